using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>
/// The iOS platform SDK for tests: records every native call by name and argument, answers the queries from
/// settable flags, and answers requests the way the native side does, by a message to the receiver object.
/// </summary>
internal sealed class FakeIOSNative : IIOSNativeSdk
{
    private readonly Runtime _runtime;

    public FakeIOSNative(Runtime runtime)
    {
        _runtime = runtime;
    }

    public List<string> Calls { get; } = new();

    public bool Inters { get; set; } = true;

    public bool Video { get; set; } = true;

    public string Country { get; set; } = "us";

    public void Send(string method, string text = "") => _runtime.Messages.Post(IOSSdkCallBack.ObjectName, method, text);

    public void CallShowBanner() => Calls.Add("ShowBanner");

    public void CallHideBanner() => Calls.Add("HideBanner");

    public void CallShowInters(string scene) => Calls.Add("ShowInters:" + scene);

    public void CallShowVideo(string scene) => Calls.Add("ShowVideo:" + scene);

    public void CallOpenReview() => Calls.Add("OpenReview");

    public void DotEvent(string name, string json) => Calls.Add("DotEvent:" + name + ":" + json);

    public void CallOpenSettings() => Calls.Add("OpenSettings");

    public void CallXSdkInit() => Calls.Add("XSdkInit");

    public void CallXLogin() => Calls.Add("XLogin");

    public void CallXLogout() => Calls.Add("XLogout");

    public void CallXSubmitExtraData(string data) => Calls.Add("XSubmitExtraData:" + data);

    public void CallXCashGift(string code) => Calls.Add("XCashGift:" + code);

    public bool HasInters() => Inters;

    public bool HasVideo() => Video;

    public string CallGetCountry() => Country;
}
