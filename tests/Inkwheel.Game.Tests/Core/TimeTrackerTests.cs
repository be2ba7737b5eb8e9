/*
 * Checks how play sessions, consecutive days and play time are tracked and stored across launches,
 * focus changes and an abrupt end. Each launch is a TrackerLaunch built on the test's own folder
 * and manual clock, so a second launch reads what the first one saved, at a time the test chooses.
 * The clock governs dates and session gaps, while running frames governs play time; neither moves
 * the other. Disposing a launch shuts the runtime down first, which stands for a normal quit.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class TimeTrackerTests : IDisposable
{
    private static readonly DateTime FirstLaunch = new(2024, 3, 1, 9, 0, 0);
    /// <summary>
    /// xUnit creates a new instance for each test case, so the random folder name keeps saved
    /// preferences from leaking between cases, while launches within one case share them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-timetracker-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock _clock = new(FirstLaunch);

    /// <summary>
    /// Service slots are static and outlive a test, so they are emptied before and after each one.
    /// </summary>
    public TimeTrackerTests() => ServiceSlots.ClearAll();

    public void Dispose()
    {
        ServiceSlots.ClearAll();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_first_launch_stamps_every_date_with_the_launch_and_counts_one_session()
    {
        using var launch = Launch();

        var prefs = launch.Runtime.Preferences;
        var stamp = FirstLaunch.ToString("O", CultureInfo.InvariantCulture);
        Assert.Equal(new[] { stamp, stamp, stamp },
            new[] { "Corvid-FirstAppLoadTime", "Corvid-LastAppLoadTime", "Corvid-LastDayAppLoadTime" }.Select(k => prefs.GetString(k)));
        Assert.Equal(1, prefs.GetInt("Corvid-SessionCount"));
        // A first launch raises the new-session event once, yet has no consecutive days, and the
        // next assertion shows that their key is not even written.
        Assert.Equal((1, 0, 1), (launch.Tracker.GetSessionCount(), launch.Tracker.GetConsecutiveDaysPlayed(), launch.NewSessions));
        Assert.False(prefs.HasKey("Corvid-ConsecutiveDays"));
        Assert.Same(launch.Tracker, Service<TimeTracker>.Get());
    }

    /// <summary>
    /// The limit is inclusive: 29 minutes away continues the session, exactly 30 opens another. Ten
    /// hours away still adds just one. The notices are those of the second launch alone, because
    /// each TrackerLaunch keeps its own count.
    /// </summary>
    [Theory]
    [InlineData(29, 1, 0)]
    [InlineData(30, 2, 1)]
    [InlineData(600, 2, 1)]
    public void A_relaunch_opens_a_new_session_only_after_thirty_minutes_away(int minutesAway, int sessions, int notices)
    {
        Launch().Dispose();
        _clock.Advance(TimeSpan.FromMinutes(minutesAway));

        using var second = Launch();

        Assert.Equal(sessions, second.Tracker.GetSessionCount());
        Assert.Equal(sessions, second.Runtime.Preferences.GetInt("Corvid-SessionCount"));
        Assert.Equal(notices, second.NewSessions);
        // The stamp moves to the new launch even in the 29-minute case, where no session is added.
        Assert.Equal(_clock.Now.ToString("O", CultureInfo.InvariantCulture), second.Runtime.Preferences.GetString("Corvid-LastAppLoadTime"));
    }

    [Fact]
    public void The_gap_is_measured_from_the_previous_check_not_from_when_the_game_left_the_foreground()
    {
        using var launch = Launch();
        _clock.Advance(TimeSpan.FromHours(2));
        launch.Runtime.NotifyFocus(false);
        _clock.Advance(TimeSpan.FromMinutes(5));
        // Only five minutes were spent in the background, but 125 have passed since the check at
        // launch, so a second session opens.
        launch.Runtime.NotifyFocus(true);

        Assert.Equal(2, launch.Tracker.GetSessionCount());

        // A resume right after that focus gain is a second check a moment later: nothing new.
        launch.Runtime.NotifyPause(true);
        launch.Runtime.NotifyPause(false);
        Assert.Equal(2, launch.Tracker.GetSessionCount());
        Assert.Equal(2, launch.NewSessions);
    }

    /// <summary>
    /// Whole days decide: 20 hours is none, so the count 4 and the marker stay. 30 hours is one,
    /// giving 5; 50 hours is two, which breaks the run and gives 0. A clock set back by 30 hours is
    /// treated like one day forward.
    /// </summary>
    [Theory]
    [InlineData(20, 4, 4, false)]
    [InlineData(30, 4, 5, true)]
    [InlineData(50, 4, 0, true)]
    [InlineData(-30, 4, 5, true)]
    public void Consecutive_days_follow_the_whole_days_since_the_day_marker(int hoursLater, int before, int after, bool markerMoves)
    {
        // Stores the starting count before the tracker exists, then quits, so the later launch
        // finds both the count and a marker at FirstLaunch.
        Launch(prefs => prefs.SetInt("Corvid-ConsecutiveDays", before)).Dispose();
        _clock.Advance(TimeSpan.FromHours(hoursLater));

        using var later = Launch();

        Assert.Equal(after, later.Tracker.GetConsecutiveDaysPlayed());
        Assert.Equal(after, later.Runtime.Preferences.GetInt("Corvid-ConsecutiveDays"));
        Assert.Equal(markerMoves ? _clock.Now : FirstLaunch, later.Tracker.LastDayAppLoadTime);
    }

    [Fact]
    public void Pausing_records_the_last_check_and_leaves_the_day_marker()
    {
        using var launch = Launch();
        // 30 hours exceeds both the session limit and a day, so either stamp would move if pausing
        // ran a fresh check.
        _clock.Advance(TimeSpan.FromHours(30));

        launch.Runtime.NotifyPause(true);

        var prefs = launch.Runtime.Preferences;
        Assert.Equal(FirstLaunch.ToString("O", CultureInfo.InvariantCulture), prefs.GetString("Corvid-LastAppLoadTime"));
        Assert.Equal(FirstLaunch.ToString("O", CultureInfo.InvariantCulture), prefs.GetString("Corvid-LastDayAppLoadTime"));
    }

    [Fact]
    public void Play_time_grows_in_game_time_and_survives_a_relaunch()
    {
        using (var first = Launch())
        {
            first.Runner.RunFrames(600);
            Time.TimeScale = 0.5f;
            first.Runner.RunFrames(240);
            // 600 frames at 60 a second give 10 s, and 240 frames at half speed give 2 s, so 12 s
            // in all. The margin absorbs the extra frame run by the launch and rounding in the
            // sum.
            Assert.InRange(first.Tracker.TotalSecondsPlayed, 11.9f, 12.1f);
            // The using block shuts the runtime down again on leaving, so Shutdown must tolerate a
            // second call.
            first.Runtime.Shutdown();
        }
        _clock.Advance(TimeSpan.FromHours(1));

        using var second = Launch();
        second.Runner.RunFrames(300);

        // 300 frames add 5 s to the saved 12 s. That holds only if the time scale is back at 1 in
        // the new launch.
        Assert.InRange(second.Tracker.TotalSecondsPlayed, 16.9f, 17.1f);
        Assert.Equal(17, second.Tracker.GetTotalSecondsPlayed());
        Assert.Equal(17, second.Runtime.Preferences.GetInt("Corvid-TotalSecondsPlayed"));
        // Seconds since install come from the clock, which moved one hour; the frames that were
        // run add nothing.
        Assert.Equal(3600, second.Tracker.GetSecondsSinceInstall());
    }

    [Fact]
    public void A_date_key_in_another_form_starts_afresh_instead_of_failing()
    {
        // The text is not in the round-trip "O" form, so the tracker takes the launch time as the
        // first date and overwrites the key.
        using var launch = Launch(prefs => prefs.SetString("Corvid-FirstAppLoadTime", "01/03/2024 09:00"));

        Assert.Equal(FirstLaunch, launch.Tracker.FirstAppLoadTime);
        Assert.Equal(FirstLaunch.ToString("O", CultureInfo.InvariantCulture), launch.Runtime.Preferences.GetString("Corvid-FirstAppLoadTime"));
    }

    [Fact]
    public void A_process_killed_in_play_loses_at_most_a_minute_of_play_time()
    {
        // Deliberately without using: disposing the launch would call Shutdown and so play a
        // normal quit. The end of the test disposes the runtime alone.
        var launch = Launch();
        // 130 s of play at 60 frames a second; then the process dies without a word: no quit, no focus loss.
        launch.Runner.RunFrames(130 * 60);

        // A second store opened on the same file sees just what reached the disk, not values still
        // held in the running game's memory.
        var onDisk = new Inkwheel.Engine.Storage.PreferenceStore(Path.Combine(_folder, Inkwheel.Engine.Storage.PreferenceStore.FileName));
        Assert.InRange(onDisk.GetInt("Corvid-TotalSecondsPlayed"), 130 - (int)TimeTracker.SaveEverySeconds, 130);
        launch.Runtime.Dispose();
    }

    private TrackerLaunch Launch(Action<Inkwheel.Engine.Storage.PreferenceStore>? before = null) => new(_folder, _clock, before);

    private sealed class TrackerLaunch : IDisposable
    {
        /// <summary>
        /// The order matters: preferences are seeded before the tracker is added so that it reads
        /// them, and the event handler is attached before the first frame so that the launch's own
        /// session is counted.
        /// </summary>
        public TrackerLaunch(string folder, IClock clock, Action<Inkwheel.Engine.Storage.PreferenceStore>? before)
        {
            ServiceSlots.ClearAll();
            Runtime = new Runtime(new RuntimeOptions { DataDirectory = folder, Clock = clock });
            before?.Invoke(Runtime.Preferences);
            Runner = new HeadlessRunner(Runtime);
            Tracker = new GameObject("Boot").AddComponent<TimeTracker>();
            Tracker.OnNewSession += () => NewSessions++;
            Runner.RunFrames(1);
        }

        public Runtime Runtime { get; }

        public HeadlessRunner Runner { get; }

        public TimeTracker Tracker { get; }

        public int NewSessions { get; private set; }

        public void Dispose()
        {
            Runtime.Shutdown();
            Runtime.Dispose();
        }
    }
}
