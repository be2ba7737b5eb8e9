/*
 * Checks the frame-driven XHttpClient and the blocking HttpUtil.Post over real HTTP against a
 * loopback server that records what arrives. Get and Post start a request whose callbacks fill
 * _got, _posted or _failures; WaitFor runs frames until Ended sees one of them, and the test then
 * compares the result with the server's record. Those fields are shared by the requests of one
 * test and are not reset between them, so a second request needs a cleared list or a condition of
 * its own.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using static Inkwheel.Game.Tests.ChinaPlatform.LoopbackServer;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class HttpClientTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();
    private readonly List<string> _failures = new();
    /// <summary>
    /// Nullable, so null means that the success callback has not run, which the failure tests rely
    /// on.
    /// </summary>
    private HttpGetSuccessResult? _got;
    private HttpPostSuccessResult? _posted;

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Reading this creates the client and its object if there is none yet, so a test that counts
    /// the objects must do so before the first use.
    /// </summary>
    private XHttpClient Client => PavaneSdk.Instance.XHttpClient;

    /// <summary>
    /// Stays true once any callback has run. Waiting on it again for a second request would return
    /// at once unless the earlier outcome is cleared.
    /// </summary>
    private bool Ended => _got is not null || _posted is not null || _failures.Count > 0;

    private void Get(string url, IReadOnlyDictionary<string, string>? header = null, int timeOut = 0) =>
        Client.Get(url, r => _got = r, _failures.Add, header, timeOut);

    private void Post(string url, string data, IReadOnlyDictionary<string, string>? header = null, int timeOut = 0) =>
        Client.Post(url, data, r => _posted = r, _failures.Add, header, timeOut);

    [Fact]
    public void A_get_reports_body_status_and_headers_on_the_main_loop_without_holding_it()
    {
        // The 300 ms delay keeps the answer away long enough for several frames to run, which the
        // frame count below depends on.
        using var server = new LoopbackServer(_ => new Answer(200, "天气 fine",
            new Dictionary<string, string> { ["X-Answer"] = "42", ["Content-Type"] = "text/plain; charset=utf-8" }, TimeSpan.FromMilliseconds(300)));
        var mainThread = Environment.CurrentManagedThreadId;
        var callbackThread = -1;

        // Calls the client directly instead of the helper, to note the thread the callback runs
        // on.
        Client.Get(server.BaseAddress + "/weather?day=1", r =>
        {
            _got = r;
            callbackThread = Environment.CurrentManagedThreadId;
        }, _failures.Add, new Dictionary<string, string> { ["X-Asked-By"] = "inkwheel" }, 5);
        var frames = _fixture.Runner.WaitFor(() => Ended);

        Assert.Empty(_failures);
        var result = _got!.Value;
        Assert.Equal("天气 fine", result.Data);
        Assert.Equal(200, result.StatusCode);
        Assert.Equal("42", result.Header["X-Answer"]);
        // The same header is read in two spellings because lookup must ignore case, as HTTP header
        // names do.
        Assert.Equal("42", result.Header["x-answer"]);
        Assert.Equal(mainThread, callbackThread);
        // A client that blocked the main loop would hold the first frame for the whole 300 ms and
        // leave the count near one.
        Assert.True(frames > 3, $"the game should have kept running frames while the answer was on its way ({frames})");
        var request = Assert.Single(server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/weather?day=1", request.Target);
        Assert.Equal("inkwheel", request.Headers["X-Asked-By"]);
    }

    [Fact]
    public void A_post_sends_the_text_as_utf8_bytes_with_the_given_headers_and_nothing_added()
    {
        using var server = new LoopbackServer(_ => new Answer(201, "{\"ret\":\"ok\"}"));
        // Contains characters that form encoding or escaping would change. The text has 21
        // characters but 23 UTF-8 bytes, as 两 takes three, so a Content-Length based on characters
        // would fail.
        const string body = "a=1&b=两 \"quoted\" +%20";

        Post(server.BaseAddress + "/save", body, new Dictionary<string, string> { ["Content-Type"] = "application/json", ["X-Token"] = "t 1" });
        _fixture.Runner.WaitFor(() => Ended);

        Assert.Empty(_failures);
        Assert.Equal(201, _posted!.Value.StateCode);
        Assert.Equal("{\"ret\":\"ok\"}", _posted.Value.Data);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(body, request.Body);
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount(body).ToString(), request.Headers["Content-Length"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("t 1", request.Headers["X-Token"]);
    }

    [Fact]
    public void A_post_without_headers_carries_no_content_type()
    {
        using var server = new LoopbackServer(_ => new Answer(200, ""));

        Post(server.BaseAddress + "/save", "x");
        _fixture.Runner.WaitFor(() => Ended);

        Assert.NotNull(_posted);
        // No default content type may be filled in; a caller who needs one has to pass it.
        Assert.False(Assert.Single(server.Requests).Headers.ContainsKey("Content-Type"));
    }

    [Theory]
    [InlineData(404, "HTTP/1.1 404 Not Found")]
    [InlineData(500, "HTTP/1.1 500 Internal Server Error")]
    public void An_error_status_is_a_failure_even_with_a_body(int status, string error)
    {
        using var server = new LoopbackServer(_ => new Answer(status, "{\"why\":\"because\"}"));

        Get(server.BaseAddress + "/x");
        _fixture.Runner.WaitFor(() => Ended);
        Post(server.BaseAddress + "/x", "");
        // Ended has been true since the first failure, so the second one is awaited by count.
        _fixture.Runner.WaitFor(() => _failures.Count == 2);

        Assert.Null(_got);
        Assert.Null(_posted);
        Assert.Equal(new[] { error, error }, _failures);
    }

    [Fact]
    public void A_time_out_above_zero_ends_a_slow_request_and_zero_keeps_waiting()
    {
        // The answer takes 1.6 s: longer than the 1 s time-out of the first request, while 0 in
        // the second means no limit.
        using var server = new LoopbackServer(_ => new Answer(200, "late", TimeSpan.FromSeconds(1.6)));

        Get(server.BaseAddress + "/slow", timeOut: 1);
        _fixture.Runner.WaitFor(() => Ended);
        Assert.Equal(new[] { "Request timeout" }, _failures);

        // Without this, Ended would still be true from the time-out and the second wait would end
        // before its answer came.
        _failures.Clear();
        Get(server.BaseAddress + "/slow", timeOut: 0);
        _fixture.Runner.WaitFor(() => Ended);
        Assert.Empty(_failures);
        Assert.Equal("late", _got!.Value.Data);
    }

    /// <summary>
    /// The rows are a text that is no address, a scheme other than HTTP, a header value with a line
    /// break and a header name with a space. The line break matters because, sent as is, it would
    /// start a second header.
    /// </summary>
    [Theory]
    [InlineData("not an address", null, null)]
    [InlineData("ftp://127.0.0.1/file", null, null)]
    [InlineData("{server}/x", "X-Bad", "one\r\nInjected: yes")]
    [InlineData("{server}/x", "Bad Name", "v")]
    public void A_request_that_cannot_go_out_as_asked_fails_before_anything_is_sent(string url, string? name, string? value)
    {
        using var server = new LoopbackServer(_ => new Answer(200, "sent"));
        var header = name is null ? null : new Dictionary<string, string> { [name] = value! };

        // The server's address is known only while the test runs, so the rows carry a placeholder
        // that is filled in here.
        Get(url.Replace("{server}", server.BaseAddress), header);
        _fixture.Runner.WaitFor(() => Ended);

        Assert.Null(_got);
        Assert.Single(_failures);
        // One reported failure is not enough: the server must have seen no request, so the check
        // has to come before sending.
        Assert.Equal(0, server.RequestCount);
    }

    [Fact]
    public void A_refused_connection_reports_the_transport_error()
    {
        Get(LoopbackServer.ClosedAddress() + "/x");
        _fixture.Runner.WaitFor(() => Ended);

        Assert.Null(_got);
        // The wording of a transport error depends on the platform, so only a non-blank message is
        // required.
        Assert.False(string.IsNullOrWhiteSpace(Assert.Single(_failures)));
    }

    [Fact]
    public void The_client_lives_on_one_persistent_object_made_by_the_first_request()
    {
        // Must come before Client is read, as that read creates the object.
        Assert.Equal(0, GameObject.CountObjectsOfType<XHttpClient>());

        var first = Client;
        var second = Client;

        Assert.Same(first, second);
        Assert.Equal(XHttpClient.ObjectName, first.GameObject.Name);
        Assert.Equal(1, GameObject.CountObjectsOfType<XHttpClient>());
    }

    [Fact]
    public void The_blocking_post_returns_the_answer_text()
    {
        using var server = new LoopbackServer(r => new Answer(200, "echo:" + r.Body));

        // No frames are run here: the call holds this thread until the answer is in. The text has
        // 9 characters but 11 UTF-8 bytes, and the length header must give the bytes.
        Assert.Equal("echo:{\"a\":\"甲\"}", HttpUtil.Post(server.BaseAddress + "/echo", "{\"a\":\"甲\"}", 5));
        Assert.Equal(System.Text.Encoding.UTF8.GetByteCount("{\"a\":\"甲\"}").ToString(), Assert.Single(server.Requests).Headers["Content-Length"]);
    }

    [Fact]
    public void The_blocking_post_logs_a_failed_answer_and_raises_when_it_cannot_send()
    {
        using var server = new LoopbackServer(_ => new Answer(500, "broken"));

        // Two kinds of failure for the caller to handle: an error status is logged and gives null,
        // while a malformed address or a refused connection raises an exception.
        Assert.Null(HttpUtil.Post(server.BaseAddress + "/x", "{}", 5));
        Assert.Contains(_fixture.Errors, e => e.StartsWith("error : ", StringComparison.Ordinal));

        Assert.ThrowsAny<UriFormatException>(() => HttpUtil.Post("nowhere", "{}", 5));
        Assert.ThrowsAny<HttpRequestException>(() => HttpUtil.Post(LoopbackServer.ClosedAddress(), "{}", 5));
    }
}
