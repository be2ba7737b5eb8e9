using System.Collections;
using System.Text;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Runs the platform layer's HTTP requests as routines on the main loop: the transfer itself happens off
/// it, and the callbacks run on it once the transfer has ended. Error statuses count as failures.
/// </summary>
public sealed class XHttpClient : Behaviour
{
    public const string ObjectName = "XHttpClient";

    private readonly CancellationTokenSource _lifetime = new();

    public static XHttpClient CreateInstance() => new GameObject(ObjectName).AddComponent<XHttpClient>();

    public Routine Post(string url, string postData, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        IReadOnlyDictionary<string, string>? header, int timeOut) =>
        StartRoutine(IEHttpPost(url, postData, success, fail, header, timeOut));

    public Routine Get(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut) =>
        StartRoutine(IEHttpGet(url, success, fail, header, timeOut));

    /// <summary>The body goes out as the UTF-8 bytes of <paramref name="data"/>, unchanged; a time-out of 0 or less keeps the transport's own.</summary>
    public IEnumerator IEHttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        var exchange = HttpTransport.SendAsync(HttpMethod.Post, url, Encoding.UTF8.GetBytes(data ?? ""), header, timeOut, _lifetime.Token);
        yield return new WaitForTask(exchange);
        var outcome = exchange.Result;
        if (outcome.Ok)
            success?.Invoke(new HttpPostSuccessResult(outcome.Body, outcome.Headers, outcome.Status));
        else
            fail?.Invoke(outcome.Error);
    }

    public IEnumerator IEHttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail, IReadOnlyDictionary<string, string>? header, int timeOut)
    {
        var exchange = HttpTransport.SendAsync(HttpMethod.Get, url, null, header, timeOut, _lifetime.Token);
        yield return new WaitForTask(exchange);
        var outcome = exchange.Result;
        if (outcome.Ok)
            success?.Invoke(new HttpGetSuccessResult(outcome.Body, outcome.Headers, outcome.Status));
        else
            fail?.Invoke(outcome.Error);
    }

    // Transfers still running when the component goes have nobody left to answer.
    protected override void OnDestroy()
    {
        _lifetime.Cancel();
        _lifetime.Dispose();
    }
}
