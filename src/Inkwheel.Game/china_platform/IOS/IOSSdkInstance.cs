using Inkwheel.Engine.Core;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The facade's side of the iOS platform SDK: its requests go to the native entry points, and the native
/// answers come back through the receiver <see cref="IOSSdkCallBack"/>. Without native entry points every
/// request does nothing and the queries give their offline answers.
/// </summary>
public sealed class IOSSdkInstance : IShuShuDotEventCaller
{
    public const string DefaultCountry = "cn";

    private readonly IIOSNativeSdk? _native;
    private readonly ReportDataCreator _reportDataCreator = new();
    private readonly IOSSdkCallBack? _callBack;
    private Action<bool>? _videoCallBack;
    private Action<bool, int, string>? _giftCallBack;
    private Action? _onInitSdkSuccess;
    private Action? _onInitSdkFail;
    private Action? _onLoginSuccess;
    private Action? _onLoginFail;

    public IOSSdkInstance(bool isEnable, Action<bool, int, string> giftResult, IIOSNativeSdk? native = null)
    {
        _native = native;
        if (!isEnable)
            return;
        _callBack = ReceiverOnItsObject();
        _giftCallBack = giftResult;
        _callBack.Initialize(OnVideoSuccess, OnIntersSuccess, OnGiftResult, OnLogin, OnInitSdk);
    }

    /// <summary>The receiver the native side answers to; null when the adapter was built disabled.</summary>
    public IOSSdkCallBack? CallBack => _callBack;

    public void Initialize(Action<bool> videoCallBack) => _videoCallBack = videoCallBack;

    public void CallShowBanner() => _native?.CallShowBanner();

    public void CallHideBanner() => _native?.CallHideBanner();

    public void CallShowInters(string scene) => _native?.CallShowInters(scene);

    public void CallShowVideo(string scene) => _native?.CallShowVideo(scene);

    public void CallOpenReview() => _native?.CallOpenReview();

    public void DotEvent(string name, string json) => _native?.DotEvent(name, json);

    public void CallOpenSettings() => _native?.CallOpenSettings();

    public void CallXSdkInit(Action? success, Action? fail)
    {
        _onInitSdkSuccess = success;
        _onInitSdkFail = fail;
        _native?.CallXSdkInit();
    }

    public void CallXLogin(Action? success, Action? fail)
    {
        _onLoginSuccess = success;
        _onLoginFail = fail;
        _native?.CallXLogin();
    }

    public void CallXLogout() => _native?.CallXLogout();

    public void CallXSubmitExtraData(string data) => _native?.CallXSubmitExtraData(data);

    public void CallXCashGift(string code) => _native?.CallXCashGift(code);

    public bool HasInters() => _native?.HasInters() ?? false;

    public bool HasVideo() => _native?.HasVideo() ?? false;

    public string CallGetCountry() => _native?.CallGetCountry() ?? DefaultCountry;

    /// <summary>The native analytics call takes the event's name and its fields apart, so only the "data" object is built.</summary>
    public void ShuShuDotEvent(string eventName, string data, string value, EventLevel level) =>
        DotEvent(eventName, _reportDataCreator.CreateDataReportJson(data, value, level));

    public void ShuShuDotEvent(string eventName, string data, float value, EventLevel level) =>
        DotEvent(eventName, _reportDataCreator.CreateDataReportJson(data, value, level));

    public void ShuShuDotEvent(string eventName, string data, int value, EventLevel level) =>
        DotEvent(eventName, _reportDataCreator.CreateDataReportJson(data, value, level));

    public void ShuShuDotEvent(string eventName, object[] values, EventLevel level) =>
        DotEvent(eventName, _reportDataCreator.CreateDataReportJson(values, level));

    public void OnVideoSuccess() => _videoCallBack?.Invoke(true);

    public void OnIntersSuccess()
    {
    }

    public void OnGiftResult(bool success, int count, string name) => _giftCallBack?.Invoke(success, count, name);

    /// <summary>Answers the pending login once: a repeated or late answer finds nothing to call.</summary>
    public void OnLogin(bool success) => TakeOne(success, ref _onLoginSuccess, ref _onLoginFail)?.Invoke();

    public void OnInitSdk(bool success) => TakeOne(success, ref _onInitSdkSuccess, ref _onInitSdkFail)?.Invoke();

    private static Action? TakeOne(bool success, ref Action? onSuccess, ref Action? onFail)
    {
        var chosen = success ? onSuccess : onFail;
        onSuccess = null;
        onFail = null;
        return chosen;
    }

    // The native side addresses its answers by object name, so a second adapter must take over the one
    // receiver rather than add another object of that name, which would leave its answers with the old one.
    private static IOSSdkCallBack ReceiverOnItsObject()
    {
        var receiver = GameObject.Find(IOSSdkCallBack.ObjectName);
        if (receiver is null)
        {
            receiver = new GameObject(IOSSdkCallBack.ObjectName);
            GameObject.DontDestroyOnLoad(receiver);
        }
        return receiver.GetComponent<IOSSdkCallBack>() ?? receiver.AddComponent<IOSSdkCallBack>();
    }
}
