/*
 * Exercises the player controller in a RaceStage: drawing hints, the fever reward, the freeze
 * power-up, track progress and ground haptics. The race tests draw a shape on the panel, wait for
 * GameInProgress, then run game time and compare event times or recorded logs, sounds and haptics
 * with fixed bounds. Feature switches are static settings, set after the stage is built and before
 * the race starts. Freezing goes through a fake advert channel, so the test decides when the video
 * ends and whether it was watched.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Haptics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

public sealed class PlayerControllerTests
{
    /// <summary>
    /// Saved level number of a map with a single rider, where there is no opponent to freeze.
    /// </summary>
    private const int LongMeadow = 9;

    /// <summary>An advert channel whose rewarded video ends only when the test says so.</summary>
    private sealed class HeldVideos : IAdvertChannel
    {
        public List<string> Requested { get; } = new();

        /// <summary>
        /// Calling this plays the end of the video, with true for watched. A new request replaces
        /// it, and a call does not clear it.
        /// </summary>
        public Action<bool>? Pending { get; private set; }

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }

        public void ShowInters(string sceneName)
        {
        }

        public void ShowRewardedVideo(Action<bool>? onComplete, string tag)
        {
            Requested.Add(tag);
            Pending = onComplete;
        }
    }

    [Fact]
    public void Slow_unsuitable_wheels_earn_the_best_shape_for_the_ground_after_a_second_and_good_wheels_earn_none()
    {
        using var stage = new RaceStage();
        Config.hintsAB = true;
        var hints = new List<(float At, DrawingConfig Shape, DrawingConfig? Best)>();
        // The best arm is looked up inside the handler, because the terrain under the bike may
        // have changed by the time the asserts run.
        stage.Game.OnShowHint += (bike, shape) => hints.Add((stage.Game.TimeSinceLevelBegin, shape, stage.Library.GetArm(ArmTerrain.Of(bike), 0f)));
        stage.Draw("Stick");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.Runner.RunSeconds(4.5f);
        // Two hints fit into 4.5 s: the first is due by 2.5 s, and the next follows about 2 s
        // later, after a pause and another second on poor wheels.
        Assert.True(hints.Count >= 2, $"{hints.Count} hints in 4.5 s on a stick");
        // Never before the wheels have been slow and unsuitable for a full second.
        Assert.InRange(hints[0].At, 0.95f, 2.5f);
        Assert.All(hints, h => Assert.Same(h.Best, h.Shape));
        Assert.All(hints.Zip(hints.Skip(1)), pair => Assert.True(pair.Second.At - pair.First.At >= 1.95f, "hints came closer than a pause and a second apart"));

        stage.Draw("Circle");
        stage.Runner.RunSeconds(2f);
        // The first two seconds are allowance for drawing and recognising the circle. The three
        // that follow outlast the two-second spacing of hints, so hints still running would raise
        // the count.
        var afterCircle = hints.Count;
        stage.Runner.RunSeconds(3f);
        Assert.Equal(afterCircle, hints.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_fever_a_hint_followed_within_two_seconds_by_fitting_wheels_is_rewarded(bool redraw)
    {
        using var stage = new RaceStage();
        Config.hintsAB = false;
        ABTestLoader.FeverConfig.FeverActivated = true;
        var hints = 0;
        stage.Game.OnShowHint += (_, _) => hints++;
        stage.Draw("Stick");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");

        stage.RunUntil(() => hints > 0, 3f, "no hint in a fever on a stick");
        if (redraw)
            stage.Draw("Circle");
        // 2.5 s outlasts the two-second window, so a verdict is logged in both cases; the bool
        // prints as True or False in the expected line.
        stage.Runner.RunSeconds(2.5f);

        var rewards = stage.Logs.Messages(Inkwheel.Engine.Diagnostics.LogLevel.Info).Where(m => m.StartsWith("Analytics: Fever_reward", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { $"Analytics: Fever_reward game_count=0, fever_count=1, fever_success={redraw}" }, rewards);
        Assert.Equal(1, ABTestLoader.FeverConfig.FeverCount);
    }

    [Fact]
    public void The_freeze_power_up_pauses_the_game_for_its_video_and_freezes_the_opponent_only_when_watched()
    {
        var videos = new HeldVideos();
        using var stage = new RaceStage();
        OmbrelBrine.AdvertChannel = videos;
        var opponent = stage.AI.Opponent!.Bike!;
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        // Starting from 0.5 shows that the end of the video sets the time scale to 1 and does not
        // bring back the earlier value.
        stage.Game.SetTimeScale(0.5f);

        stage.Player.FreezeOpponent();
        stage.Runner.RunFrames(3);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { PlayerController.FreezePlacement }, videos.Requested);
        Assert.Equal(1, stage.Sounds.Voices.Count(v => v.Name == PlayerController.FreezeSound));
        videos.Pending!(true);
        stage.Runner.RunFrames(1);
        var watched = stage.Runtime.Time.Time;
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(opponent.Deactivated && stage.Player.IsFreezingOpponent);
        stage.Runner.RunFrames(2);
        Assert.Same(stage.Camera.FreezeCameraConfig, stage.Camera.ChosenConfig);
        stage.RunUntil(() => !stage.Player.IsFreezingOpponent, 3f, "the camera never left the frozen opponent");
        // The camera stays on the opponent for about 2.5 s after the callback, and the opponent
        // thaws at about 8.5 s. The 7 s limit below counts from here, so it reaches to about 9.5
        // s.
        Assert.InRange(stage.Runtime.Time.Time - watched, 2.45f, 2.6f);
        stage.RunUntil(() => !opponent.Deactivated, 7f, "the opponent never thawed");
        Assert.InRange(stage.Runtime.Time.Time - watched, 8.45f, 8.6f);

        stage.Player.FreezeOpponent();
        stage.Runner.RunFrames(2);
        videos.Pending!(false);
        stage.Runner.RunFrames(2);
        // A video that was not watched must still end the pause, though it freezes nothing.
        Assert.Equal((1f, false, false), (Time.TimeScale, opponent.Deactivated, stage.Player.IsFreezingOpponent));
    }

    [Fact]
    public void On_a_one_rider_level_the_freeze_button_does_nothing()
    {
        var videos = new HeldVideos();
        using var stage = new RaceStage(savedLevel: LongMeadow);
        OmbrelBrine.AdvertChannel = videos;

        stage.Player.FreezeOpponent();
        stage.Runner.RunFrames(2);

        Assert.Empty(videos.Requested);
        Assert.Equal(0, stage.Sounds.Voices.Count(v => v.Name == PlayerController.FreezeSound));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Progress_runs_from_the_start_to_the_finish_line_and_stays_within_them()
    {
        using var stage = new RaceStage();
        var start = stage.Level.PlayerStart!.Transform.Position.X;
        var finish = stage.Level.FinishLine!.Transform.Position.X;
        // Moves the racer along X only and leaves it there. With a start at 0 and a finish at 100,
        // X = 50 gives 0.5, while -20 and 120 are held to 0 and 1.
        float At(float x)
        {
            stage.Racer.Transform.Position = stage.Racer.Transform.Position with { X = x };
            return stage.Player.PlayersProgress();
        }

        Assert.Equal(new[] { 0f, 0.5f, 1f, 0f, 1f }, new[] { At(start), At((start + finish) / 2f), At(finish), At(start - 20f), At(finish + 20f) });
    }

    [Fact]
    public void Ground_haptics_come_at_most_ten_times_a_second_and_only_when_the_setting_is_on()
    {
        using var stage = new RaceStage();
        ABTestLoader.GeneralConfig.AdvancedHaptics = true;
        Service<VibrationController>.Get()!.EnableVibration(true);
        // Coins along the line give their own pickup haptics.
        LevelObjects.Track.ClearCoins(stage);
        stage.Draw("Circle");
        stage.RunUntil(() => stage.Game.GameInProgress, 10f, "the race did not start");
        stage.Runner.RunSeconds(0.5f);
        // Drops the haptics of the start and the drawing, so only the next two seconds count: ten
        // a second allows 20 at most, and the lower bound of 10 shows that they do come.
        stage.Haptics.ClearRecord();

        stage.Runner.RunSeconds(2f);

        Assert.InRange(stage.Haptics.CountPlayed(HapticPattern.Medium), 10, 20);
    }
}
