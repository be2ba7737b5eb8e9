namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The native entry points of the iOS platform SDK. Results come back later, as messages to the receiver
/// object <see cref="IOSSdkCallBack.ObjectName"/>, never as return values (only the three queries answer at once).
/// </summary>
public interface IIOSNativeSdk
{
    void CallShowBanner();

    void CallHideBanner();

    void CallShowInters(string scene);

    void CallShowVideo(string scene);

    void CallOpenReview();

    void DotEvent(string name, string json);

    void CallOpenSettings();

    void CallXSdkInit();

    void CallXLogin();

    void CallXLogout();

    void CallXSubmitExtraData(string data);

    void CallXCashGift(string code);

    bool HasInters();

    bool HasVideo();

    string CallGetCountry();
}
