using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// Stands in for the host application's current activity on the desktop. It offers the coded message
/// method, the typed queries and the analytics method by name, raises for any other name, shows what a
/// channel would show and answers with {"type","msg"} texts delivered to the game's receiver on a later
/// frame, as its script says.
/// </summary>
public sealed class HostActivity : IAndroidActivity
{
    public const string MessageMethod = "receiveMessageFromGame";
    public const string ReportEventMethod = "ReportEvent";
    public const string ReceiverObject = "GavotReceive";
    public const string ReceiverMethod = "recieveMessageFromAndroid";

    private readonly Runtime _runtime;
    private readonly List<(double Due, Action Action)> _scheduled = new();
    private readonly Dictionary<string, string> _archives = new(StringComparer.Ordinal);
    private readonly List<HostMessage> _messages = new();
    private readonly List<string> _events = new();
    private double _videoEndsAt;

    public HostActivity(Runtime runtime, DesktopHostSettings settings)
    {
        _runtime = runtime;
        Settings = settings;
        Analytics = new ChannelAnalytics(settings.RecordAnalyticsToFile ? Path.Combine(runtime.DataDirectory, ChannelAnalytics.FileName) : null);
    }

    public DesktopHostSettings Settings { get; }

    /// <summary>The channel's analytics back end: the events and user properties the game reported.</summary>
    public ChannelAnalytics Analytics { get; }

    public HostOverlays Overlays { get; } = new();

    /// <summary>Every coded message the game sent, in order.</summary>
    public IReadOnlyList<HostMessage> Messages => _messages;

    /// <summary>Analytics texts the game reported through the direct method.</summary>
    public IReadOnlyList<string> Events => _events;

    public int LoginRequests { get; private set; }

    /// <summary>Host time in real seconds; the host does not pause with the game.</summary>
    public double Now => _runtime.Time.RealTimeSinceStartupAsDouble;

    public int Count(int code) => _messages.Count(m => m.Code == code);

    public void Call(string method, params object[] args)
    {
        switch (method)
        {
            case MessageMethod when args is [int code, string text]:
                Receive(code, text);
                return;
            case ReportEventMethod when args is [string json]:
                _events.Add(json);
                Analytics.TakeEvent(json, _runtime.Clock.Now);
                return;
            default:
                if (args.Length == 0 && Query(method) is not null)
                    return;
                throw NoSuchMethod(method, args);
        }
    }

    public T Call<T>(string method, params object[] args)
    {
        var value = args.Length == 0 ? Query(method) : null;
        if (value is null)
            throw NoSuchMethod(method, args);
        if (value is T typed)
            return typed;
        throw new InvalidCastException($"The host's '{method}' answers {value.GetType().Name}, not {typeof(T).Name}.");
    }

    /// <summary>Hands the game a raw text as if the host had sent it.</summary>
    public void InjectRaw(string text) => _runtime.Messages.Post(ReceiverObject, ReceiverMethod, text);

    /// <summary>Runs what is due: scheduled answers, the video countdown, self-closing adverts.</summary>
    public void Tick()
    {
        var now = Now;
        foreach (var (due, _) in _scheduled)
        {
            if (due <= now + 1e-9)
            {
                RunDue(now);
                break;
            }
        }

        if (Overlays.Video.Visible)
        {
            Overlays.Video.Remaining = (float)Math.Max(0.0, _videoEndsAt - now);
            if (Overlays.Video.Earned && Settings.Video.Outcome is VideoOutcome.Reward or VideoOutcome.NoAnswer)
                CloseVideo();
        }
        if (Overlays.Interstitial.Visible && now >= Overlays.Interstitial.ClosesAt)
            Overlays.Interstitial.Visible = false;
    }

    /// <summary>The player closes the video: after its countdown it pays, before it does not.</summary>
    public void CloseVideo()
    {
        if (!Overlays.Video.Visible)
            return;
        Overlays.Video.Visible = false;
        if (Settings.Video.Outcome == VideoOutcome.NoAnswer)
            return;
        var result = Overlays.Video.Earned && Settings.Video.Outcome != VideoOutcome.Refuse ? "1" : "0";
        Post(Wicket.FromAndroid.onResult, result);
        if (Settings.Video.AnswerTwice)
            Post(Wicket.FromAndroid.onResult, result);
    }

    public void CloseInterstitial() => Overlays.Interstitial.Visible = false;

    /// <summary>The player answers the exit dialog; leaving quits the application.</summary>
    public void ChooseExit(bool leave)
    {
        if (!Overlays.ExitDialog.Visible)
            return;
        Overlays.ExitDialog.Visible = false;
        if (leave)
        {
            _runtime.RequestQuit();
            return;
        }
        _runtime.NotifyPause(false);
        _runtime.NotifyFocus(true);
    }

    private object? Query(string method) => method switch
    {
        "getIntersFlag" => Settings.Flags.Interstitial,
        "getVideoFlag" => Settings.Flags.Video,
        "getBigNativeFlag" => Settings.Flags.BigNative,
        "getHiddenVideoFlag" => Settings.Flags.HiddenVideo,
        "isSupportExit" => Settings.Flags.SupportExit,
        "requestChannelValue" => Settings.Channel,
        _ => null,
    };

    private void Receive(int code, string text)
    {
        _messages.Add(new HostMessage(code, text, Now));
        switch (code)
        {
            case Wicket.SendAndroid.Login:
                StartLogin();
                break;
            case Wicket.SendAndroid.BannerAD:
                Overlays.Banner.AtTop = text == "1";
                Overlays.Banner.Visible = true;
                break;
            case Wicket.SendAndroid.HideBanner:
                Overlays.Banner.Visible = false;
                break;
            case Wicket.SendAndroid.ShowInterVideo:
                Overlays.Interstitial.Visible = true;
                Overlays.Interstitial.ClosesAt = Settings.Interstitial.AutoCloseSeconds > 0f ? Now + Settings.Interstitial.AutoCloseSeconds : double.PositiveInfinity;
                break;
            case Wicket.SendAndroid.ShowRewardedVideo:
                ShowVideo(hidden: false);
                break;
            case Wicket.SendAndroid.showHiddenVideo:
                ShowVideo(hidden: true);
                break;
            case Wicket.SendAndroid.Exit:
                ShowExitDialog();
                break;
            case Wicket.SendAndroid.switchAccount:
                Answer(Wicket.FromAndroid.onSwitchAccount, Settings.SwitchUid, Settings.AnswerDelaySeconds);
                break;
            case Wicket.SendAndroid.onLogout:
                Answer(Wicket.FromAndroid.LogOut, "", Settings.AnswerDelaySeconds);
                break;
            case Wicket.SendAndroid.Gift:
                AnswerGift(text);
                break;
            case Wicket.SendAndroid.setGameArchive:
                StoreArchive(text);
                break;
            case Wicket.SendAndroid.getGameArchive:
                Answer(Wicket.FromAndroid.GameArchive, _archives.GetValueOrDefault(text, ""), Settings.AnswerDelaySeconds);
                break;
            case Wicket.SendAndroid.ClearGameArchive:
                _archives.Remove(text);
                break;
            case Wicket.SendAndroid.ReportEvent:
                Analytics.TakeEvent(text, _runtime.Clock.Now);
                break;
            case Wicket.SendAndroid.setUserProperty:
                Analytics.TakeUserProperties(text, _runtime.Clock.Now);
                break;
            case Wicket.SendAndroid.getBlockedWords:
                var blocked = Settings.BlockedWords.Any(w => w.Length > 0 && text.Contains(w, StringComparison.Ordinal));
                Answer(Wicket.FromAndroid.OnSelectResult, blocked ? "true_true" : "true_false", Settings.AnswerDelaySeconds);
                break;
        }
    }

    private void StartLogin()
    {
        LoginRequests++;
        Overlays.LoginStep.Visible = true;
        if (Settings.Login.NeverAnswer)
            return;
        var fails = LoginRequests <= Settings.Login.FailTimes;
        Schedule(Settings.Login.DelaySeconds, () =>
        {
            Overlays.LoginStep.Visible = false;
            if (fails)
                Post(Wicket.FromAndroid.LoginFail, "");
            else
                Post(Wicket.FromAndroid.LoginSuccess, Settings.Uid);
        });
    }

    private void ShowVideo(bool hidden)
    {
        // A channel that is already playing a video takes no second one.
        if (Overlays.Video.Visible)
            return;
        Overlays.Video.Visible = true;
        Overlays.Video.Hidden = hidden;
        _videoEndsAt = Now + Settings.Video.CountdownSeconds;
        Overlays.Video.Remaining = Settings.Video.CountdownSeconds;
        if (Settings.Video.Outcome == VideoOutcome.Refuse)
            Schedule(Settings.AnswerDelaySeconds, CloseVideo);
    }

    /// <summary>
    /// The dialog takes the screen as a phone's system dialog does: the game loses focus (its saves run)
    /// and is held until the player answers.
    /// </summary>
    private void ShowExitDialog()
    {
        Overlays.ExitDialog.Visible = true;
        _runtime.NotifyFocus(false);
        _runtime.NotifyPause(true);
        if (Settings.Exit.Choice != ExitChoice.WaitForPlayer)
            Schedule(Settings.AnswerDelaySeconds, () => ChooseExit(Settings.Exit.Choice == ExitChoice.Confirm));
    }

    private void AnswerGift(string code)
    {
        var known = Settings.RedeemCodes.TryGetValue(code, out var coins);
        var result = new JsonObject
        {
            ["propNumber"] = known ? coins : 0,
            ["propType"] = known ? "coin" : "",
            ["msg"] = known ? "success" : "invalid",
        };
        Answer(Wicket.FromAndroid.onRedeemResult, result.ToJsonString(), Settings.AnswerDelaySeconds);
    }

    private void StoreArchive(string text)
    {
        var split = text.IndexOf('_', StringComparison.Ordinal);
        if (split > 0)
            _archives[text[..split]] = text[(split + 1)..];
    }

    private void Answer(int type, string msg, float delaySeconds) => Schedule(delaySeconds, () => Post(type, msg));

    /// <summary>Takes the due answers off the schedule first: an answer may schedule another.</summary>
    private void RunDue(double now)
    {
        var due = _scheduled.Where(s => s.Due <= now + 1e-9).ToList();
        _scheduled.RemoveAll(s => s.Due <= now + 1e-9);
        foreach (var (_, action) in due)
            action();
    }

    private void Schedule(float delaySeconds, Action action) => _scheduled.Add((Now + delaySeconds, action));

    // Posted answers reach the game at the start of its next frame, never inside the call that asked.
    private void Post(int type, string msg) =>
        _runtime.Messages.Post(ReceiverObject, ReceiverMethod, JsonSerializer.Serialize(new AnswerText(type, msg)));

    private static MissingMethodException NoSuchMethod(string method, object[] args) =>
        new($"The host activity has no method '{method}' taking {args.Length} argument(s).");

    private sealed record AnswerText(int type, string msg);
}
