/*
 * Carries the game's platform requests to the Android host through the activity captured at
 * construction. Operations without a return value pair a code from Wicket.SendAndroid with one
 * text and pass through SendMessageToAndroid into the untyped SDKCall, so their callers get no
 * result back. The ready flags, the exit support query and the channel number use the generic
 * SDKCall and return the host's answer directly. Both paths fetch the activity inside their try
 * block, so a missing activity and a failing host method end in the same log line.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The bridge on Android: most operations are one coded text message to the host's current activity, the
/// ready flags and the channel number are typed queries. A failing host call is logged and lost, never raised.
/// </summary>
public sealed class SDKInterfaceAndroid : WicketInterface
{
    /// <summary>The activity method that takes every coded message: a 32-bit code and a text.</summary>
    public const string MessageMethod = "receiveMessageFromGame";

    public SDKInterfaceAndroid()
    {
        // Read once and kept, because the property has no setter. When there is no activity at
        // this moment the bridge still gets built, and each later call through it is logged as a
        // failure.
        jo = AndroidPlayer.CurrentActivity;
    }

    /// <summary>The host's current activity, taken when the bridge was built.</summary>
    public IAndroidActivity? jo { get; }

    /// <summary>
    /// The code is boxed as an Int32 and the text follows it, so the host method receives exactly
    /// two arguments in this order. Operations with nothing to say pass an empty text to keep that
    /// shape.
    /// </summary>
    public void SendMessageToAndroid(int Type, string msg) => SDKCall(MessageMethod, Type, msg);

    /// <summary>
    /// Sends a call whose result nobody needs. A caller can't tell success from failure here, since
    /// both simply return.
    /// </summary>
    public void SDKCall(string method, params object[] param)
    {
        try
        {
            // Activity(method) stays inside the try because it throws when there is no activity,
            // and that exception must reach the catch below.
            Activity(method).Call(method, param);
        }
        catch (Exception e)
        {
            LogFailure(method, e);
        }
    }

    /// <summary>A typed call; a failure is logged and answers the type's default (false, 0, null).</summary>
    public T? SDKCall<T>(string method, params object[] param)
    {
        try
        {
            // T has to match what the host method returns: the flag queries ask for bool and the
            // channel query for int.
            return Activity(method).Call<T>(method, param);
        }
        catch (Exception e)
        {
            LogFailure(method, e);
            // For a flag this means false, so SDKManager treats a failed query as an advert that
            // isn't ready and asks for nothing. For requestChannelValue it means 0.
            return default;
        }
    }

    public override void Login() => SendMessageToAndroid(Wicket.SendAndroid.Login, "");

    public override void SwitchAccount() => SendMessageToAndroid(Wicket.SendAndroid.switchAccount, "");

    public override void Logout() => SendMessageToAndroid(Wicket.SendAndroid.onLogout, "");

    public override void ShowBanner(string msg) => SendMessageToAndroid(Wicket.SendAndroid.BannerAD, msg);

    public override void HideBanner() => SendMessageToAndroid(Wicket.SendAndroid.HideBanner, "");

    public override void ShowSplash() => SendMessageToAndroid(Wicket.SendAndroid.ShowSplash, "");

    /// <summary>
    /// The name is passed as a string and looked up on the host, so it must match the activity's
    /// method exactly; renaming the C# method must not change it. The same holds for the other
    /// typed queries.
    /// </summary>
    public override bool getIntersFlag() => SDKCall<bool>("getIntersFlag");

    public override void ShowInters() => SendMessageToAndroid(Wicket.SendAndroid.ShowInterVideo, "");

    public override bool getVideoFlag() => SDKCall<bool>("getVideoFlag");

    public override void ShowReward() => SendMessageToAndroid(Wicket.SendAndroid.ShowRewardedVideo, "");

    public override bool getBigNativeFlag() => SDKCall<bool>("getBigNativeFlag");

    public override void showBigNative() => SendMessageToAndroid(Wicket.SendAndroid.showBigNative, "");

    public override void hideBigNative() => SendMessageToAndroid(Wicket.SendAndroid.hideBigNative, "");

    public override void checkBigNative() => SendMessageToAndroid(Wicket.SendAndroid.checkBigNative, "");

    public override bool getHiddenVideoFlag() => SDKCall<bool>("getHiddenVideoFlag");

    public override void ShowHiddenVideo() => SendMessageToAndroid(Wicket.SendAndroid.showHiddenVideo, "");

    public override void Gift(string msg) => SendMessageToAndroid(Wicket.SendAndroid.Gift, msg);

    public override bool isSupportExit() => SDKCall<bool>("isSupportExit");

    public override void Exit() => SendMessageToAndroid(Wicket.SendAndroid.Exit, "");

    public override void queryGameData(string Url) => SendMessageToAndroid(Wicket.SendAndroid.queryGameData, Url);

    /// <summary>
    /// Version and data share the single text of a message, joined by an underscore: version "1"
    /// with data "abc" goes out as "1_abc".
    /// </summary>
    public override void setGameArchive(string gameArchiveVersion, string gameArchive) =>
        SendMessageToAndroid(Wicket.SendAndroid.setGameArchive, gameArchiveVersion + "_" + gameArchive);

    public override void getGameArchive(string gameArchiveVersion) => SendMessageToAndroid(Wicket.SendAndroid.getGameArchive, gameArchiveVersion);

    public override void ClearGameArchive(string gameArchiveVersion) => SendMessageToAndroid(Wicket.SendAndroid.ClearGameArchive, gameArchiveVersion);

    public override void Openforum() => SendMessageToAndroid(Wicket.SendAndroid.OpenMoment, "");

    public override void OpenMoreGame() => SendMessageToAndroid(Wicket.SendAndroid.OpenMoreGame, "");

    public override void UmCustomEvent(string Event) => SendMessageToAndroid(Wicket.SendAndroid.UmCustomEvent, Event);

    // The host has a key-value code of its own, yet key-value events have always gone out as plain events.
    public override void UmCustomEvents(string key, string value) => SendMessageToAndroid(Wicket.SendAndroid.UmCustomEvent, key + " " + value);

    public override void UmRegisterEvent(string Event) => SendMessageToAndroid(Wicket.SendAndroid.UmRegisterEvent, Event);

    /// <summary>
    /// Null and empty input both go out as "default", so this request carries some text even when
    /// the caller has none.
    /// </summary>
    public override void getBlockedWords(string words) =>
        SendMessageToAndroid(Wicket.SendAndroid.getBlockedWords, string.IsNullOrEmpty(words) ? "default" : words);

    public override int requestChannelValue() => SDKCall<int>("requestChannelValue");

    /// <summary>
    /// Both coordinates travel as one JSON object, for example {"PosX":0.5,"PosY":1}. JSON writes a
    /// decimal point whatever the device's language, so the numbers don't change form with the
    /// locale.
    /// </summary>
    public override void ShowFloatIcon(float posx, float posy) =>
        SendMessageToAndroid(Wicket.SendAndroid.ShowFloatIcon, new JsonObject { ["PosX"] = posx, ["PosY"] = posy }.ToJsonString());

    public override void HideFloatIcon() => SendMessageToAndroid(Wicket.SendAndroid.HideFloatIcon, "");

    public override void ReportEvent(string Event) => SendMessageToAndroid(Wicket.SendAndroid.ReportEvent, Event);

    /// <summary>
    /// The number becomes invariant text, so its form doesn't depend on the device's culture;
    /// SDKManager.PushStyle.GAME_EXIT arrives as "2".
    /// </summary>
    public override void SelectmutualPush(int pushStyle) =>
        SendMessageToAndroid(Wicket.SendAndroid.SelectmutualPush, pushStyle.ToString(CultureInfo.InvariantCulture));

    public override void setUserProperty(string str) => SendMessageToAndroid(Wicket.SendAndroid.setUserProperty, str);

    /// <summary>
    /// Turns a missing activity into an exception that names the wanted method. Call it only within
    /// a try, as both SDKCall overloads do, or the exception reaches the game.
    /// </summary>
    private IAndroidActivity Activity(string method) =>
        jo ?? throw new InvalidOperationException($"No host activity to call '{method}' on.");

    // Arguments stay out of the line: they may carry redeem codes or player data.
    private static void LogFailure(string method, Exception e) =>
        Log.Error("Host call '{0}' failed: {1}: {2}", method, e.GetType().Name, e.Message);
}
