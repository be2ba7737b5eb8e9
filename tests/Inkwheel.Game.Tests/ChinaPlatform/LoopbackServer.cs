/*
 * Gives the network tests a real HTTP peer whose answers are chosen by a callback. The constructor
 * starts listening and runs an accept loop in the background, which hands each connection to its
 * own task. That task reads one request, records it, asks the callback for an answer, waits if the
 * answer says so, writes it and closes the connection. Tests read the address and the recorded
 * requests from their own thread, and disposing ends the loop and pending waits.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for tests. It writes exactly the status line, headers and body it
/// is told to (no header of its own but the length), so answers without a "Date" header can be made too.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so several servers can run in one test without
    /// clashing.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<ReceivedRequest, Answer> _answer;

    public LoopbackServer(Func<ReceivedRequest, Answer> answer)
    {
        _answer = answer;
        // Listening must begin before the loop accepts and before the base address is read, since
        // the real port is known only after the bind.
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseAddress => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>
    /// Connection tasks add to this while the test thread reads it, hence the concurrent queue.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Requests { get; } = new();

    public int RequestCount => Requests.Count;

    /// <summary>An address on loopback where nothing listens, for refused connections.</summary>
    public static string ClosedAddress()
    {
        // Binds a port just to learn a free number, then releases it so that a connection to it is
        // refused.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public void Dispose()
    {
        // Cancelling first ends the accept call and any delayed or held answers; the listener is
        // closed after that.
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Not awaited, so a delayed or held answer does not keep other connections from being
            // accepted.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequest(stream);
                if (request is null)
                    return;
                // Recorded before the callback and any wait, so a test can see a request whose
                // answer is still being held back.
                Requests.Enqueue(request);
                var answer = _answer(request);
                if (answer.Delay > TimeSpan.Zero)
                    await Task.Delay(answer.Delay, _stop.Token);
                if (answer.HoldUntil is { } gate)
                    await gate.WaitAsync(_stop.Token);
                // The length header counts bytes, not characters: a body of "海外" is 2 characters
                // but 6 bytes in UTF-8.
                var body = Encoding.UTF8.GetBytes(answer.Body);
                var head = new StringBuilder($"HTTP/1.1 {answer.Status} {answer.Reason}\r\n");
                foreach (var (name, value) in answer.Headers)
                    head.Append(name).Append(": ").Append(value).Append("\r\n");
                head.Append("Content-Length: ").Append(body.Length).Append("\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
                await stream.WriteAsync(body);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the server stopped; nothing to answer.
            }
        }
    }

    /// <summary>
    /// Returns null when the client closes before the blank line that ends the headers; the caller
    /// then sends no answer.
    /// </summary>
    private static async Task<ReceivedRequest?> ReadRequest(NetworkStream stream)
    {
        // Reads byte by byte so that nothing past the blank line is consumed; the body is then
        // read from exactly where it begins.
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0)
                return null;
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var start = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        // A request without a length header, such as a plain GET, is taken to have an empty body.
        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        var read = 0;
        // One read may return just part of the body, so the loop goes on until the length is
        // reached or the client closes; the decoded text covers the bytes received.
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
                break;
            read += n;
        }
        return new ReceivedRequest(start[0], start[1], headers, Encoding.UTF8.GetString(body, 0, read));
    }

    /// <summary>
    /// The count is tested first, because indexing from the end would throw on fewer than four
    /// bytes.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, string Body)
    {
        /// <summary>
        /// Drops the query: "/json?ip=1" gives "/json", while Target keeps both.
        /// </summary>
        public string Path => Target.Split('?')[0];
    }

    /// <summary>
    /// Delay and HoldUntil may be combined: the server sits out the delay first and then waits for
    /// the task.
    /// </summary>
    public sealed record Answer(int Status, string Body, IReadOnlyDictionary<string, string> Headers, TimeSpan Delay = default)
    {
        /// <summary>When set, the answer goes out only once this task has ended.</summary>
        public Task? HoldUntil { get; init; }

        public Answer(int status, string body, TimeSpan delay = default)
            : this(status, body, new Dictionary<string, string>(), delay)
        {
        }

        public string Reason => Status switch
        {
            200 => "OK",
            204 => "No Content",
            404 => "Not Found",
            500 => "Internal Server Error",
            _ => "Status",
        };
    }
}
