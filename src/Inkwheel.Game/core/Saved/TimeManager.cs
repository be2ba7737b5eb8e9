/*
 * Keeps day and session counts in the binary preferences and runs countdown timers. Waking keeps
 * the object across scene changes and counts one session, comparing today with the last saved day.
 * Timers enter and leave through two queues that only the physics step empties: it takes in new
 * timers, advances those whose context is not paused, runs the callbacks of those that ended, then
 * drops the removed ones. The static date helpers use none of this state.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Counts days and sessions in the binary preference files when it wakes, offers the date helpers of
/// countdowns and runs timers in the physics step. It survives scene changes.
/// </summary>
public sealed class TimeManager : SingletonMB<TimeManager>
{
    public const string LastDayKey = "TimeManager_LastDay";
    public const string DayCountKey = "TimeManager_DayCount";
    public const string SessionCountKey = "TimeManager_SessionCount";
    public const string DailySessionCountKey = "TimeManager_DailySessionCount";
    public const string suffixDays = "days";
    public const string suffixHours = "h";
    public const string suffixMinutes = "m";
    public const string suffixSeconds = "s";

    /// <summary>
    /// A set, so pausing a context twice still needs only one resume.
    /// </summary>
    private readonly HashSet<string> _pausedContext = new(StringComparer.Ordinal);
    private readonly List<GameTimer> _timers = new();
    private readonly List<GameTimer> _timersToAdd = new();
    private readonly List<GameTimer> _timersToRemove = new();

    /// <summary>
    /// Days on which a session was counted, not days elapsed since the first one. Reads and writes
    /// go straight to the preferences, with no copy held here.
    /// </summary>
    public int DayCount
    {
        get => BinaryPrefs.GetInt(DayCountKey);
        private set => BinaryPrefs.SetInt(DayCountKey, value);
    }

    public int SessionCount
    {
        get => BinaryPrefs.GetInt(SessionCountKey);
        private set => BinaryPrefs.SetInt(SessionCountKey, value);
    }

    public int DailySessionCount
    {
        get => BinaryPrefs.GetInt(DailySessionCountKey);
        private set => BinaryPrefs.SetInt(DailySessionCountKey, value);
    }

    /// <summary>
    /// Here start is the moment being checked, usually the present, and end is the deadline;
    /// reaching the deadline exactly counts as expired.
    /// </summary>
    public static bool IsDelayExpired(DateTime start, DateTime end) => start >= end;

    public static TimeSpan GetInterval(DateTime start, DateTime end) => end - start;

    public static double GetIntervalSeconds(DateTime start, DateTime end) => GetInterval(start, end).TotalSeconds;

    /// <summary>The time left from <paramref name="start"/> to <paramref name="end"/> in its largest unit, rounded up: "2h", "3days", "30s".</summary>
    public static string GetCountdownDisplayValue(DateTime start, DateTime end)
    {
        var left = end - start;
        // The comparison is strict, so exactly one day falls through and shows as "24h". A
        // remainder adds one only when it is at least a second: 1 day 5 hours gives "2days", while
        // 2 days and half a second stays "2days".
        if (left > TimeSpan.FromDays(1))
            return Text(left.Days + (left.Ticks % TimeSpan.TicksPerDay >= TimeSpan.TicksPerSecond ? 1 : 0), suffixDays);
        if (left > TimeSpan.FromHours(1))
            return Text((int)left.TotalHours + (left.Ticks % TimeSpan.TicksPerHour >= TimeSpan.TicksPerSecond ? 1 : 0), suffixHours);
        if (left > TimeSpan.FromMinutes(1))
            return Text((int)left.TotalMinutes + (left.Ticks % TimeSpan.TicksPerMinute >= TimeSpan.TicksPerSecond ? 1 : 0), suffixMinutes);
        // Seconds are cut, not rounded up: 30.9 seconds gives "30s". One second or less, and a
        // deadline already past, gives "0s".
        if (left > TimeSpan.FromSeconds(1))
            return Text((int)left.TotalSeconds, suffixSeconds);
        return "0" + suffixSeconds;
    }

    /// <summary>
    /// Queued rather than added directly, so a timer's callback can start another timer while the
    /// step is looping over the list; the new one first advances in the next step.
    /// </summary>
    public void AddTimer(GameTimer timer) => _timersToAdd.Add(timer);

    public void RemoveTimer(GameTimer timer) => _timersToRemove.Add(timer);

    public void PauseContext(string context) => _pausedContext.Add(context);

    public void ResumeContext(string context) => _pausedContext.Remove(context);

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        CountSession(Runtime.Clock.Now);
    }

    protected override void FixedUpdate()
    {
        _timers.AddRange(_timersToAdd);
        _timersToAdd.Clear();
        foreach (var timer in _timers)
        {
            // A timer without a context can't be paused.
            if (timer.Context is { } context && _pausedContext.Contains(context))
                continue;
            if (timer.Advance(Time.DeltaTime))
            {
                _timersToRemove.Add(timer);
                timer.OnEnd?.Invoke(timer);
            }
        }
        foreach (var timer in _timersToRemove)
            _timers.Remove(timer);
        _timersToRemove.Clear();
    }

    private void CountSession(DateTime now)
    {
        // Only the date is compared, so a clock set back to an earlier day also counts as a new
        // day.
        if (LastCountedDay() is { } lastDay && lastDay.Date == now.Date)
        {
            DailySessionCount++;
            SessionCount++;
            return;
        }
        BinaryPrefs.SetDouble(LastDayKey, now.ToOADate());
        DayCount++;
        DailySessionCount = 1;
        SessionCount++;
    }

    private static DateTime? LastCountedDay()
    {
        var saved = BinaryPrefs.GetDouble(LastDayKey);
        // Zero is taken to mean that no day has been saved yet.
        if (saved == 0d)
            return null;
        try
        {
            return DateTime.FromOADate(saved);
        }
        catch (ArgumentException)
        {
            // Not a date any calendar holds: count as a new day, which rewrites the key.
            return null;
        }
    }

    private static string Text(int value, string suffix) => value.ToString(CultureInfo.InvariantCulture) + suffix;
}
