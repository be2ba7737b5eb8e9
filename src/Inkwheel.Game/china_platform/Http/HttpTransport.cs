using System.Globalization;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The one HTTP client of the platform layer. Each exchange is buffered and ends as an outcome, never as an
/// error: transport failures, time-outs and error statuses all become the transport's error text.
/// </summary>
internal static class HttpTransport
{
    /// <summary>What a request waits for when its caller sets no time-out of its own.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(100);

    public const string TimeoutError = "Request timeout";

    // Time-outs are per request, so the client itself never gives up on its own.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static Task<HttpOutcome> SendAsync(HttpMethod method, string url, byte[]? body, IReadOnlyDictionary<string, string>? headers,
        int timeOutSeconds, CancellationToken lifetime)
    {
        if (!TryParseAddress(url, out var address))
            return Task.FromResult(HttpOutcome.Failed("Cannot parse the address: " + url));
        var request = new HttpRequestMessage(method, address);
        if (body is not null)
            request.Content = new ByteArrayContent(body);
        var problem = AddHeaders(request, headers);
        if (problem is not null)
        {
            request.Dispose();
            return Task.FromResult(HttpOutcome.Failed(problem));
        }
        return ExchangeAsync(request, TimeoutFor(timeOutSeconds), lifetime);
    }

    /// <summary>Sends on the calling thread and waits for the whole answer; for callers that may block.</summary>
    public static HttpResponseMessage Send(HttpRequestMessage request, TimeSpan timeout)
    {
        using var limit = new CancellationTokenSource(timeout);
        return Client.Send(request, HttpCompletionOption.ResponseContentRead, limit.Token);
    }

    public static bool TryParseAddress(string? url, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
            return false;
        address = parsed;
        return true;
    }

    /// <summary>The status line text an error status is reported with, as HTTP writes it.</summary>
    public static string StatusError(HttpResponseMessage response) =>
        string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}").TrimEnd();

    private static TimeSpan TimeoutFor(int timeOutSeconds) => timeOutSeconds > 0 ? TimeSpan.FromSeconds(timeOutSeconds) : DefaultTimeout;

    private static async Task<HttpOutcome> ExchangeAsync(HttpRequestMessage request, TimeSpan timeout, CancellationToken lifetime)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        limit.CancelAfter(timeout);
        try
        {
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false);
            if ((int)response.StatusCode >= 400)
                return HttpOutcome.Failed(StatusError(response), (long)response.StatusCode);
            var text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
            return new HttpOutcome(true, (long)response.StatusCode, text, ReadHeaders(response), "");
        }
        catch (OperationCanceledException) when (!lifetime.IsCancellationRequested)
        {
            return HttpOutcome.Failed(TimeoutError);
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed("Request aborted");
        }
        catch (HttpRequestException e)
        {
            return HttpOutcome.Failed(e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }

    // Entries go out as given, but a name or value that would split the request is refused before sending.
    private static string? AddHeaders(HttpRequestMessage request, IReadOnlyDictionary<string, string>? headers)
    {
        if (headers is null)
            return null;
        foreach (var (name, value) in headers)
        {
            if (!IsToken(name) || value is null || value.Any(c => c is '\r' or '\n' or '\0'))
                return $"Invalid request header '{name}'";
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;
            if (request.Content is null)
                request.Content = new ByteArrayContent(Array.Empty<byte>());
            if (!request.Content.Headers.TryAddWithoutValidation(name, value))
                return $"Invalid request header '{name}'";
        }
        return null;
    }

    private static bool IsToken(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => c > ' ' && c < 127 && "\"(),/:;<=>?@[\\]{}".IndexOf(c) < 0);
}
