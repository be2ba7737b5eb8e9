/*
 * Plays whole races on a RaceStage, from the first stroke through countdown, riding and finish to
 * the podiums, the menus and a restart. Drawing starts the countdown, and GameInProgress turns
 * true when it ends, so the tests draw first and then wait for that flag before they look at the
 * race. RunUntil advances the stage until its condition holds and fails with the given message
 * when the time limit passes. Some conditions also assert or collect data, which checks a rule
 * throughout the run and not just at its end.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.MetaUI.UIManager;

namespace Inkwheel.Game.Tests.Riders;

public sealed class WholeRaceTests
{
    private const int LongMeadow = 9;

    private static float BodyX(Bike bike) => bike.Body!.Transform.Position.X;

    [Fact]
    public void A_two_rider_race_runs_from_the_first_stroke_to_both_podiums_and_a_restart_restores_every_start()
    {
        using var stage = new RaceStage();
        var level = stage.Level;
        var rider = stage.AI.Opponent!;
        var riderRacer = rider.Character!;
        Assert.False(level.SingleRider);
        Assert.Equal(level.PlayerStart!.Transform.Position, stage.Bike.Transform.Position);
        Assert.Equal(level.AIStarts[0].Transform.Position, rider.Bike!.Transform.Position);
        Assert.Contains(riderRacer.Name, stage.Content.Selection._playerConfig!.AINamesCountry.Keys);
        Assert.Equal($"Bike({riderRacer.Name})", rider.Bike.GameObject.Name);

        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.CountdownBegun, 5f, "the stroke did not start the countdown");
        // Taken at the start of the countdown, so that the wait for the rider's first drawing can
        // be measured as a difference.
        var countdown = stage.Runtime.Time.Time;
        stage.RunUntil(() => rider.Bike.CurrentPoints.Count > 0, 2f, "the rider drew nothing during the countdown");
        // The rider's delay must lie between 0.55 and 1.7 seconds. The extra 0.05 on both sides
        // allows for time moving in whole frames, so 0.5 to 1.75 is accepted.
        Assert.InRange(stage.Runtime.Time.Time - countdown, 0.55f - 0.05f, 1.7f + 0.05f);
        Assert.False(stage.Game.GameInProgress);
        stage.RunUntil(() => stage.Game.GameInProgress, 5f, "the race did not start");

        Character? first = null;
        var leaders = new HashSet<Character>();
        stage.RunUntil(() =>
        {
            var positions = stage.AI.RacePositions;
            Assert.Equal(2, positions.Count);
            // The list must be ordered with the leader first on every pass, including those where
            // the two racers change places.
            Assert.True(AIManager.RaceX(positions[0]) >= AIManager.RaceX(positions[1]));
            leaders.Add(positions[0]);
            // Only the first finisher is kept, because ??= leaves a value that is already set. If
            // both finish within the same step, the player is taken, as it is tested first.
            first ??= stage.Racer.LevelComplete ? stage.Racer : riderRacer.LevelComplete ? riderRacer : null;
            return stage.Racer.LevelComplete && riderRacer.LevelComplete;
        }, 90f, "the racers did not both finish");

        var second = first == stage.Racer ? riderRacer : stage.Racer;
        Assert.Equal((true, false), (first!.WonRace, second.WonRace));
        Assert.Equal((true, true), (first.CrossedFinish, second.CrossedFinish));
        Assert.Equal((true, true), (first.Celebrating, second.IsAngry));
        var finish = level.FinishLine!;
        // A podium belongs to a racer and not to a result: the player rises on PlayerPodium
        // whether it won or lost, and only the height differs.
        var (winnerPodium, loserPodium) = first.IsPlayer ? (finish.PlayerPodium!, finish.OpponentPodium!) : (finish.OpponentPodium!, finish.PlayerPodium!);
        stage.RunUntil(() => winnerPodium.IsRaisedFully && loserPodium.IsRaisedFully, 20f, "the podiums did not rise");
        Assert.Equal(Podium.WinnerHeight, winnerPodium.Holder!.Transform.LocalPosition.Y, 3);
        Assert.Equal(Podium.LoserHeight, loserPodium.Holder!.Transform.LocalPosition.Y, 3);
        Assert.Equal((true, false), (winnerPodium.IsWinner, loserPodium.IsWinner));
        Assert.Equal(MenuState.LevelCompleteMenu, stage.Ui.ActiveMenuState);
        Assert.Same(stage.Camera.LevelCompleteConfig, stage.Camera.ChosenConfig);
        // The crown is never shown on the first level.
        Assert.Equal(Crown.ParkedPosition, stage.Crown.Transform.Position);

        stage.Restart();
        foreach (var (racer, start) in new[] { (stage.Racer, level.PlayerStart.Transform.Position), (riderRacer, level.AIStarts[0].Transform.Position) })
        {
            // Of these eight flags just Alive and Mounted may be true after a restart. The values
            // are compared as one tuple, so a failure shows the whole state at once.
            Assert.Equal((false, false, false, false, true, true, false, false), (racer.LevelComplete, racer.LevelFailed, racer.WonRace,
                racer.CrossedFinish, racer.Alive, racer.Mounted, racer.Celebrating, racer.IsAngry));
            Assert.Equal(start, racer.Bike!.Transform.Position);
            Assert.False(racer.Bike.Deactivated || racer.Bike.ActivatedPodium);
            Assert.Equal(Vector3.Zero, racer.Bike.Rigidbody!.Velocity);
        }
        // The rider's arms must have lost their active colliders, so the wheels of the finished
        // race do not carry over into the next one.
        Assert.All(rider.Bike.GetComponentsInChildren<Arm>(), arm => Assert.Empty(arm.ActiveColliders));
        foreach (var podium in new[] { finish.PlayerPodium!, finish.OpponentPodium! })
        {
            Assert.Equal((false, false, 0f), (podium.IsRaiseTriggered, podium.IsRaisedFully, podium.Holder!.Transform.LocalPosition.Y));
            Assert.True(podium.Door1!.ActiveSelf && podium.Door2!.ActiveSelf);
        }
        Assert.Equal(MenuState.MainMenu, stage.Ui.ActiveMenuState);
        Assert.Empty(stage.Errors);
    }

    [Fact]
    public void A_one_rider_level_races_the_player_alone_to_the_top_step()
    {
        using var stage = new RaceStage(savedLevel: LongMeadow);
        var finish = stage.Level.FinishLine!;
        Assert.True(stage.Level.SingleRider);
        Assert.Null(stage.AI.Opponent);
        Assert.False(finish.OpponentPodium!.GameObject.ActiveSelf);

        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // One more frame runs after the start before the race order and the crown's wearer are
        // read.
        stage.Runner.RunFrames(1);
        Assert.Equal(new[] { stage.Racer }, stage.AI.RacePositions);
        Assert.Same(stage.Racer, stage.Crown.Wearer);
        stage.RunUntil(() => finish.PlayerPodium!.IsRaisedFully, 90f, "the player did not reach the podium");

        Assert.True(stage.Racer.WonRace);
        Assert.Equal(Podium.WinnerHeight, finish.PlayerPodium!.Holder!.Transform.LocalPosition.Y, 3);
        stage.Runner.RunFrames(2);
        // The camera values are compared exactly, so being on the way to the single-rider view is
        // not enough.
        Assert.Equal((MainCameraController.SingleRiderRadius, MainCameraController.SingleRiderPolar),
            (stage.Camera.ConfigData.Radius, stage.Camera.ConfigData.Polar));
    }

    [Fact]
    public void Riding_into_a_fail_zone_ends_the_race_as_lost_and_a_fail_object_landing_on_the_rider_kills_it()
    {
        using var stage = new RaceStage();
        var rider = stage.AI.Opponent!.Character!;
        var ahead = stage.Level.PlayerStart!.Transform.Position.X + 12f;
        // The tag is what marks the box as a fail zone. Being a trigger it does not block the
        // bikes, so the player can run into it first and the rider can still reach it afterwards.
        var zone = new GameObject("Fail Zone", new Vector3(ahead, 2f, 0f), stage.Level.Transform) { Tag = LevelTags.LevelFail };
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 6f, 8f); });
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.RunUntil(() => stage.Racer.LevelComplete, 20f, "the player never reached the fail zone");
        // LevelComplete is true for a lost race as well, so LevelFailed and WonRace are needed to
        // tell the outcomes apart. The racer stays alive here, unlike after the falling rock
        // below.
        Assert.Equal((true, true, true, true), (stage.Racer.LevelFailed, stage.Racer.IsAngry, stage.Bike.Deactivated, stage.Racer.Alive));
        Assert.False(stage.Racer.WonRace);
        stage.RunUntil(() => rider.LevelComplete, 30f, "the rider never reached the fail zone");
        Assert.True(rider.LevelFailed);
        stage.RunUntil(() => stage.Ui.ActiveMenuState == MenuState.LevelCompleteMenu, 3f, "the lost race did not end the level");

        stage.Restart();
        // The zone has to go before the second race, or it would stop the player again on the way
        // to the rock scene.
        EngineObject.Destroy(zone);
        Assert.False(stage.Racer.LevelFailed || stage.Bike.Deactivated);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the second race did not start");
        // Lets the bike pick up speed first, since the rock takes over its velocity.
        stage.Runner.RunSeconds(1f);
        var body = stage.Bike.Body!.Transform.Position;
        var rock = new GameObject("Falling Rock", body + new Vector3(0.3f, 1.6f, 0f)) { Tag = LevelTags.LevelFail };
        rock.AddComponent<BoxCollider>(c => c.Size = new Vector3(1.2f, 0.6f, 1.2f));
        // The rock copies the bike's velocity except for Y, so it keeps pace with the bike while
        // it drops. At 4 units per second it covers the 1.6 units down to the body's centre in
        // about 0.4 seconds, gravity aside, well within the 3 second limit. The with expression
        // changes a copy and leaves the bike's own velocity alone.
        rock.AddComponent<Rigidbody>(r => r.Velocity = stage.Bike.Rigidbody!.Velocity with { Y = -4f });

        stage.RunUntil(() => !stage.Racer.Alive, 3f, "the falling fail object did not kill the rider");
        Assert.False(stage.Racer.Mounted);
        stage.RunUntil(() => stage.Ui.ActiveMenuState == MenuState.RestartMenu, 1f, "the restart menu did not follow the kill");
        Assert.Same(stage.Camera.LevelFailedConfig, stage.Camera.ChosenConfig);
    }

    [Fact]
    public void A_rider_far_behind_draws_the_best_shape_for_its_ground_every_time()
    {
        using var stage = new RaceStage();
        var rider = stage.AI.Opponent!;
        var drawn = new List<(DrawingConfig Shape, ArmTerrain Ground)>();
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // The player stops a hundred metres ahead, so the rider trails by far more than the catch-up range.
        stage.Bike.Transform.Position += new Vector3(100f, 0f, 0f);
        // The body is moved by the same offset as the bike's root, which keeps the two in the same
        // place relative to each other.
        stage.Bike.Body!.Rigidbody!.Position += new Vector3(100f, 0f, 0f);
        // The list object itself signals a new drawing: when CurrentPoints refers to another list,
        // the rider has redrawn. Starting from the present list leaves out the wheels drawn before
        // the jump.
        var last = rider.Bike!.CurrentPoints;
        stage.RunUntil(() =>
        {
            if (!ReferenceEquals(last, rider.Bike.CurrentPoints) && rider.CurrentShape is { } shape)
            {
                last = rider.Bike.CurrentPoints;
                // The ground is sampled as soon as the new drawing is noticed, because the rider
                // moves on and would soon stand on different terrain.
                drawn.Add((shape, ArmTerrain.Of(rider.Bike)));
            }
            return drawn.Count >= 2 || rider.Character!.LevelComplete;
        }, 60f, "the rider did not redraw");

        // The wait above also ends when the rider finishes, possibly without a redraw. Assert.All
        // would then pass on an empty list, so at least one drawing is demanded.
        Assert.NotEmpty(drawn);
        Assert.All(drawn, d => Assert.Same(stage.Library.GetArm(d.Ground, 0f), d.Shape));
    }

    [Fact]
    public void The_missile_follows_the_opponent_with_the_camera_and_blocks_its_wheels_for_five_seconds()
    {
        using var stage = new RaceStage();
        var rider = stage.AI.Opponent!;
        // Set before the stroke, so the value is in place by the time the race starts and the
        // missile is launched.
        stage.Game.StartPowerUp = 3;
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.RunUntil(() => stage.Player.IsExplodingOpponent, 1f, "no missile after half a second");
        stage.Runner.RunFrames(2);
        Assert.Same(stage.Camera.FreezeCameraConfig, stage.Camera.ChosenConfig);
        // The camera target must be within one unit of the opponent's body along the track, which
        // shows that the camera has left the player.
        Assert.InRange(MathF.Abs(rider.Bike!.Body!.Transform.Position.X - stage.Camera.TargetPosition.X), 0f, 1f);
        stage.RunUntil(() => rider.WheelsDisabled, 1.2f, "the missile did not hit");
        // The hit ends the missile phase, blocks the wheels and clears the drawn points together:
        // all three are checked without running another frame.
        Assert.False(stage.Player.IsExplodingOpponent);
        Assert.Empty(rider.Bike.CurrentPoints);

        var blockedFor = 0f;
        stage.RunUntil(() =>
        {
            // Checked before the exit condition, so the points must still be empty on the pass
            // where the block is lifted.
            Assert.Empty(rider.Bike.CurrentPoints);
            blockedFor += RaceStage.FrameDelta;
            return !rider.WheelsDisabled;
        }, 6f, "the wheels stayed blocked");
        // The time is a sum of frame steps, one for each pass, and may therefore miss the
        // configured length slightly; 0.1 seconds either way is accepted.
        Assert.InRange(blockedFor, AIController.DisabledWheelsSeconds - 0.1f, AIController.DisabledWheelsSeconds + 0.1f);
        stage.Runner.RunFrames(2);
        Assert.Same(stage.Camera.InGameCameraConfig, stage.Camera.ChosenConfig);
    }

    [Fact]
    public void A_restart_stops_a_missile_in_flight_so_it_never_reaches_the_next_race()
    {
        using var stage = new RaceStage();
        var rider = stage.AI.Opponent!;
        stage.Game.StartPowerUp = 3;
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.RunUntil(() => stage.Player.IsExplodingOpponent, 1f, "no missile after half a second");

        // The missile is still flying at this moment, as the wait above ended when its flag turned
        // true and no frame has run since.
        stage.Restart();
        Assert.False(stage.Player.IsExplodingOpponent);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the second race did not start");
        // Watches the rider's wheels until the new race is more than 3 seconds old. In the missile
        // test a hit comes within 1.2 seconds of the launch, so a leftover missile would have had
        // time to strike.
        stage.RunUntil(() =>
        {
            Assert.False(rider.WheelsDisabled);
            return stage.Runtime.Time.Time > 0f && stage.Game.TimeSinceLevelBegin > 3f;
        }, 5f, "the race did not run on");
        Assert.Null(GameObject.Find("Missile"));
    }
}
