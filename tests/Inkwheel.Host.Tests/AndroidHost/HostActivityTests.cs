/*
 * Exercises the boundary between the game's bridge and the desktop HostActivity: which method
 * names and argument types are accepted, and what happens to the rest. Direct calls on the
 * activity raise exceptions, whereas the bridge turns the same failures into error log lines and
 * default results. Further tests inject malformed answers from the host side and check that
 * services such as redeem codes and game archives call back in order.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Host.AndroidHost;

namespace Inkwheel.Host.Tests.AndroidHost;

public sealed class HostActivityTests : IDisposable
{
    /// <summary>
    /// Channel 2039 differs from the default of 1000, so the query below proves that the script is
    /// being read.
    /// </summary>
    private readonly HostFixture _fixture = new(new DesktopHostSettings { Channel = 2039, Flags = { BigNative = true } });

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_typed_queries_answer_the_script_and_other_names_raise()
    {
        var activity = _fixture.Activity;

        Assert.True(activity.Call<bool>("getIntersFlag"));
        Assert.True(activity.Call<bool>("getBigNativeFlag"));
        Assert.False(activity.Call<bool>("getHiddenVideoFlag"));
        Assert.Equal(2039, activity.Call<int>("requestChannelValue"));
        // Four kinds of mismatch: an unknown name, a known name with an extra argument, a message
        // code passed as text, and a known name asked for with the wrong return type. Only the
        // last is a cast error; the others count as a method that does not exist.
        Assert.Throws<MissingMethodException>(() => activity.Call("Openforum"));
        Assert.Throws<MissingMethodException>(() => activity.Call<bool>("getVideoFlag", 1));
        Assert.Throws<MissingMethodException>(() => activity.Call(HostActivity.MessageMethod, "1", "text"));
        Assert.Throws<InvalidCastException>(() => activity.Call<int>("getVideoFlag"));
    }

    [Fact]
    public void The_bridge_logs_and_survives_a_call_the_host_does_not_offer()
    {
        var bridge = (SDKInterfaceAndroid)WicketInterface.Instance;

        bridge.SDKCall("OpenForumPage");
        // The name is right but the value is an int, so asking for a string fails; the bridge logs
        // it and returns null.
        var channel = bridge.SDKCall<string>("requestChannelValue");

        Assert.Null(channel);
        // One error line for each of the two failed calls.
        Assert.Equal(2, _fixture.Errors.Count(m => m.StartsWith("Host call", StringComparison.Ordinal)));
    }

    [Fact]
    public void Analytics_texts_reach_the_host_through_the_direct_method()
    {
        new GavotSdkInstance(true).Call(HostActivity.ReportEventMethod, """{"eventName":"level_start","data":{},"level":0}""");

        // The text must arrive character for character, not parsed and written again.
        Assert.Equal(new[] { """{"eventName":"level_start","data":{},"level":0}""" }, _fixture.Activity.Events);
    }

    /// <summary>
    /// Not JSON, a type that is not a number, and a message without msg.
    /// </summary>
    [Theory]
    [InlineData("definitely not json")]
    [InlineData("""{"type":"two","msg":"1"}""")]
    [InlineData("""{"type":2}""")]
    public void Injected_bad_texts_are_dropped_with_a_log_line(string raw)
    {
        _fixture.Boot();

        _fixture.Activity.InjectRaw(raw);
        // The injected text is handled during a frame, not inside InjectRaw, so the log can be
        // checked only after one has run.
        _fixture.Runner.RunFrames(1);

        // A bad answer is a warning, not an error, so the list of errors must stay empty.
        Assert.Contains(_fixture.LogSink.Messages(LogLevel.Warning), m => m.StartsWith("Host answer dropped", StringComparison.Ordinal));
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void Redeem_codes_archives_and_blocked_words_are_answered()
    {
        // Settings are read when a request comes in, so they can still be filled after the host is
        // installed.
        _fixture.Settings.RedeemCodes["SPRING24"] = 500;
        _fixture.Settings.BlockedWords.Add("bad");
        var bridge = WicketInterface.Instance;
        // All three callbacks write to one list, so the final comparison checks the order of the
        // answers as well as their content.
        var seen = new List<string>();
        bridge.OnRedeemResult = (n, type, msg) => seen.Add($"redeem {n} {type} {msg}");
        bridge.OnGameArchiveResult = text => seen.Add("archive " + text);
        bridge.OnBlockedWordsResult = (ok, contains) => seen.Add($"words {ok} {contains}");
        var manager = SDKManager.Instance;

        manager.GetGift("SPRING24");
        manager.GetGift("WRONG");
        // Storing an archive adds no entry to the list; it is proved by the read that follows.
        manager.setGameArchive("2", "coins=5_stars=3");
        manager.getGameArchive("2");
        manager.getBlockedWords("a bad name");
        manager.getBlockedWords("");
        // Answers come back in later frames, so nothing can be compared until some time has run.
        _fixture.Runner.RunSeconds(0.5f);

        Assert.Equal(new[]
        {
            "redeem 500 coin success",
            "redeem 0  invalid",
            "archive coins=5_stars=3",
            "words True True",
            "words True False",
        }, seen);
    }
}
