using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The play-time service: keeps in the preference store the first launch, the latest session check, a day
/// marker, the play sessions (a new one after 30 minutes away), the consecutive days played and the
/// seconds played. Dates are the device's local time in the round-trip text form.
/// </summary>
public sealed class TimeTracker : Behaviour
{
    private const string _kTotalSecondsPlayed = "Corvid-TotalSecondsPlayed";
    private const string _kFirstAppLoadTimeStr = "Corvid-FirstAppLoadTime";
    private const string _kLastAppLoadTimeStr = "Corvid-LastAppLoadTime";
    private const string _kLastDayLoadTimeStr = "Corvid-LastDayAppLoadTime";
    private const string _kConsecutiveDaysStr = "Corvid-ConsecutiveDays";
    private const string _kSessionsStr = "Corvid-SessionCount";
    private const string _kTimeStringFormat = "O";

    /// <summary>A date key that holds nothing reads as this text.</summary>
    private const string MissingDate = "null";

    private static readonly TimeSpan NewSessionGap = TimeSpan.FromMinutes(30);

    /// <summary>A process that is killed never hears of focus loss or quitting; at most this much play is lost then.</summary>
    public const float SaveEverySeconds = 60f;

    private DateTime _now;
    private DateTime _firstAppLoadTime;
    private DateTime _lastAppLoadTime;
    private DateTime _lastDayAppLoadTime;
    private float _totalSecondsPlayed;
    private int _consecutiveDays;
    private int _sessionCount;
    private bool _sessionStarted;
    private float _secondsSinceSave;

    /// <summary>Raised when the session count takes a new value.</summary>
    public event Action? OnNewSession;

    public DateTime FirstAppLoadTime => _firstAppLoadTime;

    public DateTime LastAppLoadTime => _lastAppLoadTime;

    public DateTime LastDayAppLoadTime => _lastDayAppLoadTime;

    /// <summary>Seconds played, the fraction of this second included.</summary>
    public float TotalSecondsPlayed => _totalSecondsPlayed;

    /// <summary>The device's local time, from the runtime's clock.</summary>
    public DateTime GetCurrentTime() => Runtime.Clock.Now;

    public int GetSecondsSinceInstall() => (int)(GetCurrentTime() - _firstAppLoadTime).TotalSeconds;

    /// <summary>Writes the whole seconds played to the preference store and returns them.</summary>
    public int GetTotalSecondsPlayed()
    {
        var whole = (int)_totalSecondsPlayed;
        Preferences.SetInt(_kTotalSecondsPlayed, whole);
        return whole;
    }

    public int GetSessionCount() => _sessionCount;

    public int GetConsecutiveDaysPlayed() => _consecutiveDays;

    public int GetDaysSinceInstall() => (int)(Math.Abs((_now - _firstAppLoadTime).TotalHours) / 24.0);

    public void Init() => _totalSecondsPlayed = Preferences.GetInt(_kTotalSecondsPlayed);

    /// <summary>The session check: first launch, latest check, day marker, session count and consecutive days.</summary>
    public void StartSession()
    {
        _sessionStarted = true;
        _now = GetCurrentTime();

        if (TryReadDate(_kFirstAppLoadTimeStr, out var first))
        {
            _firstAppLoadTime = first;
        }
        else
        {
            _firstAppLoadTime = _now;
            WriteDate(_kFirstAppLoadTimeStr, _now);
        }

        _lastAppLoadTime = TryReadDate(_kLastAppLoadTimeStr, out var last) ? last : _now;
        WriteDate(_kLastAppLoadTimeStr, _now);

        if (TryReadDate(_kLastDayLoadTimeStr, out var day))
        {
            _lastDayAppLoadTime = day;
        }
        else
        {
            _lastDayAppLoadTime = _now;
            WriteDate(_kLastDayLoadTimeStr, _now);
        }

        var storedSessions = Preferences.GetInt(_kSessionsStr);
        if (storedSessions <= 0)
        {
            SetSessionCount(1);
        }
        else if (_now - _lastAppLoadTime >= NewSessionGap)
        {
            SetSessionCount(storedSessions + 1);
            RecordLastAppLoadTime();
        }
        else
        {
            _sessionCount = storedSessions;
        }

        _consecutiveDays = Preferences.GetInt(_kConsecutiveDaysStr);
        var days = (int)(Math.Abs((_now - _lastDayAppLoadTime).TotalHours) / 24.0);
        if (days == 0)
            return;
        _consecutiveDays = days == 1 ? _consecutiveDays + 1 : 0;
        Preferences.SetInt(_kConsecutiveDaysStr, _consecutiveDays);
        _lastDayAppLoadTime = _now;
        WriteDate(_kLastDayLoadTimeStr, _now);
    }

    protected override void Awake() => Service<TimeTracker>.Register(this);

    protected override void Start()
    {
        Log.Info("Time set to " + GetCurrentTime().ToString(CultureInfo.InvariantCulture));
        _totalSecondsPlayed = Preferences.GetInt(_kTotalSecondsPlayed);
        if (!_sessionStarted)
            StartSession();
    }

    protected override void Update()
    {
        _totalSecondsPlayed += Time.DeltaTime;
        _secondsSinceSave += Time.DeltaTime;
        if (_secondsSinceSave < SaveEverySeconds)
            return;
        _secondsSinceSave = 0f;
        GetTotalSecondsPlayed();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RecordLastAppLoadTime();
            SaveTotalSecondsPlayed();
        }
        else
        {
            StartSession();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            StartSession();
        }
        else
        {
            RecordLastAppLoadTime();
            SaveTotalSecondsPlayed();
        }
    }

    protected override void OnApplicationQuit() => SaveTotalSecondsPlayed();

    // Without this the seconds played reach the store only when analytics asks for them, so a launch
    // that sends no global properties would lose the whole session's play time.
    private void SaveTotalSecondsPlayed()
    {
        if (HasStarted)
            GetTotalSecondsPlayed();
    }

    private void SetSessionCount(int count)
    {
        _sessionCount = count;
        Preferences.SetInt(_kSessionsStr, count);
        OnNewSession?.Invoke();
    }

    private void RecordLastAppLoadTime()
    {
        _lastAppLoadTime = _now;
        WriteDate(_kLastAppLoadTimeStr, _now);
    }

    private static void WriteDate(string key, DateTime value) =>
        Preferences.SetString(key, value.ToString(_kTimeStringFormat, CultureInfo.InvariantCulture));

    /// <summary>A stored date in the round-trip form; anything else counts as no date, so a damaged key starts afresh.</summary>
    private static bool TryReadDate(string key, out DateTime value)
    {
        var text = Preferences.GetString(key, MissingDate);
        value = default;
        if (text == MissingDate)
            return false;
        if (DateTime.TryParseExact(text, _kTimeStringFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
            return true;
        Log.Warning("Play-time key {0} holds '{1}', which is not a date; it is written afresh.", key, text);
        return false;
    }
}
