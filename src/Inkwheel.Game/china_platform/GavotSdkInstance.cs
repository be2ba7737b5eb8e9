/*
 * Requests go out through SDKManager, WicketInterface or the inherited Call. Answers come back
 * through delegates that InitializeSdk stores on WicketInterface, so it has to run before the
 * first Login. Login handlers serve one answer and are then cleared, while the video and gift
 * handlers stay in place for later results. The login state lives in WicketCallback's IsLogin,
 * which is written here on login, account switch and logout.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The channel adapter on Android: turns the facade's requests into bridge operations, binds the bridge's
/// answers to the facade's handlers and applies the rules a few distribution channels have.
/// </summary>
public sealed class GavotSdkInstance : AndroidSdk, IGavotSdk
{
    public const string ReportEventMethod = "ReportEvent";

    private static readonly JsonSerializerOptions PropertyJson = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private readonly ReportDataCreator _reportDataCreator = new();

    /// <summary>
    /// Set by InitializeSdk and not cleared after an answer, so one handler serves successive
    /// videos; a result that comes while it is null is dropped.
    /// </summary>
    private Action<bool>? _videoCallBackHandle;
    private Action<bool, int, string>? _giftCallBackHandle;
    /// <summary>
    /// Both start as empty handlers rather than null, so an answer that arrives before any Login
    /// can still go through OnLoginResult.
    /// </summary>
    private ActionHandler _loginSuccess = new();
    private ActionHandler _loginFail = new();

    public GavotSdkInstance(bool isEnable)
        : base(isEnable)
    {
    }

    /// <summary>
    /// The delegates are assigned, not added, so a second call replaces the first call's handlers
    /// instead of answering twice.
    /// </summary>
    public void InitializeSdk(Action<bool> videoCallback, IOnGiftResult giftResult)
    {
        _videoCallBackHandle = videoCallback;
        _giftCallBackHandle = giftResult.OnGiftResult;
        var bridge = WicketInterface.Instance;
        bridge.OnLoginSuccess = () =>
        {
            Log.Info("登录成功,进入游戏...");
            Log.Info("Login successful, enter the game...");
            // The flag is set before the handlers run, so code called from OnLoginResult already
            // sees the player as logged in.
            WicketCallback.InitCallback().IsLogin = true;
            OnLoginResult(true);
        };
        bridge.OnLoginFail = () =>
        {
            Log.Error("登录失败！");
            Log.Error("Login failed!");
            OnLoginResult(false);
        };
        // Both initialisation answers are only logged; no login starts from here, as the caller
        // has to ask for it through Login.
        bridge.OnInitSDKSuccessful = () =>
        {
            Log.Info("初始化成功，登录游戏");
            Log.Info("SDK Initialization succeeded. Login to the game");
        };
        bridge.OnInitSDKFail = () =>
        {
            Log.Error("SDK初始化失败！");
            Log.Error("SDK initialization failed!");
        };
        bridge.OnSwitchAccount = () =>
        {
            Log.Error("切换账号成功！");
            Log.Error("Account switching succeeded");
            // The player is now logged in under the new account, not logged out.
            WicketCallback.InitCallback().IsLogin = true;
            // Usually no login is pending when an account is switched, and then this calls
            // nothing; if one is pending, the switch answers it as a success.
            OnLoginResult(true);
        };
        bridge.OnLoginOut = () =>
        {
            Log.Error("登出账号成功！");
            Log.Error("Account logout succeeded");
            WicketCallback.InitCallback().IsLogin = false;
            OnLoginOut();
        };
        bridge.OnRedeemResult = OnGiftCallBack;
    }

    /// <summary>
    /// The handlers are stored before the request leaves, so an answer raised during SDKManager's
    /// Login call already finds them. A new call replaces handlers still waiting from an earlier
    /// one.
    /// </summary>
    public void Login(Action? success, Action? fail)
    {
        _loginSuccess = new ActionHandler(success);
        _loginFail = new ActionHandler(fail);
        var channel = GetChannelName();
        // The channel sends nothing while a login is in force, so that request is answered here.
        var alreadyLoggedIn = WicketCallback.InitCallback().IsLogin;
        SDKManager.Instance.Login();
        // On this channel the login counts as successful as soon as it is requested, without
        // waiting for the bridge.
        if (channel == ChannelName.MoMoYu_Unite)
        {
            WicketCallback.InitCallback().IsLogin = true;
            OnLoginResult(true);
        }
        else if (alreadyLoggedIn)
        {
            OnLoginResult(true);
        }
    }

    /// <summary>Answers the pending login once; a later answer finds nothing to call.</summary>
    public void OnLoginResult(bool result)
    {
        var handler = result ? _loginSuccess : _loginFail;
        // The action is taken out first and both handlers are cleared before it runs. If it calls
        // Login again, the new handlers are stored after the clearing and survive; clearing
        // afterwards would wipe them and leave that login unanswered.
        var complete = handler.Complete;
        _loginSuccess.Clear();
        _loginFail.Clear();
        complete?.Invoke();
    }

    /// <summary>
    /// A logout ends the game only on the two 4399 channels; on others it returns here and play
    /// goes on with IsLogin false.
    /// </summary>
    public void OnLoginOut()
    {
        var channel = GetChannelName();
        if (channel != ChannelName._4399_AD && channel != ChannelName._4399)
            return;
        if (IsSupportExit())
            Exit();
        QuitApplication();
    }

    /// <summary>
    /// The banner position travels as the enum's number in text form, written the same way under
    /// any device language.
    /// </summary>
    public void ShowBanner(BannerType type) => SDKManager.Instance.ShowBanner(((int)type).ToString(CultureInfo.InvariantCulture));

    public void HideBanner() => SDKManager.Instance.HidenBanner();

    public bool GetIntersFlag() => SDKManager.Instance.IsInterFlag();

    public void ShowInters() => SDKManager.Instance.ShowInters();

    /// <summary>
    /// The scene name is not passed on: the bridge request takes no placement.
    /// </summary>
    public void ShowInters(string sceneName) => ShowInters();

    public bool GetVideoFlag() => SDKManager.Instance.IsVideoFlag();

    public void ShowVideo() => ShowVideo("");

    public void ShowVideo(string sceneName)
    {
        // Bound before the request, so a result raised while ShowReward is still running is not
        // missed.
        WicketInterface.Instance.OnRewardVideo = OnVideoCallBak;
        // A video the channel turned out not to have is a result too: the caller must not wait for it.
        if (!SDKManager.Instance.ShowReward())
            _videoCallBackHandle?.Invoke(false);
    }

    /// <summary>
    /// Only the exact text "1" counts as a paid view; anything else, "true" or an empty text
    /// included, reports false.
    /// </summary>
    public void OnVideoCallBak(string result) => _videoCallBackHandle?.Invoke(result == "1");

    public bool GetBigNativeFlag() => WicketInterface.Instance.getBigNativeFlag();

    public void ShowBigNative() => SDKManager.Instance.ShowBigNative();

    public void HideBigNative() => WicketInterface.Instance.hideBigNative();

    public void ShowFloatIcon(float posX, float posY) => WicketInterface.Instance.ShowFloatIcon(posX, posY);

    public void HideFloatIcon() => WicketInterface.Instance.HideFloatIcon();

    public void Exit() => SDKManager.Instance.Exit();

    public bool IsSupportExit() => WicketInterface.Instance.isSupportExit();

    /// <summary>
    /// Asks the bridge on each call. The cast is unchecked, so a number with no ChannelName member
    /// matches none of the channel comparisons here and gets the general behaviour.
    /// </summary>
    public ChannelName GetChannelName() => (ChannelName)SDKManager.Instance.requestChannelValue();

    public bool HasGameCounsel()
    {
        var channel = GetChannelName();
        return channel != ChannelName.HuaWei_Sea && channel != ChannelName.Honor_Sea;
    }

    public void Gift(string giftCode) => SDKManager.Instance.GetGift(giftCode);

    /// <summary>
    /// Reorders the bridge's arguments for the facade: (5, "gold", "success") becomes (true, 5,
    /// "gold"). The message only decides success, by exact match, and its text goes no further.
    /// </summary>
    public void OnGiftCallBack(int propNumber, string propType, string msg) => _giftCallBackHandle?.Invoke(msg == "success", propNumber, propType);

    /// <summary>
    /// Takes a flat list of names and values, as KVItems.ToPairs builds it: ["level", 3, "vip",
    /// true] is sent as {"level":3,"vip":true}. A null, empty or odd-length list sends nothing,
    /// since its pairs could not be matched up.
    /// </summary>
    public void SetUserProperty(object[] data)
    {
        if (data is null || data.Length == 0 || data.Length % 2 != 0)
            return;
        var properties = new JsonObject();
        for (var i = 0; i < data.Length; i += 2)
        {
            var name = data[i]?.ToString();
            // A pair without a name or a value says nothing to store.
            if (name is null || data[i + 1] is not { } value)
                continue;
            // Numbers and flags keep their JSON type, and other types are stored as their ToString
            // text. Assigning through the indexer means a repeated name keeps its last value. A
            // float is widened to double, so 0.1f is written as 0.10000000149011612.
            properties[name] = value switch
            {
                int n => JsonValue.Create(n),
                long n => JsonValue.Create(n),
                bool b => JsonValue.Create(b),
                double d => JsonValue.Create(d),
                float f => JsonValue.Create((double)f),
                _ => JsonValue.Create(value.ToString()),
            };
        }
        SDKManager.Instance.setUserProperty(properties.ToJsonString(PropertyJson));
    }

    public void OpenMoreGame() => WicketInterface.Instance.OpenMoreGame();

    /// <summary>
    /// The overloads differ only in the type of the value, which stays text, float or int until the
    /// report creator turns it into JSON.
    /// </summary>
    public void ShuShuDotEvent(string eventName, string data, string value, EventLevel level) =>
        ReportEvent(_reportDataCreator.CreateReportJson(eventName, data, value, level));

    public void ShuShuDotEvent(string eventName, string data, float value, EventLevel level) =>
        ReportEvent(_reportDataCreator.CreateReportJson(eventName, data, value, level));

    public void ShuShuDotEvent(string eventName, string data, int value, EventLevel level) =>
        ReportEvent(_reportDataCreator.CreateReportJson(eventName, data, value, level));

    public void ShuShuDotEvent(string eventName, object[] values, EventLevel level) =>
        ReportEvent(_reportDataCreator.CreateReportJson(eventName, values, level));

    // An event the host cannot take is lost, as every other failing host call is: analytics never stop the game.
    private void ReportEvent(string json)
    {
        try
        {
            Call(ReportEventMethod, json);
        }
        catch (Exception e)
        {
            Log.Error("Host call '{0}' failed: {1}: {2}", ReportEventMethod, e.GetType().Name, e.Message);
        }
    }

    // Leaving from here must not lose what the player has earned: stores that wait for focus loss write first.
    private static void QuitApplication()
    {
        var runtime = Runtime.Current;
        // Saving comes after the focus notice, so preferences written in response to it are
        // included; quitting comes last because nothing after it can be relied on to run.
        runtime.NotifyFocus(false);
        runtime.Preferences.Save();
        Application.Quit();
    }
}
