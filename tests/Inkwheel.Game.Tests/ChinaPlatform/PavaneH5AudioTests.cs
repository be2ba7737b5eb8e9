/*
 * Checks the H5 audio service in a runtime without a host activity: reading its instance twice
 * gives one service whose calls reach an engine-side player, and its page script functions throw
 * in this build. The first test swaps the player's HttpClient for a scripted one before a clip is
 * requested. The second runs once per row of a table that pairs a function with its expected
 * message.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class PavaneH5AudioTests : IDisposable
{
    private readonly PlatformFixture _fixture = new(withActivity: false);

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_service_is_built_once_on_persistent_objects_and_hands_every_operation_to_the_engine_player()
    {
        var service = PavaneH5Audio.Instance;
        Assert.Same(service, PavaneH5Audio.Instance);
        var local = GameObject.FindFirstObjectByType<PavaneH5AudioLocal>()!;
        // Has to come before the calls below that name a clip, because the address exists only
        // inside the scripted server.
        local.Http = new HttpClient(new ScriptedAudioServer());

        service.SetVolume("http://audio.test/a.wav", 0.25f);
        service.PlayBgm("http://audio.test/a.wav");
        // Starts at -1 so that the 0 expected below can come only from the callback, which must
        // answer without a frame being run.
        long size = -1;
        service.GetCacheSizeAsync(s => size = s);

        Assert.Equal(1, GameObject.CountObjectsOfType<PavaneH5Audio>());
        Assert.Equal(1, GameObject.CountObjectsOfType<PavaneH5AudioLocal>());
        Assert.Equal(0.25f, local.Audios["http://audio.test/a.wav"].GetVolume());
        Assert.Equal(new[] { "http://audio.test/a.wav" }, local.Bgms);
        Assert.Equal(0, size);
        var persistent = _fixture.Runtime.Scenes.Persistent;
        Assert.Same(persistent, service.GameObject.Scene);
        Assert.Same(persistent, local.GameObject.Scene);
    }

    public static TheoryData<string, Action<IH5AudioHostToJs>> HostFunctions => new()
    {
        { "找不到：PavaneH5Audio_GetVolume", h => h.JS_GetVolume("u") },
        { "找不到：PavaneH5Audio_GetCurrentTime", h => h.JS_GetCurrentTime("u") },
        { "找不到：PavaneH5Audio_GetClipLength", h => h.JS_GetClipLength("u") },
        { "找不到：PavaneH5Audio_GetCacheSize", h => h.JS_GetCacheSize() },
        { "找不到：PavaneH5Audio_CallMethod", h => h.JS_CallMethod("PLAY", "{}") },
    };

    [Theory]
    [MemberData(nameof(HostFunctions))]
    public void The_page_script_functions_are_not_linked_in_this_build_and_raise_their_name(string message, Action<IH5AudioHostToJs> call)
    {
        var error = Assert.Throws<InvalidOperationException>(() => call(PavaneH5Audio.Instance));
        Assert.Equal(message, error.Message);
    }
}
