/*
 * Covers the football level, where the rider kicks a ball into a goal to win. Two tests race the
 * real stage, one to a goal and one to a failure caused by overtaking the ball. The others check
 * the kick formula on its own and call the ball's trigger handler directly to fix the order of
 * events. The ball starts kinematic and moves only once the race is on, and a restart must put it
 * back.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Tests.Riders;
using MenuState = Inkwheel.Game.MetaUI.UIManager.MenuState;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class FootballTests
{
    /// <summary>"Penalty Run", the meadow's football level.</summary>
    private const int FootballLevel = 12;

    private static FinishLineFootball Finish(RaceStage stage) => Assert.IsType<FinishLineFootball>(stage.Level.FinishLine);

    /// <summary>
    /// Confirms that the saved level really is a football level, then draws a wheel, which starts
    /// the race, and returns once it is in progress.
    /// </summary>
    private static void Race(RaceStage stage)
    {
        Assert.Equal(LevelType.Football, stage.Level.LevelType);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
    }

    [Fact]
    public void Kicking_the_ball_into_the_goal_wins_the_level_and_the_podium_waits_for_the_score()
    {
        using var stage = new RaceStage(savedLevel: FootballLevel);
        var ball = Finish(stage).PlayerFootball!;
        var start = ball.Transform.Position;
        Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic, "the ball can be pushed before the race");

        Race(stage);
        stage.RunUntil(() => ball.Scored, 40f, "the player's ball never reached the goal");

        Assert.True(ball.MadeFinalShot, "the ball scored without passing the level-win line");
        Assert.False(stage.Racer.LevelFailed);
        stage.RunUntil(() => stage.Racer.LevelComplete, 10f, "the racer did not finish behind the ball");
        stage.RunUntil(() => stage.Ui.ActiveMenuState == MenuState.LevelCompleteMenu, 15f, "the level-complete menu did not open");
        // The waits follow the order of events: goal, racer finished, menu, podium. The podium
        // comes last, and the ball's own score timer shows that the delay has passed.
        stage.RunUntil(() => Finish(stage).PlayerPodium!.IsRaiseTriggered, 10f, "the player's podium did not rise");
        Assert.True(ball.TimeSinceScore >= Football.PodiumDelay, $"the podium rose {ball.TimeSinceScore:0.00} s after the goal");

        stage.Restart();
        Assert.Equal((false, false), (ball.Scored, ball.MadeFinalShot));
        Assert.Equal(start, ball.Transform.Position);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Riding_more_than_three_units_past_the_ball_fails_the_level_once()
    {
        using var stage = new RaceStage(savedLevel: FootballLevel);
        var ball = Finish(stage).PlayerFootball!;
        Race(stage);
        var body = ball.GetComponent<Rigidbody>()!;
        var x = stage.Bike.Body!.Transform.Position.X;

        // Setting the ball 2.5 units behind the bike in x puts the rider just inside the
        // three-unit limit, so two frames must pass without a failure.
        body.Position = new Vector3(x - 2.5f, body.Position.Y, body.Position.Z);
        stage.Runner.RunFrames(2);
        Assert.False(stage.Racer.LevelFailed, "2.5 units past the ball is still in play");

        // Kinematic, the ball is no longer moved by forces and stays where it is put. The distance
        // is taken from the bike's present position because it has ridden on since x was read.
        body.IsKinematic = true;
        body.Position = new Vector3(stage.Bike.Body.Transform.Position.X - 3.5f, body.Position.Y, body.Position.Z);
        stage.Runner.RunFrames(2);
        Assert.True(stage.Racer.LevelFailed && stage.Racer.LevelComplete);
        Assert.True(stage.Bike.Deactivated);
    }

    /// <summary>
    /// A speed of 2 gives 60, and 65/30 lands exactly on the cap of 65. A speed of 40 would give
    /// 1200 but is held to 65.
    /// </summary>
    [Theory]
    [InlineData(2f, 60f)]
    [InlineData(65f / 30f, 65f)]
    [InlineData(40f, 65f)]
    public void A_kick_is_thirty_times_the_relative_speed_up_to_sixty_five(float speed, float magnitude) =>
        Assert.Equal(magnitude, Football.KickForce(new Vector3(-1f, 0f, 0f), speed).Length(), 3);

    [Fact]
    public void A_kick_lifts_the_ball_forward_and_a_normal_cancelling_the_lift_gives_no_force()
    {
        var kick = Football.KickForce(new Vector3(-1f, 0f, 0f), 1f);
        Assert.True(kick.Y > 0f && MathF.Abs(kick.X) < kick.Y, $"kick {kick}");
        // This normal exactly cancels the lift, leaving no direction to kick in; the result has to
        // be a plain zero vector, not NaN.
        Assert.Equal(Vector3.Zero, Football.KickForce(new Vector3(-0.5f, -0.65f, 0f), 10f));
    }

    [Fact]
    public void A_ball_scores_once_at_its_first_goal_and_keeps_the_time_of_its_last_final_shot()
    {
        using var stage = new RaceStage(savedLevel: FootballLevel);
        var ball = Finish(stage).PlayerFootball!;
        var goal = stage.Level.FinishLine!.Transform.Find(Football.GoalTag)!.GetComponent<Collider>()!;
        var line = stage.Level.FinishLine.Transform.Find(LevelTags.LevelWin)!.GetComponent<Collider>()!;

        // The order is line, goal, one second of play, then goal and line again. The second goal
        // is ignored, so the score timer reads 1 second, while the second line crossing restarts
        // the final-shot timer at 0.
        ball.OnTriggerEnter(line);
        ball.OnTriggerEnter(goal);
        stage.Runner.RunSeconds(1f);
        ball.OnTriggerEnter(goal);
        ball.OnTriggerEnter(line);

        Assert.True(ball.Scored && ball.MadeFinalShot);
        Assert.Equal(1f, ball.TimeSinceScore, 1);
        Assert.Equal(0f, ball.TimeSinceFinalShot, 2);
    }
}
