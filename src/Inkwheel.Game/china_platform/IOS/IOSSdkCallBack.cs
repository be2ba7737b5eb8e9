/*
 * Turns messages from the iOS SDK, which finds this object and its methods by name, into calls to
 * the callbacks that Initialize stores; a result arriving before that is dropped. Login and init
 * answers count as success only for the text "1", while gift answers are parsed as JSON. StopGame
 * and ResumeGame form a pair guarded by one flag: the first saves and zeroes the time scale and
 * master volume, the second restores them, and both then tell PavaneSdk.
 */
using System.Globalization;
using System.Text.Json;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The receiver the iOS platform SDK calls by method name: advert, login, init and gift results, and the
/// native side's pause and resume of the whole game.
/// </summary>
public sealed class IOSSdkCallBack : Behaviour
{
    /// <summary>
    /// The native side sends its messages to this name, so changing it here alone would cut off the
    /// answers.
    /// </summary>
    public const string ObjectName = "PAVANE_SDK_IOS_CALLBACK";
    public const string NoPropName = "none";

    private Action? _videoSuccessCallBack;
    private Action? _interSuccessCallBack;
    private Action<bool, int, string>? _giftCallBack;
    private Action<bool>? _loginCallBack;
    private Action<bool>? _initSdkCallBack;
    private bool _isPauseByIOS;
    private float _cacheTimeScale = 1f;
    private float _cacheVolume = 1f;

    public void Initialize(Action videoSuccess, Action interSuccess, Action<bool, int, string> giftCallBack, Action<bool> loginCallBack, Action<bool> initSdkCallBack)
    {
        _videoSuccessCallBack = videoSuccess;
        _interSuccessCallBack = interSuccess;
        _giftCallBack = giftCallBack;
        _loginCallBack = loginCallBack;
        _initSdkCallBack = initSdkCallBack;
    }

    public void VideoPlaybackComplete() => _videoSuccessCallBack?.Invoke();

    public void IntersPlaybackComplete() => _interSuccessCallBack?.Invoke();

    public void OnLoginIn(string result) => _loginCallBack?.Invoke(result == "1");

    public void SDKInitSuccess(string result) => _initSdkCallBack?.Invoke(result == "1");

    /// <summary>A gift answer {"success": "1" or other, "propName": text, "count": integer}; absent members read as "none" and 0.</summary>
    public void OnGiftResult(string result)
    {
        if (!TryReadGift(result, out var success, out var count, out var name, out var reason))
        {
            // The native side did answer, so the request is over; an answer that cannot be read grants nothing.
            Log.Warning("iOS gift answer unreadable: {0}.", reason);
            _giftCallBack?.Invoke(false, 0, NoPropName);
            return;
        }
        _giftCallBack?.Invoke(success, count, name);
    }

    public void StopGame()
    {
        Log.Info("##Pavane StopGame");
        // A repeated stop must not reach the saves below, or it would store 0 as volume and time
        // scale, and resuming would leave the game frozen and mute.
        if (_isPauseByIOS)
            return;
        if (SoundManager.Current is { } sound)
        {
            _cacheVolume = sound.Mixer.MasterVolume;
            sound.Mixer.MasterVolume = 0f;
        }
        _isPauseByIOS = true;
        _cacheTimeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        Log.Info("##Pavane IOS端暂停游戏");
        PavaneSdk.RaiseIOSPauseGame(true);
    }

    public void ResumeGame()
    {
        Log.Info("##Pavane ResumeGame");
        if (!_isPauseByIOS)
            return;
        // The volume the game had before the pause comes back, not full volume over a setting the player chose.
        if (SoundManager.Current is { } sound)
            sound.Mixer.MasterVolume = _cacheVolume;
        _isPauseByIOS = false;
        // Time runs again before the event is raised, so its handlers already see the restored
        // scale.
        Time.TimeScale = _cacheTimeScale;
        Log.Info("##Pavane IOS端恢复游戏");
        PavaneSdk.RaiseIOSPauseGame(false);
    }

    private static bool TryReadGift(string? text, out bool success, out int count, out string name, out string reason)
    {
        success = false;
        count = 0;
        name = NoPropName;
        reason = "";
        JsonDocument document;
        try
        {
            // Null text would make Parse throw an ArgumentNullException, which the catch does not
            // cover; as JSON null it fails the object check below instead.
            document = JsonDocument.Parse(string.IsNullOrEmpty(text) ? "null" : text);
        }
        catch (JsonException)
        {
            reason = "not JSON";
            return false;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "not a JSON object";
                return false;
            }
            // The comparison is on text, so both "1" and 1 count as success, while true, 1.0 or an
            // absent member do not.
            success = root.TryGetProperty("success", out var flag) && TextOf(flag) == "1";
            if (root.TryGetProperty("propName", out var prop) && TextOf(prop) is { } propName)
                name = propName;
            // A count that is present must parse as an int: 5, "5" and -2 pass, while 1.5, null or
            // 3000000000 reject the whole answer.
            if (root.TryGetProperty("count", out var number) && !int.TryParse(TextOf(number), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out count))
            {
                reason = "\"count\" is not a whole number";
                return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Raw text lets numbers and strings be read alike; JSON null, objects and arrays give null,
    /// which leaves the name at "none" but fails a count.
    /// </summary>
    private static string? TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => null,
    };
}
