/*
 * Checks the prices, the saving and the race effect of the speed, size and offline earnings
 * upgrades. Apart from the pure price formula, the tests boot the game through StartupFixture and
 * work on the progression panel, whose Add methods take a flag: false pays with coins, true goes
 * through a rewarded video. Results are read from the panel, the store's coins and the saved data.
 * The last test carries the upgrades into a race and measures them on the bike.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.MetaUI;

public sealed class UpgradeTests
{
    [Fact]
    public void The_geometric_prices_of_the_first_levels_round_down()
    {
        // The figures fit 50 × 1.15^level with the fraction dropped: level 1 is 57.5, so 57, and
        // level 2 is 66.125, so 66. Rounding applies only to the result; growing the rounded 57
        // would give 65.55 and so 65.
        Assert.Equal([50, 57, 66, 76, 87, 100, 115, 133, 152, 175, 202, 232, 267, 307, 353, 406, 467, 538, 618, 711, 818],
            Enumerable.Range(0, 21).Select(level => Incremental.Cost(level)));
    }

    [Fact]
    public void A_tab_charges_its_first_price_then_the_next_and_leaves_the_other_tabs_prices_alone()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var store = Service<StoreService>.Get()!;
        var panel = f.Ui!.ProgressionMenu!.Panel!;
        Assert.Equal((50, 50, 50), (panel.UpgradeCostSpeed, panel.UpgradeCostSize, panel.UpgradeCostOffline));
        // Enough for two speed upgrades but not a third purchase: 120 - 50 = 70, then 70 - 57 =
        // 13.
        store.EarntCoins(120);

        panel.AddSpeed(false);
        Assert.Equal((70, 57), (store.PlayerCoins, panel.UpgradeCostSpeed));
        panel.AddSpeed(false);
        Assert.Equal((13, 66, 2), (store.PlayerCoins, panel.UpgradeCostSpeed, Service<DataStore>.Get()!.GetInt(ProgressionMenu3tabs.SpeedKey)));
        // Out of reach: nothing is bought.
        panel.AddSize(false);
        // The size tab still asks 50 and only 13 coins are left, so coins, level and prices stay
        // as they were.
        Assert.Equal((13, 0, 50, 50), (store.PlayerCoins, panel.Size, panel.UpgradeCostSize, panel.UpgradeCostOffline));
    }

    [Theory]
    [InlineData(true, 57)]
    [InlineData(false, 50)]
    public void A_video_upgrade_raises_and_saves_the_level_whether_or_not_it_was_watched_and_reprices_only_when_watched(bool watched, int price)
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        // Installed before the upgrade, as it decides whether the requested video ends as watched
        // or not.
        var videos = RewardedVideos.Install(watched);
        var panel = f.Ui!.ProgressionMenu!.Panel!;

        panel.AddOfflineEarnings(true);

        // The level rises to 1 in both cases, but the price moves to 57 only for a watched video.
        // No coins are needed or spent.
        Assert.Equal((1, price, 0), (panel.OfflineEarnings, panel.UpgradeCostOffline, Service<StoreService>.Get()!.PlayerCoins));
        Assert.Equal(1, Service<DataStore>.Get()!.GetInt(ProgressionMenu3tabs.OfflineEarningsKey));
        Assert.Equal([ProgressionMenu3tabs.OfflinePlacement], videos.Requested);
    }

    [Fact]
    public void Unaffordable_tabs_report_their_video_placements_size_first_and_lock_past_the_players_progress()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var panel = f.Ui!.ProgressionMenu!.Panel!;
        var data = Service<DataStore>.Get()!;
        // Speed at level 5 is locked with a progress of 9 and open with 10, so this value sits
        // just under the limit.
        data.SetInt(ProgressionMenu3tabs.LevelKey, 9);
        RewardedVideos.Install();
        // Video upgrades raise speed to level 5 without coins, which leaves all three tabs
        // unaffordable.
        for (var i = 0; i < 5; i++)
            panel.AddSpeed(true);
        // Drops the notices made while upgrading, so the list below comes from the one
        // UpdateButtons call.
        f.Client.Notices.Clear();

        panel.UpdateButtons();

        Assert.Equal([ProgressionMenu3tabs.SizePlacement, ProgressionMenu3tabs.OfflinePlacement, ProgressionMenu3tabs.SpeedPlacement],
            f.Client.Notices.Where(n => n.Kind == "button").Select(n => n.Name));
        Assert.True(panel.SpeedVisual!.Locked!.ActiveSelf);
        // Size is still at level 0, so the same progress does not lock it.
        Assert.False(panel.SizeVisual!.Locked!.ActiveSelf);
        data.SetInt(ProgressionMenu3tabs.LevelKey, 10);
        panel.UpdateButtons();
        Assert.False(panel.SpeedVisual.Locked.ActiveSelf);
    }

    [Fact]
    public void After_the_speed_and_size_upgrades_the_players_wheels_turn_faster_in_the_race_and_are_larger_than_the_computer_riders()
    {
        // The record has to be in place before boot, so that startup can load the enabled upgrade
        // config.
        using var f = new StartupFixture(0.1f, beforeBoot: s => s.Client.RemoteRecords[typeof(IncrementalConfig)] = new IncrementalConfig { isEnable = true });
        f.CompleteStartup();
        RewardedVideos.Install();
        var panel = f.Ui!.ProgressionMenu!.Panel!;
        for (var i = 0; i < 10; i++)
        {
            panel.AddSpeed(true);
            panel.AddSize(true);
        }
        var player = Service<PlayerController>.Get()!.Bike!;
        // Ten size upgrades make the wheel 1.1 times as large, which fits 0.01 per level.
        Assert.Equal(1.1f, player.CharacterArms!.Arm1!.MeshHolder!.Transform.LocalScale.X, 3);

        f.Runtime.AddSystem(new AutoPlayer(f.Input, StartupFixture.ShippedShape("Circle"), levels: 1));
        Assert.True(f.RunUntil(() => f.Game!.GameInProgress && player.CharacterArms.ArmSpeed > 0f, 10f), "the race did not start");
        f.RunSeconds(0.5f);

        var arms = player.CharacterArms;
        var config = Config.PlayerConfig!;
        // Works out the speed these same arm lengths would give without the upgrade. Dividing by
        // it leaves only the upgrade's factor, since the drawn shape affects both speeds alike.
        var plain = CharacterArms.Drive(config, arms.ArmLengthNormalized, arms.ArmLengthNormalizedReal, 1f, player.LengthForceFalloff, true, false, 1f).Speed;
        Assert.Equal(1.1f, arms.ArmSpeed / plain, 3);
        // The bike's reset before the race keeps the larger size; computer riders keep theirs.
        Assert.Equal(1.1f, arms.Arm1!.MeshHolder!.Transform.LocalScale.X, 3);
        var opponent = Service<AIManager>.Get()!.Opponent!.Bike!;
        Assert.Equal(1f, opponent.CharacterArms!.Arm1!.MeshHolder!.Transform.LocalScale.X, 3);
    }
}
