namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The page script of a mini-game host, which plays the audio itself: three queries that answer at once and
/// one command call with a JSON payload. Answers to commands come back as messages to the object
/// <see cref="H5AudioStrings.ReceiverName"/>.
/// </summary>
public interface IH5AudioHostToJs
{
    float JS_GetVolume(string url);

    float JS_GetCurrentTime(string url);

    float JS_GetClipLength(string url);

    int JS_GetCacheSize();

    void JS_CallMethod(string method, string json);
}
