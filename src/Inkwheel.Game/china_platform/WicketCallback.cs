/*
 * Takes the host's answers as text and turns them into calls on the hooks of WicketInterface.
 * recieveMessageFromAndroid splits a text into type and message, Dowork picks the case for the
 * type, and the matching On method invokes the hook if one is assigned. InitCallback finds or
 * creates the single receiver object and has to run before the host has anything to deliver to.
 * The shared instance is guarded by a lock, while the login flag belongs to the component.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The receiver of the host's answers on the object "GavotReceive": parses each text, relays it to the
/// bridge's hooks and keeps whether a channel login is in force. A text it cannot read is dropped with a log line.
/// </summary>
public sealed class WicketCallback : Behaviour
{
    public const string ReceiverName = "GavotReceive";
    /// <summary>
    /// Taken from the method itself, so renaming the method also changes the name published here.
    /// </summary>
    public const string ReceiveMethod = nameof(recieveMessageFromAndroid);

    private static readonly object _lock = new();
    private static WicketCallback? _instance;

    static WicketCallback()
    {
        ServiceSlots.Track(() =>
        {
            // The reset takes the same lock as InitCallback, so it cannot fall in the middle of a
            // creation.
            lock (_lock)
                _instance = null;
        });
    }

    /// <summary>A channel login is in force; while it is, a login request sends nothing.</summary>
    public bool IsLogin { get; set; }

    /// <summary>The receiver, created with its object when there is none yet.</summary>
    public static WicketCallback InitCallback()
    {
        // Held over the whole search and creation, so two callers cannot each make a receiver.
        lock (_lock)
        {
            // A receiver destroyed since the last call does not count, and the search below starts
            // again.
            if (_instance is not null && !_instance.IsDestroyed)
                return _instance;
            // An object already bearing the name is reused, so there are not two candidates for
            // the host's answers.
            var receiver = GameObject.Find(ReceiverName);
            if (receiver is null)
            {
                receiver = new GameObject(ReceiverName);
                // Keeps the new object across scene loads, since an answer may arrive after the
                // scene has changed.
                GameObject.DontDestroyOnLoad(receiver);
            }
            // An object of that name without the component would leave every answer undeliverable.
            _instance = receiver.GetComponent<WicketCallback>() ?? receiver.AddComponent<WicketCallback>();
            return _instance;
        }
    }

    /// <summary>Where the host delivers its answers, as {"type": ..., "msg": ...}.</summary>
    public void recieveMessageFromAndroid(string data)
    {
        if (!HostAnswerReader.TryRead(data, out var type, out var msg, out var reason))
        {
            Drop(reason);
            return;
        }
        // Handlers run inside this call. An exception from one is logged here and does not reach
        // the caller.
        try
        {
            Dowork(type, msg);
        }
        catch (Exception e)
        {
            Log.Error("Handling the host's answer of type {0} failed.", type);
            Log.Exception(e);
        }
    }

    /// <summary>
    /// For example, type 7 with message "1" goes to OnRewardVideo("1"), which SampleLogLines
    /// reports as a successful video. A type without a case is ignored.
    /// </summary>
    public void Dowork(int Type, string msg)
    {
        switch (Type)
        {
            case Wicket.FromAndroid.InitSDKSuccessful:
                Log.Info("渠道SDK初始化成功");
                OnInitSDKSuccessful();
                break;
            case Wicket.FromAndroid.InitSDKFail:
                Log.Info("渠道SDK初始化失败");
                OnInitSDKFail();
                break;
            case Wicket.FromAndroid.LoginSuccess:
                Log.Info("渠道登录成功");
                OnLoginSuccess();
                SDKManager.Instance.GetUid = msg;
                Log.Info("uid为" + PrivateText.ForLog(SDKManager.Instance.GetUid));
                break;
            case Wicket.FromAndroid.LoginFail:
                Log.Info("渠道登录失败");
                OnLoginFail();
                break;
            case Wicket.FromAndroid.onRedeemResult:
                // The message is itself structured here and needs a second parse. If that fails,
                // the hook is not called and the reason is logged.
                if (HostAnswerReader.TryReadRedeem(msg, out var propNumber, out var propType, out var text, out var redeemReason))
                    OnRedeemResult(propNumber, propType, text);
                else
                    Drop("redeem result: " + redeemReason);
                break;
            case Wicket.FromAndroid.onResult:
                OnRewardVideo(msg);
                break;
            case Wicket.FromAndroid.onResourceResult:
                OnResourceResult(msg);
                break;
            case Wicket.FromAndroid.LogOut:
                OnLoginOut();
                break;
            case Wicket.FromAndroid.onSwitchAccount:
                OnSwitchAccount();
                // The new account's id comes with the answer when the host gives one.
                if (!string.IsNullOrEmpty(msg))
                    SDKManager.Instance.GetUid = msg;
                break;
            case Wicket.FromAndroid.GameArchive:
                OnGameArchiveResult(msg);
                break;
            case Wicket.FromAndroid.OnSelectResult:
                // Two flags are read from the message: whether the request succeeded and whether
                // the text contains a blocked word.
                if (HostAnswerReader.TryReadBlockedWords(msg, out var reqSuccess, out var isContain, out var wordsReason))
                    OnBlockedWordsResult(reqSuccess, isContain);
                else
                    Drop("blocked-words result: " + wordsReason);
                break;
        }
    }

    /// <summary>
    /// As in the other one-line relays here, an unassigned hook makes the call do nothing.
    /// </summary>
    public void OnInitSDKSuccessful() => WicketInterface.Instance.OnInitSDKSuccessful?.Invoke();

    public void OnInitSDKFail() => WicketInterface.Instance.OnInitSDKFail?.Invoke();

    /// <summary>
    /// The login counts as in force only if a handler is assigned and returns normally; with no
    /// handler, or one that throws, IsLogin keeps its value.
    /// </summary>
    public void OnLoginSuccess()
    {
        var hook = WicketInterface.Instance.OnLoginSuccess;
        if (hook is null)
            return;
        hook();
        IsLogin = true;
    }

    public void OnLoginFail() => WicketInterface.Instance.OnLoginFail?.Invoke();

    public void OnLoginOut() => WicketInterface.Instance.OnLoginOut?.Invoke();

    public void OnSwitchAccount() => WicketInterface.Instance.OnSwitchAccount?.Invoke();

    public void OnRewardVideo(string code) => WicketInterface.Instance.OnRewardVideo?.Invoke(code);

    public void OnRedeemResult(int propNumber, string propType, string msg) => WicketInterface.Instance.OnRedeemResult?.Invoke(propNumber, propType, msg);

    public void OnResourceResult(string msg) => WicketInterface.Instance.OnResourceResult?.Invoke(msg);

    public void OnGameArchiveResult(string msg) => WicketInterface.Instance.OnGameArchiveResult?.Invoke(msg);

    public void OnBlockedWordsResult(bool reqSuccess, bool isContain) => WicketInterface.Instance.OnBlockedWordsResult?.Invoke(reqSuccess, isContain);

    private static void Drop(string reason) => Log.Warning("Host answer dropped: {0}.", reason);
}
