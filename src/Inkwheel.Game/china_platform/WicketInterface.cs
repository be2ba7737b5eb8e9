/*
 * Defines what the game can ask of the channel SDK and where the answers come back. Callers reach
 * the implementation through Instance, assign the hooks they need and then call an operation. The
 * host's answers arrive in WicketCallback, which invokes the matching hook, so a hook has to be
 * assigned before its answer comes or that answer goes unheard.
 */
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The bridge to the host's channel SDK: the operations the platform layer sends and the hooks that the
/// host's answers raise. Each hook holds one handler; assigning replaces the earlier one.
/// </summary>
public abstract class WicketInterface
{
    private static WicketInterface? _instance;

    static WicketInterface()
    {
        // The hooks belong to the instance, so clearing it also drops the assigned handlers; they
        // must be assigned again on the next one.
        ServiceSlots.Track(() => _instance = null);
    }

    /// <summary>The bridge in use: the Android implementation, created on first use.</summary>
    public static WicketInterface Instance => _instance ??= new SDKInterfaceAndroid();

    public Action? OnInitSDKSuccessful { get; set; }

    public Action? OnInitSDKFail { get; set; }

    /// <summary>
    /// WicketCallback sets its login flag only when this hook is assigned.
    /// </summary>
    public Action? OnLoginSuccess { get; set; }

    public Action? OnLoginFail { get; set; }

    public Action? OnLoginOut { get; set; }

    public Action? OnSwitchAccount { get; set; }

    /// <summary>
    /// Receives the host's code unparsed; the sample log treats "1" as success and anything else as
    /// failure.
    /// </summary>
    public Action<string>? OnRewardVideo { get; set; }

    /// <summary>
    /// The arguments are the prop number, the prop type and the text, in that order.
    /// </summary>
    public Action<int, string, string>? OnRedeemResult { get; set; }

    public Action<string>? OnResourceResult { get; set; }

    public Action<string>? OnGameArchiveResult { get; set; }

    /// <summary>
    /// The first flag tells whether the request succeeded, the second whether a blocked word was
    /// found.
    /// </summary>
    public Action<bool, bool>? OnBlockedWordsResult { get; set; }

    public abstract void Login();

    public abstract void SwitchAccount();

    public abstract void Logout();

    public abstract void ShowBanner(string msg);

    public abstract void HideBanner();

    public abstract void ShowSplash();

    /// <summary>
    /// The flag methods return their answer directly instead of through a hook.
    /// </summary>
    public abstract bool getIntersFlag();

    public abstract void ShowInters();

    public abstract bool getVideoFlag();

    public abstract void ShowReward();

    public abstract bool getBigNativeFlag();

    public abstract void showBigNative();

    public abstract void hideBigNative();

    public abstract void checkBigNative();

    public abstract bool getHiddenVideoFlag();

    public abstract void ShowHiddenVideo();

    public abstract void Gift(string msg);

    public abstract bool isSupportExit();

    public abstract void Exit();

    public abstract void queryGameData(string Url);

    public abstract void setGameArchive(string gameArchiveVersion, string gameArchive);

    public abstract void getGameArchive(string gameArchiveVersion);

    public abstract void ClearGameArchive(string gameArchiveVersion);

    public abstract void Openforum();

    public abstract void OpenMoreGame();

    public abstract void UmCustomEvent(string Event);

    public abstract void UmCustomEvents(string key, string value);

    public abstract void UmRegisterEvent(string Event);

    public abstract void getBlockedWords(string words);

    public abstract int requestChannelValue();

    public abstract void ShowFloatIcon(float posx, float posy);

    public abstract void HideFloatIcon();

    public abstract void ReportEvent(string Event);

    public abstract void SelectmutualPush(int pushStyle);

    public abstract void setUserProperty(string str);
}
