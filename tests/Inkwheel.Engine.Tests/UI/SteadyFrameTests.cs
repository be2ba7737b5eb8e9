/*
 * Builds two canvases with a mask, a group, a layout and four buttons, rests the pointer on a row,
 * and measures the memory allocated over 30 unchanged frames. The checks before the measurement
 * make sure that the scene really has its draw order and a hovered row, since an idle scene would
 * prove little.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;

namespace Inkwheel.Engine.Tests.UI;

/// <summary>An interface that does not change must cost no garbage per frame: layout, pointer routing and draw lists reuse their lists.</summary>
public sealed class SteadyFrameTests : IDisposable
{
    private readonly UITestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_steady_interface_with_layouts_masks_groups_and_a_hovered_button_allocates_nothing_per_frame()
    {
        // Created before the hud although it is drawn after it, so the order asserted below must
        // come from sortOrder and not from creation.
        var popup = UIBuilder.Canvas("popup", sortOrder: 5);
        var hud = UIBuilder.Canvas("hud");
        var list = UIBuilder.Rect("list", hud.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 300f));
        list.GameObject.AddComponent<RectMask>();
        list.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.8f);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10f);
        for (var i = 0; i < 4; i++)
            UIBuilder.Button("row" + i, list.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 60f), "Row " + i, Color.Green);
        // The shade covers the rows, so it must not catch the pointer or no row would be hovered.
        UIBuilder.Image(UIBuilder.Fill("shade", popup.Transform), new Color(0f, 0f, 0f, 0.2f)).RaycastTarget = false;
        _world.Input.MoveTo(new Vector2(270f, 480f));
        // Warm-up frames let lists and caches grow to their final size before counting starts.
        _world.Runner.RunFrames(10);

        Assert.Equal([hud, popup], _world.UI.CanvasesInDrawOrder);
        var hovered = _world.UI.Hovered?.Transform;
        // The hovered object may be a child of a row, such as its label, so this climbs until a
        // row is found or the parents run out.
        while (hovered is not null && !hovered.GameObject.Name.StartsWith("row", StringComparison.Ordinal))
            hovered = hovered.Parent;
        Assert.NotNull(hovered);

        // The counter covers this thread only, so the frames must run on the test's own thread to
        // be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Runner.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
