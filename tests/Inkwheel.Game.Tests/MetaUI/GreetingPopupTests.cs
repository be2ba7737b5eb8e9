/*
 * Boots the game several times over one temporary data folder, each boot at its own moment on a
 * clock the test sets, so progress saved by one launch is what the next one reads. Launch builds
 * the fixture, stores a remote config record that decides which popup may open, and completes the
 * startup. The tests then reach popups, store and counters through static services, so each launch
 * is disposed before the next begins. The folder name is unique to each test instance, and Dispose
 * removes the folder at the end.
 */
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.MetaUI;

/// <summary>The daily-reward calendar and the offline earnings over launches of one data folder, a clock the test moves.</summary>
public sealed class GreetingPopupTests : IDisposable
{
    /// <summary>
    /// Launch times are offsets from this moment. At 08:30, two hours later is still the same date,
    /// while twenty hours later is 04:30 on the next.
    /// </summary>
    private static readonly DateTime FirstLaunch = new(2024, 6, 3, 8, 30, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-greetings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_calendar_gives_day_one_then_day_two_a_day_later_and_nothing_more_on_the_same_day()
    {
        using (var first = Launch(TimeSpan.Zero, calendar: true))
        {
            var popup = Service<DailyRewardPopup>.Get()!;
            Assert.True(popup.Showing);
            // Days count from zero: 0 is day one, with one button for each of the seven days.
            Assert.Equal((0, 0, 7), (popup.CurrentDay, popup.ShownDay, popup.RewardBtnZone!.ChildCount));
            var dayOne = Config.DailyRewardsConfig!.Unlockables[0].unlockedItem!;
            Assert.False(Service<StoreService>.Get()!.IsItemPurchased(dayOne));
            MenuManagerTests.Click(first, popup.ClaimButton!);
            Assert.True(Service<StoreService>.Get()!.IsItemPurchased(dayOne));
            // DaysKey holds the number of days claimed, so it is also the index of the next day to
            // claim.
            Assert.Equal((1, false), (Service<DataStore>.Get()!.GetInt(DailyRewardPopup.DaysKey), popup.Showing));
        }

        // Twenty hours on, the date has already changed but the calendar stays shut; the launch at
        // 25 hours opens it. A change of date alone is therefore not enough.
        using (Launch(TimeSpan.FromHours(20), calendar: true))
            Assert.False(Service<DailyRewardPopup>.Get()!.Showing);

        using var dayLater = Launch(TimeSpan.FromHours(25), calendar: true);
        var calendar = Service<DailyRewardPopup>.Get()!;
        Assert.Equal((true, 1), (calendar.Showing, calendar.CurrentDay));
        var buttons = calendar.RewardBtnZone!.Children.Select(c => c.GameObject.GetComponent<DRButtonVisual>()!).ToList();
        // Index 0 is claimed and index 1 can be claimed now, so both show no padlock; the five
        // later days do.
        Assert.Equal([false, false, true, true, true, true, true], buttons.Select(b => b.Padlock!.ActiveSelf));
        // Picking day five only changes which day is shown. The claim still pays the current day,
        // index 1, and the saved count goes to 2.
        buttons[4].OnClick();
        Assert.Equal(4, calendar.ShownDay);
        calendar.Claim();
        var dayTwo = Config.DailyRewardsConfig!.Unlockables[1].unlockedItem!;
        Assert.Equal((true, 2), (Service<StoreService>.Get()!.IsItemPurchased(dayTwo), Service<DataStore>.Get()!.GetInt(DailyRewardPopup.DaysKey)));
    }

    [Fact]
    public void After_the_seventh_day_or_with_the_remote_switch_set_the_calendar_stays_shut()
    {
        // Writing 7 straight to the store stands for a calendar claimed to its end, without seven
        // launches.
        using (Launch(TimeSpan.Zero, calendar: true))
            Service<DataStore>.Get()!.SetInt(DailyRewardPopup.DaysKey, 7);
        using (Launch(TimeSpan.FromDays(3), calendar: true))
            Assert.False(Service<DailyRewardPopup>.Get()!.Showing);
        using (Launch(TimeSpan.FromDays(6), calendar: false))
        {
            // The count goes back to zero so that a finished calendar cannot be the reason for the
            // refusal; six days have passed too, which leaves the remote switch.
            Service<DataStore>.Get()!.SetInt(DailyRewardPopup.DaysKey, 0);
            Assert.False(Service<DailyRewardPopup>.Get()!.CanGetReward());
        }
    }

    /// <summary>
    /// Minutes are cut to whole hours, capped at 48 and multiplied by level + 1. So 59 minutes
    /// gives 0 and no popup, 30 hours at level 0 gives 30, and 72 hours at level 2 gives 48 * 3 =
    /// 144.
    /// </summary>
    [Theory]
    [InlineData(59, 0, false, 0)]
    [InlineData(5 * 60, 0, true, 5)]
    [InlineData(30 * 60, 0, true, 30)]
    [InlineData(3 * 24 * 60, 2, true, 144)]
    public void Offline_earnings_pay_the_whole_hours_away_up_to_two_days_times_the_upgrade_level(int minutesAway, int level, bool opens, int coins)
    {
        string? firstTime;
        using (Launch(TimeSpan.Zero, offline: true))
        {
            Assert.False(Offline().Showing);
            // A first launch has no earlier time to pay for, yet it stores one for the next launch
            // to measure from.
            firstTime = LastPlayed.Text;
            Assert.NotEqual("", firstTime);
            Service<DataStore>.Get()!.SetInt(ProgressionMenu3tabs.OfflineEarningsKey, level);
        }

        using var back = Launch(TimeSpan.FromMinutes(minutesAway), offline: true);
        var popup = Offline();
        Assert.Equal(opens, popup.Showing);
        if (!opens)
        {
            // An absence too short to pay leaves the stored time alone, so the minutes keep adding
            // up from the earlier launch.
            Assert.Equal(firstTime, LastPlayed.Text);
            return;
        }
        Assert.Equal(coins, popup.EarntCoins);
        Assert.Equal(coins.ToString(), popup.TotalCoins!.Text);
        MenuManagerTests.Click(back, popup.CollectButton!);
        Assert.Equal((coins, false), (Service<StoreService>.Get()!.PlayerCoins, popup.Showing));
    }

    [Fact]
    public void With_the_upgrades_switch_on_the_offline_popup_never_opens_and_leaves_the_time_alone()
    {
        // The default arguments leave both popups switched off, here through Incremental = true.
        using var f = Launch(TimeSpan.Zero);
        Assert.False(Offline().Showing);
        Assert.Equal("", LastPlayed.Text);
    }

    [Fact]
    public void A_session_leaves_the_binary_preference_files_and_the_next_launches_count_sessions_and_days()
    {
        using (Launch(TimeSpan.Zero))
            Assert.Equal((1, 1, 1), Counters());
        // Each key has its own file, named after the key; a failing check reports the key that has
        // none.
        Assert.All(new[] { TimeManager.SessionCountKey, TimeManager.DayCountKey, TimeManager.DailySessionCountKey, TimeManager.LastDayKey },
            key => Assert.True(File.Exists(Path.Combine(_folder, key + BinaryPrefs.FileExtension)), key));

        using (Launch(TimeSpan.FromHours(2)))
            Assert.Equal((2, 1, 2), Counters());
        // One day after the first launch the total goes on to 3 and the days to 2, while the daily
        // count starts again at 1.
        using (Launch(TimeSpan.FromDays(1)))
            Assert.Equal((3, 2, 1), Counters());
    }

    private static (int Sessions, int Days, int DailySessions) Counters()
    {
        var time = TimeManager.Instance!;
        return (time.SessionCount, time.DayCount, time.DailySessionCount);
    }

    private static OfflineEarningsPopup Offline() => Service<UIManager>.Get()!.GetComponentInChildren<OfflineEarningsPopup>()!;

    private StartupFixture Launch(TimeSpan sinceFirst, bool calendar = false, bool offline = false)
    {
        var f = new StartupFixture(0.1f, dataFolder: _folder, beforeBoot: s =>
        {
            s.Clock.Now = FirstLaunch + sinceFirst;
            // Both flags work in reverse: true shuts the popup, hence the negations. The record is
            // set before the boot so that the startup already finds it.
            s.Client.RemoteRecords[typeof(ScriptableConfig)] = new ScriptableConfig { DailyRewards = !calendar, Incremental = !offline };
        });
        f.CompleteStartup();
        return f;
    }
}
