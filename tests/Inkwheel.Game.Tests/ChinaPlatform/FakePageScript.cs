using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>
/// The page script of a mini-game host for tests: records every command with its payload, answers the
/// queries from settable values, and answers commands as the script does, by a message to the sender's object.
/// </summary>
internal sealed class FakePageScript : IH5AudioHostToJs
{
    private readonly Runtime _runtime;

    public FakePageScript(Runtime runtime)
    {
        _runtime = runtime;
    }

    public List<(string Method, string Json)> Commands { get; } = new();

    public float Volume { get; set; } = 0.8f;

    public float CurrentTime { get; set; } = 1.5f;

    public float ClipLength { get; set; } = 12.25f;

    public int CacheSize { get; set; } = 4096;

    public void Answer(string method, string json) => _runtime.Messages.Post(H5AudioStrings.ReceiverName, method, json);

    public float JS_GetVolume(string url) => Volume;

    public float JS_GetCurrentTime(string url) => CurrentTime;

    public float JS_GetClipLength(string url) => ClipLength;

    public int JS_GetCacheSize() => CacheSize;

    public void JS_CallMethod(string method, string json) => Commands.Add((method, json));
}
