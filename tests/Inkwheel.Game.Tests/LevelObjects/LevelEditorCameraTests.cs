/*
 * Opens the level editor in a started game and drives its camera with pinches, drags and the mouse
 * wheel, then checks that the grid hides for a test ride. Most steps call Apply directly with a
 * pinch ratio, a dragging flag and a function that measures the drag. The steps share one camera,
 * so each starts from the zoom and position the last one left.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class LevelEditorCameraTests
{
    [Fact]
    public void In_the_editor_a_pinch_zooms_within_its_limits_a_drag_moves_the_view_and_the_grid_leaves_for_a_test_ride()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        f.Game!.EnterLevelEditor();
        Assert.True(f.RunUntil(() => f.Ui!.ActiveMenuState == Game.MetaUI.UIManager.MenuState.LevelEditor, 5f), "the editor did not open");
        var editor = Camera.Main!.GetComponent<LevelEditorCamera>()!;
        var config = Config.LevelEditorConfig!;
        Assert.Equal(LevelEditorCamera.StartZoom, editor.Zoom);
        var start = editor.TargetPosition;
        var grid = GameObject.FindFirstObjectByType<LevelEditorGrid>()!;
        Assert.True(grid.GameObject.ActiveInHierarchy);

        // Spreading the fingers makes the zoom value smaller, never below the minimum; a pinch frame never drags.
        editor.Apply(1.5f, true, _ => new Vector3(10f, 10f, 0f));
        // The expected zoom starts from 100 and uses 0.5, the amount by which the ratio 1.5
        // exceeds 1.
        Assert.Equal(100f * (1f - 0.01f * config.CameraDragZoomMultiplier * 0.5f * config.CameraZoomSpeed), editor.Zoom, 3);
        Assert.Equal(start, editor.TargetPosition);
        // Repeated far more often than needed, so the zoom must stop exactly at its limit and not
        // pass it.
        for (var i = 0; i < 200; i++)
            editor.Apply(3f, false, _ => Vector3.Zero);
        Assert.Equal(config.CameraMinZoom, editor.Zoom);
        for (var i = 0; i < 1000; i++)
            editor.Apply(0.2f, false, _ => Vector3.Zero);
        Assert.Equal(config.CameraMaxZoom, editor.Zoom);

        // Records the zoom handed to the drag function, which must be the camera's current one. A
        // ratio of 1 leaves the zoom alone, so this frame is a pure drag.
        var measuredAt = 0f;
        editor.Apply(1f, true, zoom =>
        {
            measuredAt = zoom;
            return new Vector3(4f, -2f, 7f);
        });
        Assert.Equal(config.CameraMaxZoom, measuredAt);
        // The drag of (4, -2, 7) is reversed and scaled by a tenth, and its z is dropped, giving
        // (-0.4, 0.2, 0) before the drag speed is applied.
        Assert.Equal(start + new Vector3(-0.4f, 0.2f, 0f) * config.CameraDragSpeed, editor.TargetPosition);

        // The mouse wheel zooms as a pinch does, but not while an interface element is selected.
        UISystem.Current.SelectedObject = f.Ui!.LevelCreatorMenu!.GameObject;
        // The zoom is at its maximum here, which leaves room for the later wheel step to make it
        // smaller.
        var held = editor.Zoom;
        f.Input.Then(frame => frame.ScrollDelta = 3f).Wait(2);
        f.RunUntil(() => f.Input.IsIdle, 2f);
        Assert.Equal(held, editor.Zoom);
        UISystem.Current.SelectedObject = null;
        f.Input.Then(frame => frame.ScrollDelta = 3f).Wait(2);
        f.RunUntil(() => f.Input.IsIdle, 2f);
        Assert.True(editor.Zoom < held, $"zoom {editor.Zoom} after the wheel");

        f.Game.BeginGame();
        f.Frame();
        Assert.False(grid.GameObject.ActiveSelf);
        f.Game.RaiseResetGame();
        Assert.True(grid.GameObject.ActiveSelf);
    }
}
