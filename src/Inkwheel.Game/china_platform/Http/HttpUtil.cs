using System.Text;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A POST that blocks its caller for the whole exchange; never to be used on the main loop.</summary>
public static class HttpUtil
{
    /// <summary>
    /// The answer's text, or null when getting or reading the answer failed (logged). A bad address, or a
    /// connection that cannot be opened to send the body, reaches the caller as an error. A time-out of 0 or
    /// less keeps the transport's own, as the routines do.
    /// </summary>
    public static string? Post(string url, string json, int timeOut)
    {
        if (!HttpTransport.TryParseAddress(url, out var address))
            throw new UriFormatException("Cannot parse the address: " + url);
        var body = Encoding.UTF8.GetBytes(json ?? "");
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentLength = body.Length;
        try
        {
            using var response = HttpTransport.Send(request, timeOut > 0 ? TimeSpan.FromSeconds(timeOut) : HttpTransport.DefaultTimeout);
            if ((int)response.StatusCode >= 400)
                throw new HttpRequestException(HttpTransport.StatusError(response), null, response.StatusCode);
            using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
            return reader.ReadToEnd();
        }
        catch (HttpRequestException e) when (IsOpeningFailure(e))
        {
            throw;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            Log.Error("error : " + e.Message);
            return null;
        }
    }

    private static bool IsOpeningFailure(HttpRequestException e) =>
        e.HttpRequestError is HttpRequestError.NameResolutionError or HttpRequestError.ConnectionError
            or HttpRequestError.SecureConnectionError or HttpRequestError.ProxyTunnelError;
}
