/*
 * Tests the end-level ramp in two ways. The first test races a full stage with the ramp feature
 * on: the ramp replaces the level's own finish line, the front wheel pops off, bulbs light for its
 * height, and the level ends on a cube or once the arm has rested. A restart must then clear that
 * result. The second test needs no race: it builds the ramp from its template and feeds heights
 * straight to one cube layout and one row of bulbs.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;
using MenuState = Inkwheel.Game.MetaUI.UIManager.MenuState;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class EndLevelRampTests
{
    private static RaceStage RampStage(int level = 1) => new(savedLevel: level, beforeInit: s =>
    {
        // Both settings are made in the beforeInit step, so the ramp is already on the game when
        // the stage initialises and can be swapped in for the level's finish line.
        Config.FeaturesConfig!.EndLevelRamp = true;
        s.Game.EndLevelFinishLine = EndLevelRampTemplate.Create();
    });

    [Fact]
    public void The_ramp_takes_the_finish_lines_place_with_a_fresh_layout_and_the_final_jump_lands_on_a_cube_or_rests()
    {
        using var stage = RampStage();
        var ramp = stage.Game.EndLevelFinishLine!;
        var own = stage.Level.GetComponentsInChildren<FinishLine>(includeInactive: true).Single();
        Assert.Same(ramp, stage.Level.FinishLine);
        Assert.Equal(own.Transform.Position, ramp.Transform.Position);
        Assert.False(own.GameObject.ActiveSelf);
        var layout = Assert.IsType<EndLevelCubeLayout>(ramp.ActiveCubeLayout);
        // One layout may be active across both lists together, and the next check places it in the
        // ordinary list, not the free-bike one.
        Assert.Single(ramp.EndLevelLayouts.Concat(ramp.EndLevelFreeBikeLayouts), l => l.GameObject.ActiveSelf);
        Assert.Contains(layout, ramp.EndLevelLayouts);

        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // The computer rider stays behind, so the player is first over the line and makes the final jump.
        stage.AI.Opponent!.Bike!.Deactivate();
        stage.RunUntil(() => stage.Bike.PoppedFrontWheel, 60f, "the front wheel never popped off at the ramp");
        stage.RunUntil(() => ramp.EndLevelComplete, 20f, "the ramp never finished the level");

        Assert.True(ramp.HeightBulbsLeft!.LitCount > 0, "no bulb lit for the flying wheel");
        // The jump has two valid endings: a cube was reached, so the wheel's peak must be at least
        // that cube's height, or none was, so the arm must have been still for the full waiting
        // time.
        if (layout.HighestReachedCube is { } cube)
            Assert.True(stage.Bike.CharacterArms!.PoppedHeightReached >= cube.YPosition);
        else
            Assert.True(ramp.TimeArmNotMoving >= FinishLineMechanic.SlowSecondsToComplete);
        stage.RunUntil(() => stage.Ui.ActiveMenuState == MenuState.LevelCompleteMenu, 5f, "the level-complete menu did not open");

        stage.Restart();
        Assert.False(ramp.EndLevelComplete || ramp.BestCubeReached);
        Assert.Equal(0, ramp.HeightBulbsLeft.LitCount + ramp.HeightBulbsRight!.LitCount);
        Assert.Null(ramp.ActiveCubeLayout!.HighestReachedCube);
    }

    [Fact]
    public void Only_the_highest_cube_at_or_below_the_peak_counts_once_the_wheel_falls_and_each_bulb_lights_once()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        var ramp = EndLevelRampTemplate.Create();
        var layout = ramp.EndLevelLayouts[0];
        new HeadlessRunner(runtime).RunFrames(1);
        var heights = layout.EndLevelCubes.Select(c => c.YPosition).ToArray();
        Assert.Equal(heights.OrderBy(h => h), heights);

        // The first argument is the current height and the second the peak. While they are equal
        // the wheel is not yet falling, so no cube counts. Dropping to heights[1] with the same
        // peak selects cube 3, which relies on cube 4 being more than 0.5 higher.
        layout.UpdateStatus(heights[3] + 0.5f, heights[3] + 0.5f);
        Assert.Null(layout.HighestReachedCube);
        layout.UpdateStatus(heights[1], heights[3] + 0.5f);
        Assert.Same(layout.EndLevelCubes[3], layout.HighestReachedCube);

        var bulbs = ramp.HeightBulbsLeft!;
        bulbs.UpdateBulbsForHeight(3.5f);
        var lit = bulbs.LitCount;
        Assert.Equal(bulbs.Bulbs.Count(b => b.Transform.Position.Y <= 3.5f), lit);
        // A lower height after 3.5 must not switch bulbs off; only the explicit reset does.
        bulbs.UpdateBulbsForHeight(2f);
        Assert.Equal(lit, bulbs.LitCount);
        bulbs.SetAllBulbsOff();
        Assert.Equal(0, bulbs.LitCount);

        var top = layout.EndLevelCubes[^1];
        Assert.True(top.BestCube);
        top.HighLight();
        Assert.Equal(top.Color, top.MeshRenderer!.Material.GetColor(EndLevelCube.ColorProperty));
    }
}
