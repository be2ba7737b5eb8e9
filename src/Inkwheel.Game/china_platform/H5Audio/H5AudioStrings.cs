/*
 * Holds the JSON member names and command names shared with the host's page script.
 * MiniGameH5Audio and the senders derived from it write them into payloads and look them up in
 * answers, so a changed value changes what is sent and what is recognised.
 */
namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The payload keys and command names the page script of a mini-game host understands.</summary>
public static class H5AudioStrings
{
    /// <summary>The object the page script sends its answers to.</summary>
    public const string ReceiverName = "_PAVANE_H5_AUDIO";

    public const string Urls = "urls";
    /// <summary>
    /// Sent with a command that expects an answer, and returned in that answer so that
    /// CallBackHandler.Run can find the waiting handler.
    /// </summary>
    public const string CallBackId = "call_back_id";
    public const string Success = "success";
    public const string Error = "error";
    public const string Options = "options";
    public const string Url = "url";
    public const string Position = "position";
    public const string Loop = "loop";
    public const string Volume = "volume";
    public const string Ignores = "ignores";
    public const string Size = "size";

    /// <summary>
    /// From here on the values are commands, passed as the method argument of JS_CallMethod rather
    /// than placed in the JSON.
    /// </summary>
    public const string INIT = "INIT";
    public const string PRE_DOWNLOAD_AUDIO_FILES = "PRE_DOWNLOAD_AUDIO_FILES";
    public const string PREPARE_AUDIO_INSTANCE = "PREPARE_AUDIO_INSTANCE";
    public const string SET_VOLUME = "SET_VOLUME";
    public const string SET_LOOP = "SET_LOOP";
    public const string PLAY = "PLAY";
    public const string STOP = "STOP";
    public const string PAUSE = "PAUSE";
    public const string SEEK = "SEEK";
    public const string DESTROY = "DESTROY";
    public const string PLAY_BGM = "PLAY_BGM";
    public const string STOP_BGM = "STOP_BGM";
    public const string GET_CACHE_SIZE = "GET_CACHE_SIZE";
    public const string CLEAR_CACHE_AUDIO = "CLEAR_CACHE_AUDIO";
}
