/*
 * Checks the finish podiums: who may raise one, how the rise plays out over time, and how it is
 * undone. A helper builds a race fixture with its finish line, and the tests then report a wheel
 * entering a podium, or raise it directly, and step the runner to known moments. A rise opens the
 * doors first, then lifts the holder to a height that depends on whether the racer won. Restarts
 * must return every part to its place and stop the rise, and the last test covers the chest.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Core;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class PodiumTests
{
    /// <summary>
    /// The fixture is handed back for the caller to dispose, which the tests do through a using
    /// declaration right after the call.
    /// </summary>
    private static (RaceFixture Race, FinishLine Line) Race(int savedLevel = 1, int levels = 2)
    {
        var race = new RaceFixture(new[] { levels }, savedLevel);
        race.Racer.Init(true, "Player");
        return (race, race.Levels.ActiveLevel!.FinishLine!);
    }

    /// <summary>
    /// The opponent is a bare character without a bike, which is enough because the podium is told
    /// directly which racer's wheel came in.
    /// </summary>
    private static Character Opponent(RaceFixture race)
    {
        var racer = new GameObject("Opponent").AddComponent<Character>();
        racer.Init(false, "Ava");
        return racer;
    }

    /// <summary>
    /// The holder's local height is 0 at rest, so it reads directly as how far the podium has
    /// risen.
    /// </summary>
    private static float Height(Podium podium) => podium.Holder!.Transform.LocalPosition.Y;

    [Fact]
    public void The_winner_s_wheel_opens_the_doors_then_lifts_the_podium_to_the_top_step()
    {
        var (race, line) = Race();
        using var _ = race;
        race.StartRace();
        // Crossing the line before the wheel arrives is what makes this racer the winner; the next
        // test leaves this call out and gets the lower step.
        race.Racer.CrossedFinishLine();
        var podium = line.PlayerPodium!;

        podium.WheelEntered(race.Racer, RiderLayers.Wheels);

        // No frame has run since the wheel entered, so the flags, the models and the effects must
        // all be set within that call.
        Assert.True(podium.IsRaiseTriggered && podium.IsWinner && race.Bike.ActivatedPodium);
        Assert.Equal((true, false), (podium.FirstPlaceModel!.ActiveSelf, podium.SecondPlaceModel!.ActiveSelf));
        Assert.All(podium.NewPodiumVFX, effect => Assert.True(effect.IsPlaying));
        // After 0.7 s the doors have slid 4 to either side and shrunk to nothing but are still
        // active, and the podium has not begun to lift. Doors and lift therefore run one after the
        // other.
        race.Runner.RunSeconds(0.7f);
        Assert.Equal((true, 4f, 0f), (podium.Door1!.ActiveSelf, podium.Door1.Transform.LocalPosition.X, podium.Door1.Transform.LocalScale.X));
        Assert.Equal(-4f, podium.Door2!.Transform.LocalPosition.X);
        Assert.Equal(0f, Height(podium));
        race.Runner.RunSeconds(0.1f);
        Assert.False(podium.Door1.ActiveSelf || podium.Door2.ActiveSelf);

        // This brings the total to 2.7 s, just short of the end; the next 0.1 s completes the rise
        // at about 2.8 s.
        race.Runner.RunSeconds(1.9f);
        Assert.False(podium.IsRaisedFully);
        race.Runner.RunSeconds(0.1f);
        Assert.True(podium.IsRaisedFully);
        Assert.Equal(Podium.WinnerHeight, Height(podium), 3);
        race.Runner.RunSeconds(1.6f);
        // Turning the up axis and comparing directions avoids comparing quaternions, where q and
        // -q mean the same rotation. Up must end on +Z, a quarter turn.
        var blocker = Vector3.Transform(Vector3.UnitY, podium.BlockerPivot!.Transform.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.UnitZ, blocker) < 1e-3f, $"the blocker is not turned flat: {blocker}");
    }

    [Fact]
    public void A_racer_that_did_not_win_rises_to_the_lower_step_under_a_growing_rain_cloud()
    {
        var (race, line) = Race();
        using var _ = race;
        race.StartRace();
        var podium = line.PlayerPodium!;

        // Nobody has crossed the finish line here, so the racer is treated as not having won.
        podium.WheelEntered(race.Racer, RiderLayers.Wheels);

        var cloud = podium.RainCloud!;
        Assert.Equal((false, true, true, true), (podium.FirstPlaceModel!.ActiveSelf, podium.SecondPlaceModel!.ActiveSelf, cloud.ActiveSelf, podium.RainCloudVFX!.IsPlaying));
        Assert.Equal(Podium.CloudStartScale, cloud.Transform.LocalScale.X, 3);
        // The cloud swells past its full size and settles back to 1, so the overshoot is only
        // visible by tracking the largest scale at each check during the rise.
        var largest = 0f;
        race.Runner.RunUntil(() => { largest = MathF.Max(largest, cloud.Transform.LocalScale.X); return podium.IsRaisedFully; }, 300);
        Assert.True(largest > 1.05f, "the cloud grows without overshooting");
        Assert.Equal(1f, cloud.Transform.LocalScale.X, 3);
        Assert.Equal(Podium.LoserHeight, Height(podium), 3);
        Assert.False(podium.IsWinner);
    }

    /// <summary>
    /// Each row changes one condition from the first, apart from the last two, which sit on either
    /// side of the level where the flying end game takes over.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, bool> Entries => new()
    {
        // what, saved level, flying end game, the opponent's wheel, a layer other than the wheels', race running
        { "the player's own wheel", 1, false, false, false, true },
        { "the opponent's wheel on the player's podium", 1, false, true, false, true },
        { "a body rather than a wheel", 1, false, false, true, true },
        { "before the race", 1, false, false, false, false },
        { "a flying end game level", 4, true, false, false, true },
        { "the last podium level before the flying end game", 3, true, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void Only_the_owner_s_wheel_raises_a_podium_during_a_race_that_ends_on_podiums(string what, int level, bool flying, bool opponent, bool body, bool racing)
    {
        // Five levels are built so that the saved levels 3 and 4 both exist.
        var (race, line) = Race(level, levels: 5);
        using var _ = race;
        ABTestLoader.HelicopterEndGameConfig.UseEndGame = flying;
        if (racing)
            race.StartRace();
        var racer = opponent ? Opponent(race) : race.Racer;

        line.PlayerPodium!.WheelEntered(racer, body ? RiderLayers.Body : RiderLayers.Wheels);

        // The flying end game blocks podiums only above level 3, so level 4 expects false and
        // level 3 true. Of the six rows only the first and the last expect a rise.
        var expected = !opponent && !body && racing && !(flying && level > 3);
        // Assert.True takes a message where Assert.Equal does not, so a failure names the row.
        Assert.True(expected == line.PlayerPodium.IsRaiseTriggered, what);
    }

    [Fact]
    public void The_opponent_s_wheel_raises_the_opponent_s_podium_once()
    {
        var (race, line) = Race();
        using var _ = race;
        race.StartRace();
        var opponent = Opponent(race);
        var podium = line.OpponentPodium!;

        podium.WheelEntered(opponent, RiderLayers.Wheels);
        race.Runner.RunSeconds(1.2f);
        var cloud = podium.RainCloud!.Transform.LocalScale.X;
        // No frame runs between reading the cloud's scale and this second entry, so any change in
        // the scale must come from the call itself.
        podium.WheelEntered(opponent, RiderLayers.Wheels);

        Assert.True(podium.IsRaiseTriggered);
        Assert.False(line.PlayerPodium!.IsRaiseTriggered);
        // A second rise would have started the cloud over from a quarter of its size.
        Assert.Equal(cloud, podium.RainCloud.Transform.LocalScale.X);
        // This keeps the comparison above honest: had the cloud not grown yet, a restarted one
        // would look the same.
        Assert.True(cloud > 0.5f);
    }

    [Fact]
    public void With_the_end_of_level_ramp_a_podium_never_rises()
    {
        var (race, line) = Race();
        using var _ = race;
        Config.FeaturesConfig!.EndLevelRamp = true;
        race.StartRace();

        // Raising the podium directly skips the wheel, layer and owner conditions, so the ramp
        // setting alone has to hold it down.
        line.PlayerPodium!.RaisePodium(race.Racer);
        // A full rise takes about 2.8 s, so 3 s would be enough for one to show.
        race.Runner.RunSeconds(3f);

        Assert.Equal((false, false, 0f), (line.PlayerPodium.IsRaiseTriggered, line.PlayerPodium.RainCloud!.ActiveSelf, Height(line.PlayerPodium)));
    }

    /// <summary>
    /// At 0.3 s the doors are still opening; at 1.5 s they are gone and the podium is on its way
    /// up. The restart must undo both stages.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void A_restart_in_the_middle_of_a_rise_puts_the_podium_back_and_the_rise_does_not_resume(float after)
    {
        var (race, line) = Race();
        using var _ = race;
        race.StartRace();
        var podium = line.PlayerPodium!;
        // The door's place and size are noted before the rise, since both are animated and a
        // restart has to restore them.
        var door1 = podium.Door1!.Transform.LocalPosition;
        var doorScale = podium.Door1.Transform.LocalScale;
        podium.WheelEntered(race.Racer, RiderLayers.Wheels);
        podium.OpenChest();
        race.Runner.RunSeconds(after);

        race.Game.RestartGame(false);
        // Four seconds is longer than a whole rise, so an animation that survived the restart
        // would have moved something by now.
        race.Runner.RunSeconds(4f);

        Assert.Equal((false, false, false, false, false), (podium.IsRaiseTriggered, podium.IsRaisedFully, podium.IsWinner, podium.IsWaitingForRaise, podium.IsChestOpenTriggered));
        Assert.Equal(0f, Height(podium));
        Assert.Equal(Quaternion.Identity, podium.BlockerPivot!.Transform.LocalRotation);
        Assert.Equal((true, true, door1), (podium.Door1.ActiveSelf, podium.Door2!.ActiveSelf, podium.Door1.Transform.LocalPosition));
        // Both doors are compared with the first door's scale, so they must also start out the
        // same size.
        Assert.Equal((doorScale, doorScale), (podium.Door1.Transform.LocalScale, podium.Door2.Transform.LocalScale));
        Assert.False(podium.RainCloud!.ActiveSelf);
    }

    [Fact]
    public void A_reset_that_reloads_nothing_still_stops_a_rise_under_way()
    {
        // The service slots are static, so they are emptied before and after; otherwise services
        // from another test could be picked up here, or these could leak into the next.
        ServiceSlots.ClearAll();
        using var runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        var runner = new HeadlessRunner(runtime, 0.02f);
        // The game controller stands alone with no levels to load, so a restart cannot pass by
        // replacing the podium with a fresh one; the same object has to stop and reset itself.
        var game = new GameObject("Game").AddComponent<GameController>();
        runtime.Templates.Register("Finish", FinishLineTemplate.Build);
        var podium = runtime.Templates.Instantiate("Finish")!.GetComponent<FinishLine>()!.PlayerPodium!;
        var racer = new GameObject("Racer").AddComponent<Character>();
        runner.RunFrames(1);

        podium.RaisePodium(racer);
        // At 0.3 s the doors are still on the move, so the restart interrupts a running animation.
        runner.RunSeconds(0.3f);
        game.RestartGame(false);
        runner.RunSeconds(3f);

        Assert.Equal((false, 0f, true), (podium.IsRaiseTriggered, Height(podium), podium.Door1!.ActiveSelf));
        ServiceSlots.ClearAll();
    }

    [Fact]
    public void Opening_the_chest_marks_the_podium_and_opens_its_chest_with_random_or_given_rewards()
    {
        var (race, line) = Race();
        using var _ = race;
        RewardTemplates.Register(Runtime.Current);
        Config.PrefabsConfig = new PrefabsConfig { CoinChestPrefab = RewardTemplates.CoinName, UnlockPotionPrefab = RewardTemplates.PotionName };
        ABTestLoader.MysteryPrizeConfig.MysteryScreenDropPercent = 0;

        line.PlayerPodium!.OpenChest();
        // The first argument is the number of coins and the second the number of potions; the call
        // without arguments leaves the rewards to chance.
        line.OpponentPodium!.OpenChest(25, 2);
        race.Runner.RunFrames(1);

        Assert.True(line.PlayerPodium.IsChestOpenTriggered && line.PlayerPodium.Chest!.Opened);
        // Random rewards can only be checked for being there, while the given coins are counted
        // exactly.
        Assert.NotEmpty(line.PlayerPodium.Chest.Rewards);
        // The stage has no store, so nothing is left to unlock and the given potions stay out.
        Assert.True(line.OpponentPodium.IsChestOpenTriggered && line.OpponentPodium.Chest!.Opened);
        Assert.Equal(25, line.OpponentPodium.Chest.Rewards.Count(r => r is Coin));
        Assert.DoesNotContain(line.OpponentPodium.Chest.Rewards, r => r is UnlockPotion);
    }
}
