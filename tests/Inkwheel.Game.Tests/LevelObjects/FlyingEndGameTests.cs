/*
 * Checks when the helicopter flight follows a finished level and how its path is laid out. Finish
 * races a level to its end and waits for whichever menu comes next; the test then compares that
 * menu with the expected outcome. When the flight runs, it goes on to check the pickups, the end
 * point and the points between.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Tests.Riders;
using MenuState = Inkwheel.Game.MetaUI.UIManager.MenuState;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class FlyingEndGameTests
{
    private static RaceStage Finish(int level, bool switchedOn)
    {
        var stage = new RaceStage(savedLevel: level, beforeInit: s =>
        {
            // The switch is static and shared by all stages, so each case sets it before its own
            // stage initialises.
            ABTestLoader.HelicopterEndGameConfig.UseEndGame = switchedOn;
            s.Levels.HelicopterEndGameTemplate = HelicopterEndGameTemplate.Name;
        });
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Racer.LevelComplete, 40f, "the race did not end");
        // Waiting for either menu lets one helper serve both outcomes; the caller decides which
        // was right.
        stage.RunUntil(() => stage.Ui.ActiveMenuState is MenuState.EndGameFlying or MenuState.LevelCompleteMenu, 15f, "no menu followed the finish");
        return stage;
    }

    [Theory]
    [InlineData(4, true, true)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    public void The_flight_follows_a_finished_level_only_above_level_three_and_only_when_switched_on(int level, bool switchedOn, bool flies)
    {
        using var stage = Finish(level, switchedOn);
        Assert.Equal(flies ? MenuState.EndGameFlying : MenuState.LevelCompleteMenu, stage.Ui.ActiveMenuState);
        stage.Runner.RunSeconds(1.2f);
        Assert.Equal(flies, stage.Levels.HelicopterEndGame is not null);
        if (!flies)
            return;

        Assert.True(stage.Bike.InDroneMode && stage.Game.FlyingGameInProgress);
        var flight = stage.Levels.HelicopterEndGame!.GetComponent<HelicopterEndGame>()!;
        // With one pickup laid per frame, 25 frames leave a few to spare for all 20.
        stage.Runner.RunFrames(25);
        // 20 pickups at 0, 0.05 ... 0.95 of the path, laid one a frame.
        Assert.Equal(20, flight.Pickups.Count);
        var start = flight.StartPosition!.Position;
        // The path is 20 units long in x, adjusted by the difference between the template's end
        // and start offsets.
        Assert.Equal(start.X + 20f + HelicopterEndGameTemplate.EndOffset.X - HelicopterEndGameTemplate.StartOffset.X, flight.EndPoint!.Position.X, 2);
        for (var i = 0; i < flight.Points.Count; i++)
        {
            var point = flight.Points[i].Position;
            // Points are evenly spaced by quarters of the path: index 0 at one quarter, index 1 at
            // one half. Their height may vary from 5 below the start to 15 above it.
            Assert.Equal(start.X + (flight.EndPoint.Position.X - start.X) * (i + 1) / 4f, point.X, 2);
            Assert.InRange(point.Y, start.Y - 5f, start.Y + 15f);
        }
        Assert.Equal(flight.SplineComp!.EvaluatePosition(0), flight.Pickups[0].Transform.Position);
        ABTestLoader.HelicopterEndGameConfig.UseEndGame = false;
    }
}
