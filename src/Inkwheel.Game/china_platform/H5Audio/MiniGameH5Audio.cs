using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The audio service on a mini-game host: every operation is one named command with a JSON payload for the
/// host page's script, which plays the audio itself; the queries ask the script directly. The script's
/// answers come back as messages to this component's object, and each finds its caller by its call-back id.
/// </summary>
public abstract class MiniGameH5Audio : Behaviour, IPavaneH5Audio
{
    /// <summary>What a failed pre-download reports, whatever the script sent: the script's console has the details.</summary>
    public const string ScriptError = "js 端发生错误，请留意console 信息";

    private static readonly JsonSerializerOptions Payload = new() { Encoder = JavaScriptEncoder.Create(UnicodeRanges.All) };

    private IH5AudioHostToJs? _hostToJs;

    protected IH5AudioHostToJs HostToJs => _hostToJs ?? throw new InvalidOperationException("The audio sender was built without its page script.");

    public void PreDownloadAudioFiles(string[] urls, Action? success, Action<string>? fail)
    {
        var handler = new PreDownloadAudioFilesResultHandler(success, fail);
        Send(H5AudioStrings.PRE_DOWNLOAD_AUDIO_FILES, new JsonObject
        {
            [H5AudioStrings.Urls] = Texts(urls),
            [H5AudioStrings.CallBackId] = handler.GetCallBackID(),
        });
    }

    public void PrepareAudioInstance(H5AudioPrepareData[] arr)
    {
        var options = new JsonArray();
        foreach (var option in arr ?? [])
            options.Add(new JsonObject { [H5AudioStrings.Url] = option.url, ["isLong"] = option.isLong });
        Send(H5AudioStrings.PREPARE_AUDIO_INSTANCE, new JsonObject { [H5AudioStrings.Options] = options });
    }

    public abstract void GetCacheSizeAsync(Action<long>? callback);

    public void ClearCacheAudioFiles(string[]? ignores) =>
        Send(H5AudioStrings.CLEAR_CACHE_AUDIO, new JsonObject { [H5AudioStrings.Ignores] = Texts(ignores) });

    public float GetVolume(string url) => HostToJs.JS_GetVolume(url);

    public float GetCurrentTime(string url) => HostToJs.JS_GetCurrentTime(url);

    public float GetClipLength(string url) => HostToJs.JS_GetClipLength(url);

    public void SetVolume(string url, float volume) =>
        Send(H5AudioStrings.SET_VOLUME, new JsonObject { [H5AudioStrings.Url] = url, [H5AudioStrings.Volume] = volume });

    public void SetLoop(string url, bool loop) =>
        Send(H5AudioStrings.SET_LOOP, new JsonObject { [H5AudioStrings.Url] = url, [H5AudioStrings.Loop] = loop });

    public void Play(string url) => SendUrl(H5AudioStrings.PLAY, url);

    public void Pause(string url) => SendUrl(H5AudioStrings.PAUSE, url);

    public void Stop(string url) => SendUrl(H5AudioStrings.STOP, url);

    public void Seek(string url, float position) =>
        Send(H5AudioStrings.SEEK, new JsonObject { [H5AudioStrings.Url] = url, [H5AudioStrings.Position] = position });

    public void Destroy(string url) => SendUrl(H5AudioStrings.DESTROY, url);

    public void PlayBgm(string url) => SendUrl(H5AudioStrings.PLAY_BGM, url);

    public void StopBgm() => HostToJs.JS_CallMethod(H5AudioStrings.STOP_BGM, "");

    /// <summary>The script's answer to a pre-download: {"call_back_id": id, "success": true or false}.</summary>
    public void OnPreDownloadAudioFilesCallBack(string json)
    {
        if (!TryReadAnswer(json, H5AudioStrings.Success, out var id, out var value) || value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            Drop("pre-download", json);
            return;
        }
        CallBackHandler.Run(id, new PreDownloadAudioFilesResultHandler.ResultData(value.GetBoolean(), ScriptError));
    }

    /// <summary>Builds a sender on its own object "_PAVANE_H5_AUDIO", where the script's answers arrive, and tells the script to start.</summary>
    protected static T Create<T>(IH5AudioHostToJs hostToJs) where T : MiniGameH5Audio, new()
    {
        ArgumentNullException.ThrowIfNull(hostToJs);
        var obj = new GameObject(H5AudioStrings.ReceiverName);
        GameObject.DontDestroyOnLoad(obj);
        var sender = obj.AddComponent<T>(s => s._hostToJs = hostToJs);
        sender.HostToJs.JS_CallMethod(H5AudioStrings.INIT, "");
        return sender;
    }

    protected void Send(string command, JsonObject payload) => HostToJs.JS_CallMethod(command, payload.ToJsonString(Payload));

    /// <summary>
    /// Reads an answer's call-back id (a whole number, or its text) and the named member. The script is outside
    /// the game, so an answer of another shape is refused rather than thrown over.
    /// </summary>
    protected static bool TryReadAnswer(string? json, string member, out long id, out JsonElement value)
    {
        id = 0;
        value = default;
        try
        {
            using var document = JsonDocument.Parse(string.IsNullOrEmpty(json) ? "null" : json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(H5AudioStrings.CallBackId, out var idValue)
                || !TryReadLong(idValue, out id)
                || !root.TryGetProperty(member, out var found))
                return false;
            value = found.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    protected static bool TryReadLong(JsonElement value, out long result)
    {
        result = 0;
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        return text is not null && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);
    }

    protected static void Drop(string answer, string? json) =>
        Log.Warning("The page script's {0} answer was dropped: it is not of the expected shape ({1} characters).", answer, json?.Length ?? 0);

    private void SendUrl(string command, string url) => Send(command, new JsonObject { [H5AudioStrings.Url] = url });

    private static JsonArray Texts(string[]? values)
    {
        var array = new JsonArray();
        foreach (var value in values ?? [])
            array.Add(value);
        return array;
    }
}
