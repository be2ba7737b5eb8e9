namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The iOS adapter behind the facade's adapter contract, so that the facade's login, advert and gift
/// requests reach the iOS platform SDK as they reach the channel on Android. iOS has no exit dialog, big
/// native adverts, floating icon, sub-channel or user properties: those ask for nothing.
/// </summary>
public sealed class IOSGavotSdk : IGavotSdk
{
    private readonly bool _isEnable;
    private readonly IIOSNativeSdk? _native;
    private Action<bool>? _videoCallBack;

    public IOSGavotSdk(bool isEnable, IIOSNativeSdk? native)
    {
        _isEnable = isEnable;
        _native = native;
    }

    /// <summary>The adapter itself, built when the facade binds this one.</summary>
    public IOSSdkInstance? Sdk { get; private set; }

    public void InitializeSdk(Action<bool> videoCallback, IOnGiftResult giftResult)
    {
        _videoCallBack = videoCallback;
        Sdk = new IOSSdkInstance(_isEnable, giftResult.OnGiftResult, _native);
        Sdk.Initialize(videoCallback);
    }

    public void Login(Action? success, Action? fail)
    {
        if (Sdk is null)
            fail?.Invoke();
        else
            Sdk.CallXLogin(success, fail);
    }

    public void ShowBanner(BannerType type) => Sdk?.CallShowBanner();

    public void HideBanner() => Sdk?.CallHideBanner();

    public bool GetIntersFlag() => Sdk?.HasInters() ?? false;

    public void ShowInters() => ShowInters("");

    public void ShowInters(string sceneName) => Sdk?.CallShowInters(sceneName);

    public bool GetVideoFlag() => Sdk?.HasVideo() ?? false;

    public void ShowVideo() => ShowVideo("");

    public void ShowVideo(string sceneName)
    {
        // The native side only ever reports a finished video, so one it does not have must be refused here.
        if (Sdk is null || !Sdk.HasVideo())
            _videoCallBack?.Invoke(false);
        else
            Sdk.CallShowVideo(sceneName);
    }

    public void ShuShuDotEvent(string eventName, string data, string value, EventLevel level) => Sdk?.ShuShuDotEvent(eventName, data, value, level);

    public void ShuShuDotEvent(string eventName, string data, float value, EventLevel level) => Sdk?.ShuShuDotEvent(eventName, data, value, level);

    public void ShuShuDotEvent(string eventName, string data, int value, EventLevel level) => Sdk?.ShuShuDotEvent(eventName, data, value, level);

    public void ShuShuDotEvent(string eventName, object[] values, EventLevel level) => Sdk?.ShuShuDotEvent(eventName, values, level);

    public void Exit()
    {
    }

    public bool IsSupportExit() => false;

    public bool GetBigNativeFlag() => false;

    public void ShowBigNative()
    {
    }

    public void HideBigNative()
    {
    }

    public ChannelName GetChannelName() => ChannelName.Unknown;

    public bool HasGameCounsel() => false;

    public void Gift(string code) => Sdk?.CallXCashGift(code);

    public void SetUserProperty(object[] data)
    {
    }

    public void ShowFloatIcon(float posX, float posY)
    {
    }

    public void HideFloatIcon()
    {
    }

    public void OpenMoreGame()
    {
    }
}
