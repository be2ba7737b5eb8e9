using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using EngineLog = Inkwheel.Engine.Diagnostics.Log;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The facade's network half: HTTP requests, remote configuration files, network time, public IP and area.</summary>
public sealed partial class PavaneSdk
{
    public const int NetworkTimeOut = 60;
    public const string LoopbackIp = "127.0.0.1";
    public const string NoDateHeaderError = "header no  key:Date";
    public const string LoadConfigErrorLog = "load config error";
    public const string LoadConfigDoneLog = "load config done";

    private const string NoInfoAddressError = "No address is set for the platform's info endpoint";
    private const string MalformedInfoError = "The info answer is not an IP and a time";

    private XHttpClient? _httpClient;
    private bool _hasCacheIp;
    private string _ip = "";

    /// <summary>The facade's HTTP component, made with the first request on its own persistent object.</summary>
    public XHttpClient XHttpClient
    {
        get
        {
            if (_httpClient is null || _httpClient.IsDestroyed)
            {
                _httpClient = XHttpClient.CreateInstance();
                GameObject.DontDestroyOnLoad(_httpClient.GameObject);
            }
            return _httpClient;
        }
    }

    public void HttpPost(string url, string data, Action<HttpPostSuccessResult>? success, Action<string>? fail,
        IReadOnlyDictionary<string, string>? header = null, int timeOut = 0) =>
        XHttpClient.Post(url, data, success, fail, header, timeOut);

    public void HttpGet(string url, Action<HttpGetSuccessResult>? success, Action<string>? fail,
        IReadOnlyDictionary<string, string>? header = null, int timeOut = 0) =>
        XHttpClient.Get(url, success, fail, header, timeOut);

    /// <summary>
    /// The address with the current time as a cache-defeating query ("?=" + seconds). An address that already
    /// has a query gets it as one more parameter, so its own last value stays intact.
    /// </summary>
    public static string GetUrl(string url) =>
        url + (url.Contains('?', StringComparison.Ordinal) ? "&=" : "?=") + TimeStampNow().ToString(CultureInfo.InvariantCulture);

    /// <summary>Whole Unix seconds of the current UTC time, truncated.</summary>
    public static long TimeStampNow()
    {
        var utc = Runtime.CurrentOrNull?.Clock.UtcNow ?? DateTime.UtcNow;
        return new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToUnixTimeSeconds();
    }

    /// <summary>Loads a JSON object from the address; any failure completes with an empty map.</summary>
    public void LoadCdnConfig(string url, Action<Dictionary<string, object?>>? complete, int timeOut = 0) =>
        StartRoutine(LoadCdnConfigRoutine(url, complete, timeOut));

    public bool IsSeaApp() => GetChannelName() == ChannelName.HuaWei_Sea;

    /// <summary>
    /// The current time in Unix seconds: from the publisher's info endpoint, or on the overseas channel from
    /// the "Date" header of public sites. Each failed address falls through to the next; the caller hears
    /// one failure, with the last error, only when every address failed.
    /// </summary>
    public void GetNTP(Action<long>? success, Action<string>? fail)
    {
        var isSea = IsSeaApp();
        var endpoints = PlatformEndpoints.Current;
        var addresses = isSea ? endpoints.SeaTimeSites.ToList<string?>() : new List<string?> { endpoints.InfoUrl };
        TryGetNTP(isSea, success, fail, new Queue<string?>(addresses), NoInfoAddressError);
    }

    /// <summary>The public IP: cached after the first info answer; on the overseas channel the loopback address.</summary>
    public void GetIp(Action<string>? success, Action<string>? fail)
    {
        if (_hasCacheIp)
        {
            success?.Invoke(_ip);
            return;
        }
        if (IsSeaApp())
        {
            success?.Invoke(LoopbackIp);
            return;
        }
        var url = PlatformEndpoints.Current.InfoUrl;
        if (url is null)
        {
            fail?.Invoke(NoInfoAddressError);
            return;
        }
        HttpGet(url, result =>
        {
            var separator = result.Data.IndexOf('|', StringComparison.Ordinal);
            var ip = (separator < 0 ? result.Data : result.Data[..separator]).Trim();
            if (!TryCacheIp(ip))
            {
                fail?.Invoke(MalformedInfoError);
                return;
            }
            success?.Invoke(_ip);
        }, fail, null, NetworkTimeOut);
    }

    /// <summary>The area of the public IP from the geolocation service; the overseas channel has a fixed answer.</summary>
    public void GetArea(Action<AreaData>? success, Action<string>? fail)
    {
        if (IsSeaApp())
        {
            success?.Invoke(AreaData.Overseas());
            return;
        }
        GetIp(ip =>
        {
            var url = PlatformEndpoints.Current.AreaUrl(ip);
            if (url is null)
            {
                fail?.Invoke("No address is set for the area lookup");
                return;
            }
            HttpGet(url, result =>
            {
                if (TryReadArea(result.Data, out var area))
                    success?.Invoke(area);
                else
                    fail?.Invoke("The area answer is not an area record");
            }, fail, null, NetworkTimeOut);
        }, fail);
    }

    private void TryGetNTP(bool isSea, Action<long>? success, Action<string>? fail, Queue<string?> queue, string error = "")
    {
        if (queue.Count == 0)
        {
            fail?.Invoke(error);
            return;
        }
        var url = queue.Dequeue();
        if (url is null)
        {
            TryGetNTP(isSea, success, fail, queue, NoInfoAddressError);
            return;
        }
        HttpGet(url, result =>
        {
            var read = isSea ? ReadDateHeader(result) : ReadInfoTime(result.Data);
            if (read.Seconds is { } seconds)
                success?.Invoke(seconds);
            else
                TryGetNTP(isSea, success, fail, queue, read.Error);
        }, requestError => TryGetNTP(isSea, success, fail, queue, requestError), null, NetworkTimeOut);
    }

    // "ip|seconds", the seconds possibly with a fraction; a valid IP part is cached even when the time is not.
    private (long? Seconds, string Error) ReadInfoTime(string body)
    {
        var parts = body.Split('|');
        TryCacheIp(parts[0].Trim());
        if (parts.Length < 2
            || !decimal.TryParse(parts[1].Trim(), NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)
            || seconds > long.MaxValue || seconds < long.MinValue)
            return (null, MalformedInfoError);
        return ((long)decimal.Truncate(seconds), "");
    }

    private static (long? Seconds, string Error) ReadDateHeader(HttpGetSuccessResult result)
    {
        if (!result.Header.TryGetValue("Date", out var date))
            return (null, NoDateHeaderError);
        if (!DateTimeOffset.TryParseExact(date, "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time)
            && !DateTimeOffset.TryParse(date, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out time))
            return (null, "header Date unreadable: " + date);
        return (time.ToUnixTimeSeconds(), "");
    }

    // Only an address is cached: a captive portal's page in place of the answer must not stick for the whole run.
    private bool TryCacheIp(string ip)
    {
        if (!IsAddress(ip))
            return false;
        _ip = ip;
        _hasCacheIp = true;
        return true;
    }

    // The parser also takes shorthand such as "200" for 0.0.0.200; an answer has all four parts, or is IPv6.
    private static bool IsAddress(string text) =>
        IPAddress.TryParse(text, out var address)
        && (address.AddressFamily == AddressFamily.InterNetworkV6 ? text.Contains(':', StringComparison.Ordinal) : text.Count(c => c == '.') == 3);

    private static bool TryReadArea(string body, out AreaData area)
    {
        area = null!;
        try
        {
            var read = XJson.FromJson<AreaData>(body);
            if (read is null)
                return false;
            area = read;
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    private IEnumerator LoadCdnConfigRoutine(string url, Action<Dictionary<string, object?>>? complete, int timeOut)
    {
        string? body = null;
        var done = false;
        HttpGet(GetUrl(url), result =>
        {
            body = result.Data;
            done = true;
        }, _ => done = true, null, timeOut);
        yield return new WaitUntil(() => done);
        if (body is not null && PlainJson.TryReadObject(body, out var config))
        {
            EngineLog.Info(LoadConfigDoneLog);
            complete?.Invoke(config);
            yield break;
        }
        EngineLog.Warning(LoadConfigErrorLog);
        complete?.Invoke(new Dictionary<string, object?>(StringComparer.Ordinal));
    }
}
