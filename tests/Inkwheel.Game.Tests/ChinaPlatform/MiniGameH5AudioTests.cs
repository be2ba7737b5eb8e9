/*
 * Tests the audio senders for three mini-game hosts against a fake page script that records
 * commands as name and payload pairs. Creating a sender makes a receiver object and sends INIT;
 * after that each operation goes out as one command with a JSON payload, or an empty one.
 * Operations with a later result carry a call-back id, and the script's answer is matched to its
 * caller by that id on a following frame. Queries such as the volume return directly and leave no
 * command behind.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class MiniGameH5AudioTests : IDisposable
{
    private readonly PlatformFixture _fixture = new(withActivity: false);
    private readonly FakePageScript _script;

    public MiniGameH5AudioTests()
    {
        _script = new FakePageScript(_fixture.Runtime);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Plays the page script's reply and runs one frame, so that the callbacks have run before the
    /// test goes on.
    /// </summary>
    private void Answer(string method, string json)
    {
        _script.Answer(method, json);
        _fixture.Runner.RunFrames(1);
    }

    public static TheoryData<string> Hosts => new() { "oppo", "vivo", "wechat" };

    /// <summary>
    /// Any name other than "oppo" and "vivo" gives the wechat sender.
    /// </summary>
    private MiniGameH5Audio Create(string host) => host switch
    {
        "oppo" => OppoH5Audio.CreateInstance(_script),
        "vivo" => VivoH5Audio.CreateInstance(_script),
        _ => WechatH5Audio.CreateInstance(_script),
    };

    [Theory]
    [MemberData(nameof(Hosts))]
    public void Each_sender_starts_the_script_from_its_receiver_object(string host)
    {
        var sender = Create(host);

        Assert.Equal(new[] { ("INIT", "") }, _script.Commands);
        Assert.Equal(H5AudioStrings.ReceiverName, sender.GameObject.Name);
        Assert.Same(sender.GameObject, GameObject.Find(H5AudioStrings.ReceiverName));
    }

    /// <summary>
    /// The first column merely labels a row in the failure message. A null ignore list is sent as
    /// an empty array, and a fresh sender's first request has call-back id 1 even when both
    /// callbacks are null.
    /// </summary>
    public static TheoryData<string, Action<MiniGameH5Audio>, string, string> Commands => new()
    {
        { "set volume", a => a.SetVolume("a.mp3", 0.5f), "SET_VOLUME", """{"url":"a.mp3","volume":0.5}""" },
        { "set loop", a => a.SetLoop("a.mp3", true), "SET_LOOP", """{"url":"a.mp3","loop":true}""" },
        { "play", a => a.Play("音乐/a.mp3"), "PLAY", """{"url":"音乐/a.mp3"}""" },
        { "pause", a => a.Pause("a.mp3"), "PAUSE", """{"url":"a.mp3"}""" },
        { "stop", a => a.Stop("a.mp3"), "STOP", """{"url":"a.mp3"}""" },
        { "destroy", a => a.Destroy("a.mp3"), "DESTROY", """{"url":"a.mp3"}""" },
        { "play background", a => a.PlayBgm("bgm.mp3"), "PLAY_BGM", """{"url":"bgm.mp3"}""" },
        { "seek", a => a.Seek("a.mp3", 12.25f), "SEEK", """{"url":"a.mp3","position":12.25}""" },
        { "stop background", a => a.StopBgm(), "STOP_BGM", "" },
        { "clear all", a => a.ClearCacheAudioFiles(null), "CLEAR_CACHE_AUDIO", """{"ignores":[]}""" },
        { "clear but some", a => a.ClearCacheAudioFiles(new[] { "a.mp3", "b.mp3" }), "CLEAR_CACHE_AUDIO", """{"ignores":["a.mp3","b.mp3"]}""" },
        { "prepare", a => a.PrepareAudioInstance(new[] { new H5AudioPrepareData("a.mp3", false), new H5AudioPrepareData("long.mp3", true) }),
            "PREPARE_AUDIO_INSTANCE", """{"options":[{"url":"a.mp3","isLong":false},{"url":"long.mp3","isLong":true}]}""" },
        { "pre-download", a => a.PreDownloadAudioFiles(new[] { "a.mp3", "b.mp3" }, null, null), "PRE_DOWNLOAD_AUDIO_FILES", """{"urls":["a.mp3","b.mp3"],"call_back_id":1}""" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void Every_operation_sends_one_named_command_with_its_payload(string name, Action<MiniGameH5Audio> operation, string command, string payload)
    {
        var sender = Create("oppo");
        // Removes the INIT sent on creation, so that the check below sees the operation's own
        // command alone.
        _script.Commands.Clear();

        operation(sender);

        // Compared by hand to put the row's name and the commands really sent into the failure
        // message.
        Assert.True(_script.Commands.SequenceEqual(new[] { (command, payload) }), name + ": " + string.Join(" ", _script.Commands));
    }

    [Fact]
    public void The_queries_ask_the_script_at_once()
    {
        var sender = Create("wechat");

        Assert.Equal(0.8f, sender.GetVolume("a.mp3"));
        Assert.Equal(1.5f, sender.GetCurrentTime("a.mp3"));
        Assert.Equal(12.25f, sender.GetClipLength("a.mp3"));
        // The single command is INIT, which shows that the three queries were not sent as
        // commands.
        Assert.Single(_script.Commands);
    }

    [Fact]
    public void A_pre_download_answer_reaches_its_own_caller_once_and_a_failure_carries_the_fixed_text()
    {
        var sender = Create("vivo");
        var outcomes = new List<string>();
        sender.PreDownloadAudioFiles(new[] { "a.mp3" }, () => outcomes.Add("first ok"), e => outcomes.Add("first failed: " + e));
        sender.PreDownloadAudioFiles(new[] { "b.mp3" }, () => outcomes.Add("second ok"), e => outcomes.Add("second failed: " + e));

        // Answers the second request first, to show that matching goes by id and not by order. The
        // script's own error text is replaced by a fixed one.
        Answer("OnPreDownloadAudioFilesCallBack", """{"call_back_id":2,"success":false,"error":"404 at the CDN"}""");
        // An id written as text is accepted like a number, so this completes the first request.
        Answer("OnPreDownloadAudioFilesCallBack", """{"call_back_id":"1","success":true}""");
        // Request 1 has been answered, so this repeat does nothing; id 7 in the next line was
        // never given out and is ignored too.
        Answer("OnPreDownloadAudioFilesCallBack", """{"call_back_id":1,"success":true}""");
        Answer("OnPreDownloadAudioFilesCallBack", """{"call_back_id":7,"success":true}""");

        Assert.Equal(new[] { "second failed: js 端发生错误，请留意console 信息", "first ok" }, outcomes);
    }

    /// <summary>
    /// The rows cover text that is no JSON, an array, a missing id, a missing or non-boolean
    /// success, and an id that is a fraction or an object.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,true]")]
    [InlineData("""{"success":true}""")]
    [InlineData("""{"call_back_id":1}""")]
    [InlineData("""{"call_back_id":1,"success":"yes"}""")]
    [InlineData("""{"call_back_id":1.5,"success":true}""")]
    [InlineData("""{"call_back_id":{"id":1},"success":true}""")]
    public void A_pre_download_answer_of_another_shape_is_dropped_and_leaves_the_caller_waiting(string json)
    {
        var sender = Create("oppo");
        var outcomes = new List<string>();
        sender.PreDownloadAudioFiles(new[] { "a.mp3" }, () => outcomes.Add("ok"), e => outcomes.Add("failed"));

        Answer("OnPreDownloadAudioFilesCallBack", json);
        Assert.Empty(outcomes);
        Assert.Contains(_fixture.LogSink.Messages(Inkwheel.Engine.Diagnostics.LogLevel.Warning), m => m.StartsWith("The page script's pre-download answer was dropped", StringComparison.Ordinal));

        // The malformed answer must not use up the request: a proper one for the same id still
        // reaches the caller.
        Answer("OnPreDownloadAudioFilesCallBack", """{"call_back_id":1,"success":true}""");
        Assert.Equal(new[] { "ok" }, outcomes);
    }

    [Theory]
    [InlineData("oppo")]
    [InlineData("wechat")]
    public void Oppo_and_wechat_tell_the_cache_size_at_once(string host)
    {
        var sender = Create(host);
        // Starts at a value no cache size can have, so the later check proves that the callback
        // ran.
        long size = -1;

        sender.GetCacheSizeAsync(s => size = s);
        // A null callback must be accepted without an exception.
        sender.GetCacheSizeAsync(null);

        Assert.Equal(4096, size);
        // Just INIT was recorded, and no frame was run, so the size came back within the call.
        Assert.Single(_script.Commands);
    }

    [Fact]
    public void Vivo_asks_the_cache_size_by_command_and_hands_on_the_answer_of_that_request()
    {
        var sender = Create("vivo");
        var sizes = new List<long>();
        // Takes id 1, which shows that downloads and size requests draw on the same counter: the
        // size request below gets 2.
        sender.PreDownloadAudioFiles(new[] { "a.mp3" }, null, null);

        sender.GetCacheSizeAsync(sizes.Add);
        Assert.Equal(("GET_CACHE_SIZE", """{"call_back_id":2}"""), _script.Commands[^1]);

        // A size that is no number is dropped and leaves the request open for the next answer.
        Answer("OnGetCacheSizeCallBack", """{"call_back_id":2,"size":"oops"}""");
        // 6000000000 is above the int limit of 2147483647, so the size has to be carried as a
        // long. The answer after it finds the request closed.
        Answer("OnGetCacheSizeCallBack", """{"call_back_id":2,"size":6000000000}""");
        Answer("OnGetCacheSizeCallBack", """{"call_back_id":2,"size":1}""");

        Assert.Equal(new[] { 6000000000L }, sizes);
    }
}
