/*
 * Runs the cloud archive client against a loopback HTTP server, with simulated time moved on by
 * the headless runner. The server's replies are chosen in one method from state the tests set:
 * queued failure statuses, a hold on saves, and bodies by route. A test logs in through Start,
 * writes or requests data, advances past an upload check and waits for the real HTTP reply. It
 * then compares the recorded requests with the pending records, the current batch and the begin
 * and end events.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Inkwheel.Game.ChinaPlatform;
using static Inkwheel.Game.Tests.ChinaPlatform.LoopbackServer;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class PavoCloudArchiveTests : IDisposable
{
    private const string Ok = "{\"ret\":\"ok\",\"data\":{}}";

    private readonly PlatformFixture _fixture = new();
    private readonly List<string> _events = new();
    /// <summary>
    /// Each queued status fails one save and is used up; once the queue is empty, saves succeed
    /// again.
    /// </summary>
    private readonly ConcurrentQueue<int> _saveFailures = new();
    private readonly ConcurrentDictionary<string, string> _routeAnswers = new();
    private readonly LoopbackServer _server;
    private readonly PavoCloudArchive _archive;

    public PavoCloudArchiveTests()
    {
        _server = new LoopbackServer(Answer);
        // The order matters: the server supplies the address, and the endpoint is set before the
        // archive is created so that its requests go to the loopback server.
        PlatformEndpoints.Current.Release = new PavoAddress("", _server.BaseAddress + "/");
        _archive = PavoCloudArchive.CreateInstance();
    }

    public void Dispose()
    {
        _server.Dispose();
        _fixture.Dispose();
    }

    /// <summary>While set, the service holds every save's answer until the test releases it.</summary>
    private TaskCompletionSource? Held { get; set; }

    /// <summary>
    /// Parsed anew from the recorded requests at each read, in their recorded order. A test that
    /// needs a stable set copies it to a local first.
    /// </summary>
    private JsonObject[] Saves => _server.Requests.Where(r => r.Path == PavoCloudArchive.Save64KWorkRoute).Select(r => (JsonObject)JsonNode.Parse(r.Body)!).ToArray();

    private Answer Answer(ReceivedRequest request)
    {
        if (request.Path == PavoCloudArchive.Save64KWorkRoute)
        {
            // A queued failure wins over a hold, so a failing save is answered at once.
            if (_saveFailures.TryDequeue(out var status))
                return new Answer(status, "{\"ret\":\"full\"}");
            // The hold is read as the request arrives, and the answer keeps that task. Setting
            // Held to null therefore affects later saves only; a waiting one is released through
            // its own completion source, which is why the tests keep it in a local.
            return new Answer(200, Ok) { HoldUntil = Held?.Task };
        }
        return _routeAnswers.TryGetValue(request.Path, out var body) ? new Answer(200, body) : new Answer(404, "");
    }

    private void Start() => _archive.Initialize(77, "secret-token", () => _events.Add("begin"), () => _events.Add("end"));

    /// <summary>
    /// Turns the callback into a return value by waiting until it has run. The nullable tuple
    /// separates "no answer yet" from a failed answer such as (false, "userUnLogin").
    /// </summary>
    private (bool Ok, string Text)? CallApi(string route)
    {
        (bool, string)? answer = null;
        _archive.Api(route, new JsonObject { ["q"] = 1 }, (ok, text) => answer = (ok, text));
        _fixture.Runner.WaitFor(() => answer is not null);
        return answer;
    }

    [Fact]
    public void Before_login_every_request_fails_and_reminds_the_player()
    {
        var answer = CallApi(PavoCloudArchive.ReqAllKeyRoute);
        // A write before login is dropped, not kept for later: Pending is still empty afterwards,
        // and the player gets the toast.
        _archive.SetArchiveData("a", 1, "x");

        Assert.Equal((false, "userUnLogin"), answer);
        Assert.Equal(0, _server.RequestCount);
        Assert.Empty(_archive.Pending);
        Assert.Equal("unlogin,retry after login", PavaneSdk.Instance.GetToast().Text);
    }

    [Fact]
    public void A_request_posts_the_user_and_the_data_and_counts_only_an_ok_answer()
    {
        Start();
        _routeAnswers["/ok"] = "{\"ret\":\"ok\",\"data\":1}";
        _routeAnswers["/refused"] = "{\"ret\":\"bad token\"}";
        _routeAnswers["/text"] = "plain text";

        // Status 200 is not enough; the body must be JSON whose ret is "ok". Another ret or plain
        // text fails with the raw body as its text, and an unknown route fails with the HTTP
        // status line.
        Assert.Equal((true, "{\"ret\":\"ok\",\"data\":1}"), CallApi("/ok"));
        Assert.Equal((false, "{\"ret\":\"bad token\"}"), CallApi("/refused"));
        Assert.Equal((false, "plain text"), CallApi("/text"));
        Assert.Equal((false, "ajaxError HTTP/1.1 404 Not Found"), CallApi("/missing"));

        var sent = _server.Requests.First();
        Assert.Equal("POST", sent.Method);
        // The configured address ends in a slash and the route begins with one, so this also shows
        // that they are joined by a single slash.
        Assert.Equal("/ok", sent.Target);
        Assert.Equal("{\"user_id\":77,\"user_token\":\"secret-token\",\"data\":{\"q\":1}}", sent.Body);
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
        // The token travels in the request body but must stay out of the info and error logs,
        // failed requests included.
        Assert.DoesNotContain(_fixture.LogSink.Messages(Engine.Diagnostics.LogLevel.Info).Concat(_fixture.Errors), m => m.Contains("secret-token"));
    }

    [Fact]
    public void A_success_status_other_than_200_is_a_status_error()
    {
        using var noContent = new LoopbackServer(_ => new Answer(204, ""));
        // Replaces the address taken at creation, so the request below reaches the server that
        // answers 204.
        _archive.ServiceAddress = noContent.BaseAddress;
        Start();

        Assert.Equal((false, "httpStatusError:204"), CallApi("/x"));
    }

    [Fact]
    public void Keys_and_records_are_read_from_the_service()
    {
        Start();
        CloudArchiveGetKeysResult? keys = null;
        var records = new List<CloudArchiveGetDateResult>();

        // With no records the service sends keys as an empty object, while the filled answer
        // further down sends an array. The reader has to accept both shapes.
        _routeAnswers[PavoCloudArchive.ReqAllKeyRoute] = "{\"ret\":\"ok\",\"data\":{\"keys\":{},\"count\":0}}";
        _archive.GetKeys(k => keys = k, e => Assert.Fail(e));
        _fixture.Runner.WaitFor(() => keys is not null);
        Assert.Empty(keys!.Value.KeyVersion);

        // Without this reset the next wait would end at once on the earlier result.
        keys = null;
        _routeAnswers[PavoCloudArchive.ReqAllKeyRoute] = "{\"ret\":\"ok\",\"data\":{\"keys\":[{\"key\":\"a\",\"version\":2},{\"key\":\"b\",\"version\":5}],\"count\":2}}";
        _archive.GetKeys(k => keys = k, e => Assert.Fail(e));
        _fixture.Runner.WaitFor(() => keys is not null);
        Assert.Equal(new[] { ("a", 2L), ("b", 5L) }, keys!.Value.KeyVersion.Select(k => (k.key, k.version)));

        // For a missing record the service returns an empty key, yet the result expected below
        // carries the requested key "missing", with version 0 and empty content.
        _routeAnswers[PavoCloudArchive.Req64KRoute] = "{\"ret\":\"ok\",\"data\":{\"version\":0,\"key\":\"\",\"content\":\"\"}}";
        _archive.GetData("missing", records.Add, e => Assert.Fail(e));
        _fixture.Runner.WaitFor(() => records.Count == 1);
        _routeAnswers[PavoCloudArchive.Req64KRoute] = "{\"ret\":\"ok\",\"data\":{\"version\":3,\"key\":\"a\",\"content\":\"存档\"}}";
        _archive.GetData("a", records.Add, e => Assert.Fail(e));
        _fixture.Runner.WaitFor(() => records.Count == 2);

        Assert.Equal(new[] { new CloudArchiveGetDateResult("missing", 0, ""), new CloudArchiveGetDateResult("a", 3, "存档") }, records);
        Assert.Equal("{\"key\":\"a\"}", JsonNode.Parse(_server.Requests.Last().Body)!["data"]!.ToJsonString());
    }

    [Fact]
    public void Writes_go_up_five_seconds_after_start_as_one_batch_in_order()
    {
        Start();
        _archive.SetArchiveData("a", 1, "one");
        _archive.SetArchiveData("b", 1, "bee");
        // The second write to "a" replaces its value but keeps its place, so the batch is a at
        // version 2, then b at version 1. The last save of a batch is marked "end" and the one
        // before it "do".
        _archive.SetArchiveData("a", 2, "two");

        // 4.9 seconds stays just short of the first check at five seconds; the further 0.2 goes
        // past it.
        _fixture.Runner.RunSeconds(4.9f);
        Assert.Equal(0, _server.RequestCount);
        _fixture.Runner.RunSeconds(0.2f);
        _fixture.Runner.WaitFor(() => _events.Contains("end"));

        var saves = Saves;
        Assert.Equal(new[] { ("a", 2L, "two", "do"), ("b", 1L, "bee", "end") },
            saves.Select(s => ((string)s["data"]!["key"]!, (long)s["data"]!["version"]!, (string)s["data"]!["content"]!, (string)s["data"]!["work"]!)));
        var workId = (string)saves[0]["data"]!["work_id"]!;
        Assert.Equal(workId, (string)saves[1]["data"]!["work_id"]!);
        // The id shared by the batch is the runtime clock in Unix milliseconds, an underscore, and
        // a number from 1 to 49999.
        var parts = workId.Split('_');
        Assert.Equal(new DateTimeOffset(_fixture.Runtime.Clock.UtcNow).ToUnixTimeMilliseconds().ToString(), parts[0]);
        Assert.InRange(int.Parse(parts[1]), 1, 49999);
        Assert.Equal(new[] { "begin", "end" }, _events);
        Assert.Empty(_archive.Pending);
        Assert.Null(_archive.CurrentWork);
    }

    [Fact]
    public void A_failed_batch_is_sent_again_about_three_seconds_later()
    {
        Start();
        _saveFailures.Enqueue(500);
        _archive.SetArchiveData("a", 1, "one");

        _fixture.Runner.RunSeconds(5.05f);
        _fixture.Runner.WaitFor(() => _archive.CurrentWork is null);
        // A failed batch reports its begin but no end, and its record stays pending for the retry.
        Assert.Equal(new[] { "begin" }, _events);
        Assert.Single(_archive.Pending);

        // 2.8 seconds must not bring a second save; 0.4 more makes 3.2 and passes the retry delay.
        // The retry is a new batch with its own work id.
        _fixture.Runner.RunSeconds(2.8f);
        Assert.Single(Saves);
        _fixture.Runner.RunSeconds(0.4f);
        _fixture.Runner.WaitFor(() => _events.Contains("end"));

        Assert.Equal(2, Saves.Length);
        Assert.NotEqual((string)Saves[0]["data"]!["work_id"]!, (string)Saves[1]["data"]!["work_id"]!);
        Assert.Empty(_archive.Pending);
    }

    [Fact]
    public void A_write_made_while_its_batch_is_on_the_way_is_not_lost()
    {
        Start();
        var held = Held = new TaskCompletionSource();
        _archive.SetArchiveData("a", 1, "old");
        _archive.SetArchiveData("b", 1, "bee");
        _fixture.Runner.RunSeconds(5.05f);
        Assert.NotNull(_archive.CurrentWork);

        // The old value of "a" is already on its way. When the batch ends, "b" may leave Pending
        // but "a" must stay, because the service has received version 1 and not version 2.
        _archive.SetArchiveData("a", 2, "new");
        Held = null;
        held.SetResult();
        _fixture.Runner.WaitFor(() => _events.Contains("end"));
        Assert.Equal(new[] { "a" }, _archive.Pending.Keys);

        // The next regular check comes twenty seconds after the first. The second begin and end
        // bring the event count to four.
        _fixture.Runner.RunSeconds(20.1f);
        _fixture.Runner.WaitFor(() => _events.Count == 4);

        var last = Saves[^1]["data"]!;
        Assert.Equal(("a", 2L, "new", "end"), ((string)last["key"]!, (long)last["version"]!, (string)last["content"]!, (string)last["work"]!));
        Assert.Empty(_archive.Pending);
    }

    [Fact]
    public void A_check_while_a_slow_batch_runs_leaves_it_to_finish()
    {
        Start();
        var held = Held = new TaskCompletionSource();
        _archive.SetArchiveData("a", 1, "one");
        _fixture.Runner.RunSeconds(5.05f);
        var first = _archive.CurrentWork;
        Assert.NotNull(first);

        // The next check comes while the service still holds its answer.
        _archive.SetArchiveData("b", 1, "bee");
        // Passes the next check while the first save is still unanswered. The same batch object
        // must remain current, and "b" waits for the check after that.
        _fixture.Runner.RunSeconds(20.1f);
        Assert.Same(first, _archive.CurrentWork);
        Held = null;
        held.SetResult();
        _fixture.Runner.WaitFor(() => _events.Contains("end"));
        Assert.Equal(new[] { "b" }, _archive.Pending.Keys);

        _fixture.Runner.RunSeconds(20.1f);
        _fixture.Runner.WaitFor(() => _events.Count == 4);

        Assert.Equal(new[] { "begin", "end", "begin", "end" }, _events);
        // One save per key shows that the check during the hold did not send "a" again.
        Assert.Equal(new[] { "a", "b" }, Saves.Select(s => (string)s["data"]!["key"]!));
    }
}
