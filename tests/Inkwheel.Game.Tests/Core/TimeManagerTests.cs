/*
 * Checks day and session counting across launches, countdown texts, and timers that advance with
 * the game's physics steps. The counting test moves the manual clock between calls to Launch,
 * which relaunches the shared _game and reads the counters of a new manager. The timer test
 * instead drives its own runner with a fixed step, so there elapsed time comes from simulated
 * running and not from the clock.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Tests.Core;

public sealed class TimeManagerTests : IDisposable
{
    private readonly Launches _game = new(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Local));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Days_and_sessions_are_counted_over_launches()
    {
        var counts = new List<(int Days, int Sessions, int Daily)>();

        counts.Add(Launch());                          // first launch ever
        _game.Clock.Advance(TimeSpan.FromHours(5));
        counts.Add(Launch());                          // same day, 14:30
        // 9.6 hours after 14:30 is 00:06 on the next date, so the day count rises after far less
        // than 24 hours.
        _game.Clock.Advance(TimeSpan.FromHours(9.6));
        counts.Add(Launch());                          // just past midnight: a new day
        counts.Add(Launch());
        _game.Clock.Advance(TimeSpan.FromDays(3));
        counts.Add(Launch());                          // days away count as one more day

        Assert.Equal([(1, 1, 1), (1, 2, 2), (2, 3, 1), (2, 4, 2), (3, 5, 1)], counts);
        // The last day is stored as a fractional day number; six decimals of a day agree to within
        // about a tenth of a second.
        Assert.Equal(_game.Clock.Now.ToOADate(), BinaryPrefs.GetDouble(TimeManager.LastDayKey), 6);
    }

    [Fact]
    public void The_manager_survives_scene_changes_and_is_found_by_its_type()
    {
        var manager = new GameObject("TimeManager").AddComponent<TimeManager>();

        Assert.Same(manager, TimeManager.Instance);
        Assert.Same(_game.Runtime.Scenes.Persistent, manager.GameObject.Scene);
    }

    /// <summary>
    /// The unit is chosen before rounding: 59 min 30 s is still in minutes and gives "60m", not
    /// "1h". Exactly 1440 minutes stays "24h", while one minute more rounds up to "2days". Seconds
    /// behave differently at the low end: one second left shows "0s", as does an end already past.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, "2h")]
    [InlineData(0, 120, 0, "2h")]
    [InlineData(0, 0, 30, "30s")]
    [InlineData(0, 0, -5, "0s")]
    [InlineData(0, 0, 1, "0s")]
    [InlineData(0, 59, 30, "60m")]
    [InlineData(0, 1440, 0, "24h")]
    [InlineData(0, 1441, 0, "2days")]
    [InlineData(3, 0, 0, "3days")]
    public void Countdowns_show_the_largest_unit_rounded_up(int days, int minutes, int seconds, string expected)
    {
        var start = new DateTime(2026, 1, 1, 12, 0, 0);
        var end = start + new TimeSpan(days, 0, minutes, seconds);

        Assert.Equal(expected, TimeManager.GetCountdownDisplayValue(start, end));
    }

    [Fact]
    public void Timers_run_in_physics_steps_and_a_paused_context_holds_them()
    {
        var manager = new GameObject("TimeManager").AddComponent<TimeManager>();
        var ended = new List<string>();
        manager.AddTimer(new GameTimer(0.5f, _ => ended.Add("free")));
        // The third argument ties this timer to the "menu" context; the other timer has none, so
        // pausing "menu" leaves it running.
        manager.AddTimer(new GameTimer(0.5f, _ => ended.Add("paused"), "menu"));
        manager.PauseContext("menu");
        var delay = new GameObject("Delay").AddComponent<DelayEvent>(d => d.Delay = 1f);
        delay.OnDelayEnd += () => ended.Add("delay actions");
        delay.DelayEnded += timer => ended.Add("delay ended after " + timer.Duration);

        var runner = new HeadlessRunner(_game.Runtime, 0.02f);
        runner.RunSeconds(0.6f);
        // After 0.6 s both 0.5 s timers would have ended, so the missing "paused" entry shows the
        // hold.
        Assert.Equal(["free"], ended);

        manager.ResumeContext("menu");
        runner.RunSeconds(0.45f);
        // 1.05 s have run in total, which ends the 1 s delay, but the resumed timer has had only
        // 0.45 s. The list also fixes the order: OnDelayEnd is raised before DelayEnded.
        Assert.Equal(["free", "delay actions", "delay ended after 1"], ended);

        // The paused timer kept its progress: 0.5 s of running time end it 0.5 s after resuming.
        runner.RunSeconds(0.1f);
        Assert.Equal(["free", "delay actions", "delay ended after 1", "paused"], ended);
    }

    /// <summary>
    /// The counters are read straight after AddComponent with no frame run, so the manager must
    /// have counted the launch by then.
    /// </summary>
    private (int, int, int) Launch()
    {
        _game.Relaunch();
        var manager = new GameObject("TimeManager").AddComponent<TimeManager>();
        return (manager.DayCount, manager.SessionCount, manager.DailySessionCount);
    }
}
