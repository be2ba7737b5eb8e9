using System.Collections.Concurrent;
using System.Net;

namespace Inkwheel.Game.Tests.ChinaPlatform;

/// <summary>
/// An audio server for download tests: answers each URL from a table (bytes, a status, or a transport
/// error), can hold an answer back until the test releases it, and records what was asked.
/// </summary>
public sealed class ScriptedAudioServer : HttpMessageHandler
{
    private readonly ConcurrentDictionary<string, Func<HttpResponseMessage>> _answers = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _held = new();

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Serve(string url, byte[] body) => _answers[url] = () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };

    public void Status(string url, HttpStatusCode status) => _answers[url] = () => new HttpResponseMessage(status) { Content = new StringContent("no") };

    public void Break(string url, string error) => _answers[url] = () => throw new HttpRequestException(error);

    public void Hold(string url) => _held[url] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string url) => _held[url].SetResult();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var url = request.RequestUri!.ToString();
        Requests.Enqueue(url);
        if (_held.TryGetValue(url, out var gate))
            await gate.Task.ConfigureAwait(false);
        return _answers.TryGetValue(url, out var answer) ? answer() : new HttpResponseMessage(HttpStatusCode.NotFound);
    }
}
