/*
 * Checks how answers find their way back to the code that asked for them, and how the records they
 * carry are read. A CallBackHandler hands out a number and is later run by it, while a
 * SessionInvoker session is bound first, then announced, and takes the answer that follows. The
 * tests let the callbacks write into _calls and compare the whole list, so a missing, extra or
 * misplaced call fails. The expected numbers 1 and 2 hold only if numbering starts afresh for each
 * test.
 */
using System.Text.Json;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class CallbackRegistryTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the list starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> _calls = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Handlers_are_numbered_from_one_and_each_runs_once_by_its_own_number()
    {
        var first = new RecordingHandler("first", _calls);
        var firstId = first.GetCallBackID();
        var second = new RecordingHandler("second", _calls);

        Assert.Equal((1L, 2L), (firstId, second.GetCallBackID()));
        // Asking again returns 1 although 2 has been given out since, so a handler keeps the
        // number of its first request.
        Assert.Equal(1L, first.GetCallBackID());

        // The first run uses up number 1, so "again" reaches nobody, and 7 was never given out.
        // Neither call raises, and the second handler is the one still pending.
        CallBackHandler.Run(1, "a");
        CallBackHandler.Run(1, "again");
        CallBackHandler.Run(7, "nobody");
        Assert.Equal(new[] { "first:a" }, _calls);
        Assert.Equal(1, CallBackHandler.PendingCount);

        CallBackHandler.Run(2, "b");
        Assert.Equal(new[] { "first:a", "second:b" }, _calls);
        Assert.Equal(0, CallBackHandler.PendingCount);
        // The count goes on to 3 although nothing is pending, so a late answer to a finished
        // handler cannot hit a newer one.
        Assert.Equal(3L, new RecordingHandler("third", _calls).GetCallBackID());
    }

    [Fact]
    public void Archive_handlers_pass_the_data_on_success_and_the_reason_otherwise()
    {
        var data = new GetCloudArchiveDataHandler(r => _calls.Add($"data {r.Key} {r.Version} {r.Content}"), e => _calls.Add("data failed " + e));
        var keys = new GetCloudArchiveKeysHandler(r => _calls.Add("keys " + string.Join(",", r.KeyVersion.Select(k => k.key + k.version))), e => _calls.Add("keys failed " + e));
        // The success callbacks of the last two handlers write "wrong", so an answer sent down the
        // wrong path shows up in the final list.
        var refused = new GetCloudArchiveDataHandler(_ => _calls.Add("wrong"), e => _calls.Add("data failed " + e));
        var odd = new GetCloudArchiveKeysHandler(_ => _calls.Add("wrong"), e => _calls.Add("keys failed " + e));

        CallBackHandler.Run(data.GetCallBackID(), new GetCloudArchiveDataHandler.Result(true, "k", 4, "c", ""));
        CallBackHandler.Run(keys.GetCallBackID(), new GetCloudArchiveKeysHandler.Result(true, new[] { new ArchiveKeyInfo("a", 1), new ArchiveKeyInfo("b", 2) }, ""));
        CallBackHandler.Run(refused.GetCallBackID(), new GetCloudArchiveDataHandler.Result(false, "", 0, "", "no such user"));
        // A plain string is not the handler's Result type. It has to end in the failure callback
        // with a fixed text, not in a cast error.
        CallBackHandler.Run(odd.GetCallBackID(), "not a result");

        Assert.Equal(new[] { "data k 4 c", "keys a1,b2", "data failed no such user", "keys failed unexpected answer" }, _calls);
    }

    [Fact]
    public void An_announced_session_gets_exactly_the_next_answer_parsed()
    {
        var first = SessionInvoker.Bind<XRsp>(r => _calls.Add("first " + r!.ret));
        var second = SessionInvoker.Bind<XRsp>(r => _calls.Add("second " + r!.ret + " " + r.IsOK()));
        Assert.Equal((1L, 2L), (first.Session, second.Session));

        // Announcing 2 while the older session 1 still waits shows that the announced number picks
        // the receiver, not the order of binding. The announcement covers one answer: "late" is
        // merely logged, and session 1 stays pending.
        SessionInvoker.ReceiveSession(2);
        SessionInvoker.Invoke("{\"ret\":\"ok\",\"error\":\"\"}");
        SessionInvoker.Invoke("{\"ret\":\"late\"}");

        Assert.Equal(new[] { "second ok True" }, _calls);
        Assert.Equal(1, SessionInvoker.PendingCount);
        Assert.Contains("##pavane sdk:SessionInvoker:{\"ret\":\"late\"}", _fixture.LogSink.Messages(Engine.Diagnostics.LogLevel.Info));
    }

    [Fact]
    public void A_bad_answer_raises_without_blocking_the_answers_after_it()
    {
        SessionInvoker.Bind<XRsp>(r => _calls.Add("unreadable " + r!.ret));
        SessionInvoker.Bind<XRsp>(r => _calls.Add("good " + r!.ret));

        // Session 9 was never bound, so its answer raises. The next answer reaches nobody, which
        // shows that the failed lookup used up the announcement too.
        SessionInvoker.ReceiveSession(9);
        Assert.Throws<KeyNotFoundException>(() => SessionInvoker.Invoke("{}"));
        SessionInvoker.Invoke("{\"ret\":\"ignored\"}");

        // The session is taken out even though its answer cannot be parsed: the pending count
        // falls from two to one, and session 2 can still be answered.
        SessionInvoker.ReceiveSession(1);
        Assert.ThrowsAny<JsonException>(() => SessionInvoker.Invoke("{not json"));
        Assert.Equal(1, SessionInvoker.PendingCount);

        SessionInvoker.ReceiveSession(2);
        SessionInvoker.Invoke("{\"ret\":\"ok\"}");
        Assert.Equal(new[] { "good ok" }, _calls);
        Assert.Equal(0, SessionInvoker.PendingCount);
    }

    [Fact]
    public void Channel_ids_of_the_platform_are_minus_one_for_this_build_with_or_without_settings()
    {
        Assert.Equal(-1, PavoChannels.GetChannelID());

        // Clears the slots so that nothing the first lookup may have left there carries over to
        // the second.
        ServiceSlotsReset();
        PavoChannels.Asset = new PavoChannels { ByteDanceChannelID = 11, WechatChannelID = 12, OppoChannelID = 13, VivoChannelID = 14 };
        Assert.Equal(-1, PavoChannels.GetChannelID());

        // Both ByteDance channels share the id 11, and channels without a setting of their own
        // give -1.
        Assert.Equal(new[] { 11, 11, 12, 13, 14, -1, -1 },
            new[] { AppChannel.ByteDanceMiniGame, AppChannel.ByteDanceMiniGameIOS, AppChannel.WeChat, AppChannel.OppoMini, AppChannel.VivoMini, AppChannel.Gavot, AppChannel.Google }
                .Select(PavoChannels.Asset.ChannelIdFor));
    }

    [Fact]
    public void Json_records_read_and_write_under_their_field_names()
    {
        // The version is 2^53 + 1, the first whole number a double cannot hold, so the comparison
        // fails if the value passes through floating point on the way.
        var read = XJson.FromJson<GetCloudArchiveDataRsp>("{\"success\":true,\"err\":\"\",\"data\":{\"key\":\"k\",\"version\":9007199254740993,\"content\":\"内容\"}}")!;
        Assert.Equal((true, "k", 9007199254740993L, "内容"), (read.success, read.data.key, read.data.version, read.data.content));

        Assert.Equal("{\"name\":\"n\",\"icon\":\"i\",\"content_id\":1001}", XJson.ToJson(new MPushContent { name = "n", icon = "i", content_id = 1001 }));
        Assert.False(new XRsp().IsOK());
        Assert.ThrowsAny<JsonException>(() => XJson.FromJson<XRsp>("{\"ret\":"));

        var map = XJsonObject.FromJson("{\"a\":1,\"b\":{\"c\":[true,null]}}");
        Assert.Equal(1L, map["a"]);
        Assert.Equal("{\"a\":1,\"b\":{\"c\":[true,null]}}", map.ToJson());
    }

    [Fact]
    public void An_api_response_reads_its_body_only_with_status_200()
    {
        var headers = new Dictionary<string, string>();
        var ok = new PavoApiResponse(new HttpPostSuccessResult("{\"ret\":\"ok\"}", headers, 200)).ToResponse<XRsp>();
        // The body is the same good one as above, so the status 500 alone makes Body null.
        var failed = new PavoApiResponse<XRsp>(new HttpPostSuccessResult("{\"ret\":\"ok\"}", headers, 500));

        Assert.True(ok.IsSuccess);
        Assert.Equal("{\"ret\":\"ok\"}", ok.BodyString);
        Assert.True(ok.Body!.IsOK());
        Assert.False(failed.IsSuccess);
        Assert.Null(failed.Body);
    }

    private static void ServiceSlotsReset() => Inkwheel.Game.Shared.ServiceSlots.ClearAll();

    private sealed class RecordingHandler : CallBackHandler
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public RecordingHandler(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        /// <summary>
        /// Joins name and data, so running the first handler with "a" leaves "first:a" in the list
        /// shared with the test.
        /// </summary>
        protected override void OnExecute(object data) => _calls.Add(_name + ":" + data);
    }
}
