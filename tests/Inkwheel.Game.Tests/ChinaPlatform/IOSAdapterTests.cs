/*
 * Tests how the platform facade and its iOS adapter talk to a native SDK, here played by a fake
 * that records calls in a list. The constructor installs the fake before a test touches the
 * facade, and the fixture starts without a host activity, so that the iOS adapter is the one
 * built. Control goes out as a recorded native call and comes back as a named message with a text,
 * which the adapter's receiver object hands to the waiting handler. Tests either go through the
 * facade or build the adapter directly with their own gift receiver.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class IOSAdapterTests : IDisposable
{
    private readonly PlatformFixture _fixture = new(withActivity: false);
    private readonly FakeIOSNative _native;
    private readonly List<string> _results = new();

    /// <summary>
    /// The fake needs the fixture's runtime, so it is made here and not in a field initializer, and
    /// it must be installed before the first use of the facade.
    /// </summary>
    public IOSAdapterTests()
    {
        _native = new FakeIOSNative(_fixture.Runtime);
        IOSNative.Sdk = _native;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Sends one native message and runs a frame, so that the assertions after it see what the
    /// message caused.
    /// </summary>
    private void Answer(string method, string text = "")
    {
        _native.Send(method, text);
        _fixture.Runner.RunFrames(1);
    }

    private void Login() => PavaneSdk.Instance.Login(() => _results.Add("login"), () => _results.Add("login failed"));

    /// <summary>
    /// Just the text "1" means success; "0", an empty text and even "true" take the failure
    /// handler.
    /// </summary>
    [Theory]
    [InlineData("1", "login")]
    [InlineData("0", "login failed")]
    [InlineData("", "login failed")]
    [InlineData("true", "login failed")]
    public void On_iOS_the_facade_logs_in_through_the_native_sdk_and_takes_one_answer(string answer, string expected)
    {
        Login();
        Assert.Equal(new[] { "XLogin" }, _native.Calls);
        // The native call has gone out but no answer has come, so neither handler may have run
        // yet.
        Assert.Empty(_results);

        Answer("OnLoginIn", answer);
        // Both handlers are spent by the first answer. With "0" first, this later "1" must not add
        // "login" to the results.
        Answer("OnLoginIn", "1");
        Answer("OnLoginIn", "0");

        Assert.Equal(new[] { expected }, _results);
        Assert.NotNull(PavaneSdk.Instance.IOSSdk);
        Assert.Single(GameObject.FindObjectsByType<IOSSdkCallBack>());
    }

    [Fact]
    public void With_a_host_activity_installed_the_android_adapter_is_built_instead()
    {
        // This has to happen before the facade is first used in the test, because the presence of
        // an activity decides which adapter it builds.
        AndroidPlayer.CurrentActivity = _fixture.Activity;

        Login();

        Assert.Null(PavaneSdk.Instance.IOSSdk);
        Assert.Empty(_native.Calls);
        Assert.Equal(new[] { Wicket.SendAndroid.Login }, _fixture.Activity.Codes);
    }

    [Fact]
    public void A_finished_video_pays_once_and_a_video_the_native_side_lacks_is_refused_at_once()
    {
        var paid = 0;
        PavaneSdk.OnVideoRewardSuccessEvent += () => paid++;
        var sdk = PavaneSdk.Instance;

        // With no video available the refusal comes inside the call itself: no frame is run before
        // the assertion, and the native side is not asked.
        _native.Video = false;
        sdk.ShowVideo("tag", () => _results.Add("paid"), () => _results.Add("refused"));
        Assert.Equal(new[] { "refused" }, _results);
        Assert.Empty(_native.Calls);

        _native.Video = true;
        sdk.ShowVideo("tag", () => _results.Add("paid"), () => _results.Add("refused"));
        Answer("VideoPlaybackComplete");
        // A repeated completion finds no waiting handler, so both the callback and the global
        // reward event stay at one payment.
        Answer("VideoPlaybackComplete");

        Assert.Equal(new[] { "refused", "paid" }, _results);
        Assert.Equal(1, paid);
        // The colon is followed by nothing: the tag given to the facade does not reach the native
        // call.
        Assert.Equal(new[] { "ShowVideo:" }, _native.Calls);
    }

    [Fact]
    public void Adverts_flags_and_gift_codes_go_to_their_native_entry_points()
    {
        var sdk = PavaneSdk.Instance;
        // Turns the availability answer to false, yet the ShowInters call below still reaches the
        // native side, so that flag does not gate it.
        _native.Inters = false;

        Assert.False(sdk.HasInters());
        Assert.True(sdk.HasVideo());
        Assert.False(sdk.HasExit());
        Assert.False(sdk.HasBigNative());
        Assert.Equal(ChannelName.Unknown, sdk.GetChannelName());
        sdk.ShowBanner(BannerType.Top);
        sdk.HideBanner();
        sdk.ShowInters("menu", null);
        sdk.Gift("code42");
        sdk.Exit();
        sdk.ShowBigNative();

        // Exit and ShowBigNative leave no entry here, in line with HasExit and HasBigNative being
        // false.
        Assert.Equal(new[] { "ShowBanner", "HideBanner", "ShowInters:", "XCashGift:code42" }, _native.Calls);
        Assert.Equal("us", sdk.IOSSdk!.CallGetCountry());
    }

    /// <summary>
    /// Each row holds the raw answer, then the expected success, count and name. Success may be "1"
    /// or the number 1, and count may be a number or numeric text, so "7" gives 7. A missing name
    /// becomes "none". A count that is no whole number, such as 2.5, turns the whole answer into a
    /// failure with count 0, whereas a success of "yes" fails but keeps its count 2 and name "gem".
    /// </summary>
    public static TheoryData<string, bool, int, string> GiftAnswers => new()
    {
        { """{"success":"1","propName":"coins","count":5}""", true, 5, "coins" },
        { """{"success":"0"}""", false, 0, "none" },
        { """{"success":1,"count":"7"}""", true, 7, "none" },
        { """{"success":"yes","propName":"gem","count":2}""", false, 2, "gem" },
        { """{"success":"1","count":"many"}""", false, 0, "none" },
        { """{"success":"1","count":2.5}""", false, 0, "none" },
        { "not json", false, 0, "none" },
        { "[1]", false, 0, "none" },
        { "", false, 0, "none" },
    };

    [Theory]
    [MemberData(nameof(GiftAnswers))]
    public void A_gift_answer_reaches_the_gift_receiver_as_success_count_and_name(string answer, bool success, int count, string name)
    {
        var gifts = new List<(bool, int, string)>();
        // The adapter is not kept in a variable, since the native answer finds it through the
        // receiver object it sets up.
        _ = new IOSSdkInstance(true, (s, c, n) => gifts.Add((s, c, n)), _native);

        Answer("OnGiftResult", answer);

        Assert.Equal(new[] { (success, count, name) }, gifts);
    }

    [Fact]
    public void Init_and_login_handlers_are_answered_once_each_and_only_when_set()
    {
        var sdk = new IOSSdkInstance(true, (_, _, _) => { }, _native);
        // Answers that arrive before a handler is set are dropped and not stored, which the empty
        // results prove before the handlers are given.
        Answer("SDKInitSuccess", "1");
        Answer("OnLoginIn", "1");
        Assert.Empty(_results);

        sdk.CallXSdkInit(() => _results.Add("init"), () => _results.Add("init failed"));
        sdk.CallXLogin(() => _results.Add("login"), () => _results.Add("login failed"));
        Answer("SDKInitSuccess", "0");
        // The earlier "0" used up the init pair, so this success is ignored. The login pair is
        // separate and still waits for its own answer.
        Answer("SDKInitSuccess", "1");
        Answer("OnLoginIn", "1");

        Assert.Equal(new[] { "init failed", "login" }, _results);
        Assert.Equal(new[] { "XSdkInit", "XLogin" }, _native.Calls);
    }

    [Fact]
    public void A_second_adapter_takes_over_the_one_receiver_so_answers_reach_the_newest()
    {
        var first = new List<string>();
        var second = new List<string>();
        var old = new IOSSdkInstance(true, (_, _, _) => first.Add("gift"), _native);
        var newer = new IOSSdkInstance(true, (_, _, _) => second.Add("gift"), _native);

        Answer("OnGiftResult", """{"success":"1"}""");

        // Both adapters share one receiver object, and building the newer one redirects it, so the
        // older one hears nothing more.
        Assert.Same(old.CallBack, newer.CallBack);
        Assert.Empty(first);
        Assert.Equal(new[] { "gift" }, second);
        Assert.Single(GameObject.FindObjectsByType<IOSSdkCallBack>());
    }

    [Fact]
    public void Built_disabled_it_makes_no_receiver_and_without_native_entry_points_gives_offline_answers()
    {
        // No native object is passed, and the adapter does not fall back on the installed fake: it
        // reports "cn" where the fake would have given "us".
        var sdk = new IOSSdkInstance(false, (_, _, _) => _results.Add("gift"));

        sdk.CallShowVideo("x");
        // Even a gift result handed straight to a disabled adapter must not reach the gift
        // receiver.
        sdk.OnGiftResult(true, 1, "coins");

        Assert.Null(GameObject.Find(IOSSdkCallBack.ObjectName));
        Assert.Null(sdk.CallBack);
        Assert.False(sdk.HasInters());
        Assert.False(sdk.HasVideo());
        Assert.Equal("cn", sdk.CallGetCountry());
        Assert.Empty(_results);
    }

    [Fact]
    public void The_native_pause_holds_time_and_sound_until_resumed_and_repeats_change_nothing()
    {
        var sound = new SoundManager(SoundBank.Empty);
        _fixture.Runtime.AddSystem(new SoundSystem(sound));
        sound.Mixer.MasterVolume = 0.7f;
        Time.TimeScale = 0.5f;
        var pauses = new List<bool>();
        PavaneSdk.OnIOSPauseGameEvent += pauses.Add;
        _ = new IOSSdkInstance(true, (_, _, _) => { }, _native);

        // A resume without an earlier pause must leave speed and volume alone and raise no event.
        Answer("ResumeGame");
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.7f, sound.Mixer.MasterVolume);
        Assert.Empty(pauses);

        Answer("StopGame");
        // Sets the speed to zero while paused. If the second StopGame saved the current values
        // again, the resume would restore 0 instead of 0.5, and volume 0 instead of 0.7.
        Time.TimeScale = 0f;
        Answer("StopGame");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, sound.Mixer.MasterVolume);

        Answer("ResumeGame");
        Answer("ResumeGame");

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.7f, sound.Mixer.MasterVolume);
        Assert.Equal(new[] { true, false }, pauses);
        // Every message is logged on arrival, but the extra pause or resume line appears just when
        // the state really changes: once for each, out of five messages.
        Assert.Equal(
            new[] { "##Pavane ResumeGame", "##Pavane StopGame", "##Pavane IOS端暂停游戏", "##Pavane StopGame", "##Pavane ResumeGame", "##Pavane IOS端恢复游戏", "##Pavane ResumeGame" },
            _fixture.LogSink.Messages(LogLevel.Info).Where(m => m.StartsWith("##Pavane ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Analytics_events_reach_the_native_call_as_the_event_name_and_its_data_object_only()
    {
        var sdk = PavaneSdk.Instance;

        // The level argument is left out of the native payload, which carries the key and value
        // alone.
        sdk.DotEvent("level_start", "level", "12", EventLevel.Level_3);
        // An empty text value is sent as the number 1.
        sdk.DotEvent("tutorial", "step", "");
        // The float is widened to double before it is written, so 0.1f shows up as
        // 0.10000000149011612.
        sdk.DotEvent("ratio", "value", 0.1f);
        // Arguments are read as key and value pairs; the last key has no value and is dropped.
        sdk.DoEventMultiple("reward", "coins", 30, "doubled", true, "orphan");

        Assert.Equal(new[]
        {
            """DotEvent:level_start:{"level":"12"}""",
            """DotEvent:tutorial:{"step":1}""",
            """DotEvent:ratio:{"value":0.10000000149011612}""",
            """DotEvent:reward:{"coins":30,"doubled":true}""",
        }, _native.Calls);
    }
}
