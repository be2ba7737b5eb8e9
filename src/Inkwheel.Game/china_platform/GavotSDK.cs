using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The game's one entry into the platform layer. On start it logs the player in through the channel
/// (start-up waits for <see cref="initLogin"/>), retrying 3 s after every failed or unanswered attempt,
/// and it hands every advert request of the game to the facade.
/// </summary>
public sealed class GavotSDK : Behaviour, IAdvertChannel
{
    public const string LoginRetryToast = "登录失败,3秒后重试！";
    public const string VideoNotReadyToast = "广告尚未准备好...";
    public const float LoginRetrySeconds = 3f;
    public const float DefaultLoginTimeoutSeconds = 30f;

    private int _loginAttempt;
    private bool _awaitingLogin;
    private Routine? _loginTimeout;

    static GavotSDK()
    {
        ServiceSlots.Track(() => instance = null);
    }

    /// <summary>The component, set when it wakes.</summary>
    public static GavotSDK? instance { get; private set; }

    /// <summary>The name given with the last interstitial request.</summary>
    public string? InterSceneName { get; set; }

    /// <summary>True once the channel login has succeeded; never set back.</summary>
    public bool initLogin { get; private set; }

    /// <summary>The game's second reset event, raised when a level of the level editor restarts.</summary>
    public Action? OnResetGame { get; set; }

    /// <summary>How long a login request may go unanswered (real seconds) before it counts as failed.</summary>
    public float LoginTimeoutSeconds { get; set; } = DefaultLoginTimeoutSeconds;

    public void Login()
    {
        var attempt = ++_loginAttempt;
        _awaitingLogin = true;
        StopRoutine(_loginTimeout);
        _loginTimeout = null;
        PavaneSdk.Instance.Login(OnLoginSucceeded, () => OnLoginFailed(attempt));
        if (_awaitingLogin)
            _loginTimeout = StartRoutine(WaitForLoginAnswer(attempt));
    }

    /// <summary>Waits real seconds, so a paused game does not stall the login retry.</summary>
    public IEnumerator WaitToLogin(float sec, Action? callback)
    {
        yield return new WaitForSecondsRealtime(sec);
        callback?.Invoke();
    }

    public void Inter()
    {
        Log.Info("SDK：Inter  " + InterSceneName);
        if (PavaneSdk.Instance.HasInters())
            PavaneSdk.Instance.ShowInters(InterSceneName ?? "", null);
    }

    public bool HasInters() => PavaneSdk.Instance.HasInters();

    public void ShowInters(string sceneName)
    {
        InterSceneName = sceneName;
        Inter();
    }

    public void InvokeInters(string sceneName, float time)
    {
        InterSceneName = sceneName;
        Invoke(nameof(Inter), time);
    }

    public void ShowBanner()
    {
        Log.Info("SDK：ShowBanner");
        PavaneSdk.Instance.ShowBanner(BannerType.Bottom);
    }

    public void HideBanner() => PavaneSdk.Instance.HideBanner();

    public void ShowIcon(float x, float y) => PavaneSdk.Instance.ShowFloatIconAd(x, y);

    public void HideIcon() => PavaneSdk.Instance.HideFloatIcon();

    public void ShowNative()
    {
        Log.Info("SDK：ShowNative");
        if (PavaneSdk.Instance.HasBigNative())
            PavaneSdk.Instance.ShowBigNative();
    }

    public void HideNative()
    {
        Log.Info("SDK：HideNative");
        PavaneSdk.Instance.HideBigNative();
    }

    public bool HasVideo() => PavaneSdk.Instance.HasVideo();

    /// <summary>Shows a rewarded video; <paramref name="onComplete"/> learns whether it paid. The placement name reaches no channel.</summary>
    public void ShowRewardedVideo(Action<bool>? onComplete, string tag)
    {
        Log.Info("SDK：ShowRewardedVideo");
        var sdk = PavaneSdk.Instance;
        if (sdk.HasVideo())
        {
            sdk.ShowVideo("tag", () => onComplete?.Invoke(true), () => onComplete?.Invoke(false));
            return;
        }
        onComplete?.Invoke(false);
        sdk.ShowToast(VideoNotReadyToast, false, 1f);
    }

    /// <summary>The flow code's debug messages: kept out of sight on purpose.</summary>
    public void ShowToast(string message)
    {
    }

    protected override void Awake()
    {
        instance = this;
        OmbrelBrine.AdvertChannel = this;
    }

    protected override void Start()
    {
        PavaneSdk.Instance.InitSdk(Login);
        GameObject.DontDestroyOnLoad(GameObject);
    }

    private void OnLoginSucceeded()
    {
        _awaitingLogin = false;
        StopRoutine(_loginTimeout);
        if (initLogin)
            return;
        initLogin = true;
        Log.Info("登录成功!");
    }

    // A failure counts once per attempt: a late answer to an attempt that already timed out is ignored.
    private void OnLoginFailed(int attempt)
    {
        if (initLogin || !_awaitingLogin || attempt != _loginAttempt)
            return;
        _awaitingLogin = false;
        StopRoutine(_loginTimeout);
        Log.Info("登录失败,重试!");
        StartRoutine(WaitToLogin(LoginRetrySeconds, RetryLogin));
        PavaneSdk.Instance.ShowToast(LoginRetryToast, false, 1f);
    }

    private void RetryLogin()
    {
        if (!initLogin)
            Login();
    }

    private IEnumerator WaitForLoginAnswer(int attempt)
    {
        yield return new WaitForSecondsRealtime(LoginTimeoutSeconds);
        if (!_awaitingLogin || attempt != _loginAttempt)
            yield break;
        Log.Warning("The channel did not answer the login request within {0} s.", LoginTimeoutSeconds);
        OnLoginFailed(attempt);
    }
}
