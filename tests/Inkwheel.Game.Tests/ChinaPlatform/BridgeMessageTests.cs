/*
 * Checks what SDKManager sends to the host activity: each operation becomes one message made of an
 * integer code and a text. The fake activity records messages and answers flag queries from a
 * table, so tests steer the manager by changing that table or by making the host fail. Other tests
 * cover the cases where nothing is sent, the order of listener calls against messages, and what
 * ends up in the log. SDKManager is reached through its static Instance, so the fixture has to be
 * set up before it is used.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using Inkwheel.Game.ChinaPlatform.Sedge;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class BridgeMessageTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Each row holds a label, the call, the expected code and the expected text, which is empty
    /// for calls without data. Arguments are packed in several ways: archive slot and content are
    /// joined by an underscore, the two parts of a key-value event by a space, and the float icon
    /// position becomes JSON in which 20f is written as 20. Null and empty text for blocked words
    /// both go out as "default".
    /// </summary>
    public static TheoryData<string, Action<SDKManager>, int, string> Operations => new()
    {
        { "login", m => m.Login(), Wicket.SendAndroid.Login, "" },
        { "logout", m => m.Logout(), Wicket.SendAndroid.onLogout, "" },
        { "switch account", m => m.switchAccount(), Wicket.SendAndroid.switchAccount, "" },
        { "splash", m => m.ShowSplash(), Wicket.SendAndroid.ShowSplash, "" },
        { "banner", m => m.ShowBanner("1"), Wicket.SendAndroid.BannerAD, "1" },
        { "hide banner", m => m.HidenBanner(), Wicket.SendAndroid.HideBanner, "" },
        { "exit", m => m.Exit(), Wicket.SendAndroid.Exit, "" },
        { "interstitial", m => m.ShowInters(), Wicket.SendAndroid.ShowInterVideo, "" },
        { "video", m => m.ShowReward(), Wicket.SendAndroid.ShowRewardedVideo, "" },
        { "hidden video", m => m.ShowHiddenVideo(), Wicket.SendAndroid.showHiddenVideo, "" },
        { "big native", m => m.ShowBigNative(), Wicket.SendAndroid.showBigNative, "" },
        { "float icon", m => m.ShowFloatIcon(1.5f, 20f), Wicket.SendAndroid.ShowFloatIcon, """{"PosX":1.5,"PosY":20}""" },
        { "gift", m => m.GetGift("ABCD-1234"), Wicket.SendAndroid.Gift, "ABCD-1234" },
        { "query data", m => m.QueryGameDate("https://example.invalid/q"), Wicket.SendAndroid.queryGameData, "https://example.invalid/q" },
        { "save archive", m => m.setGameArchive("3", "{\"coins\":5}"), Wicket.SendAndroid.setGameArchive, "3_{\"coins\":5}" },
        { "load archive", m => m.getGameArchive("3"), Wicket.SendAndroid.getGameArchive, "3" },
        { "clear archive", m => m.ClearGameArchive("3"), Wicket.SendAndroid.ClearGameArchive, "3" },
        { "event", m => m.UmCustomEvent("level_start"), Wicket.SendAndroid.UmCustomEvent, "level_start" },
        { "key-value event", m => m.UmCustomEvents("a", "b"), Wicket.SendAndroid.UmCustomEvent, "a b" },
        { "blocked words", m => m.getBlockedWords("hello"), Wicket.SendAndroid.getBlockedWords, "hello" },
        { "blocked words, empty", m => m.getBlockedWords(""), Wicket.SendAndroid.getBlockedWords, "default" },
        { "blocked words, null", m => m.getBlockedWords(null!), Wicket.SendAndroid.getBlockedWords, "default" },
        { "mutual push", m => m.SelectmutualPush((int)SDKManager.PushStyle.GAME_EXIT), Wicket.SendAndroid.SelectmutualPush, "2" },
        { "report event", m => m.setReportEvent("{\"eventName\":\"x\"}"), Wicket.SendAndroid.ReportEvent, "{\"eventName\":\"x\"}" },
        { "user property", m => m.setUserProperty("{\"vip\":true}"), Wicket.SendAndroid.setUserProperty, "{\"vip\":true}" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_one_coded_message(string operation, Action<SDKManager> send, int code, string text)
    {
        send(SDKManager.Instance);

        // Compares the full list, so an extra message fails as well as a wrong one. Assert.True is
        // used to put the operation's name and the messages received into the failure text.
        Assert.True(_fixture.Activity.Messages.SequenceEqual(new[] { (code, text) }), operation + ": " + string.Join(", ", _fixture.Activity.Messages));
    }

    [Fact]
    public void Adverts_whose_flag_is_off_send_nothing()
    {
        // Answers no to each of the four advert queries. The flags have to be off before the
        // calls, because the manager asks the host when an advert is requested.
        foreach (var flag in new[] { "getIntersFlag", "getVideoFlag", "getBigNativeFlag", "getHiddenVideoFlag" })
            _fixture.Activity.Queries[flag] = false;
        var manager = SDKManager.Instance;

        manager.ShowInters();
        var videoAsked = manager.ShowReward();
        manager.ShowHiddenVideo();
        manager.ShowBigNative();

        // ShowReward also tells its caller that no video was requested.
        Assert.False(videoAsked);
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void A_video_request_tells_the_client_event_listeners_first()
    {
        // The listener notes how many messages the activity holds at the moment it is called. A
        // count of 0 therefore proves that it ran before the video request was sent.
        var listener = new RecordingListener(_fixture.Activity);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ReturnGame, listener);

        SDKManager.Instance.ShowReward();

        Assert.Equal(new[] { "ReturnGame before 0 messages" }, listener.Calls);
        Assert.Equal(new[] { Wicket.SendAndroid.ShowRewardedVideo }, _fixture.Activity.Codes);
    }

    [Fact]
    public void A_login_while_logged_in_sends_nothing()
    {
        // The login state lives in the callback object, not in the manager, so setting it there is
        // enough to make Login stop with a log line.
        WicketCallback.InitCallback().IsLogin = true;

        SDKManager.Instance.Login();

        Assert.Empty(_fixture.Activity.Messages);
        Assert.Contains("玩家已经登录", _fixture.LogSink.Messages(LogLevel.Info));
    }

    [Fact]
    public void Host_call_failures_are_logged_and_answer_false_or_zero()
    {
        // With no answers in the table, each query fails inside the host call. The manager must
        // turn that into false or 0 and not let the exception out.
        _fixture.Activity.Queries.Clear();
        var manager = SDKManager.Instance;

        Assert.False(manager.IsVideoFlag());
        Assert.False(manager.IsInterFlag());
        Assert.Equal(0, manager.requestChannelValue());
        manager.ShowReward();

        // Three failures come from the direct queries and the fourth from ShowReward, which then
        // sends no message.
        Assert.Equal(4, _fixture.Errors.Count(m => m.StartsWith("Host call", StringComparison.Ordinal)));
        Assert.Empty(_fixture.Activity.Messages);
    }

    [Fact]
    public void Without_a_host_activity_every_call_is_logged_and_lost()
    {
        // The class's own fixture is put away first so that two are not active together. Dispose
        // runs on it again after the test, so the fixture has to accept being disposed twice.
        _fixture.Dispose();
        using var fixture = new PlatformFixture(withActivity: false);

        SDKManager.Instance.Exit();
        var flag = SDKManager.Instance.IsVideoFlag();

        Assert.False(flag);
        // One error for the message and one for the query: both kinds of call report the missing
        // activity.
        Assert.Equal(2, fixture.Errors.Count(m => m.Contains("No host activity", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_redeem_code_stays_out_of_the_log_when_the_host_call_fails()
    {
        // Fails at the point where the code has already been handed to the host call, which is
        // when an error text could repeat it.
        _fixture.Activity.OnMessage = (_, _) => throw new InvalidOperationException("host rejected the message");

        SDKManager.Instance.GetGift("SECRET-CODE-42");

        Assert.Single(_fixture.Errors);
        // Searches entries of every level, not just errors, so the code may not appear in an
        // informational line either.
        Assert.DoesNotContain(_fixture.LogSink.Entries, e => e.Message.Contains("SECRET-CODE-42", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records the order of events by reading the activity's message count inside the callback.
    /// </summary>
    private sealed class RecordingListener : IClientEventListener
    {
        private readonly FakeActivity _activity;

        public RecordingListener(FakeActivity activity)
        {
            _activity = activity;
        }

        public List<string> Calls { get; } = new();

        /// <summary>
        /// The parameters are ignored; only the event type and the count at this moment are kept.
        /// </summary>
        public void OnClientEventHandler(ClientEventType type, object[] param) => Calls.Add($"{type} before {_activity.Messages.Count} messages");
    }
}
