/*
 * Tests the facade's lookups of time, IP address, area and remote configuration over real HTTP to
 * loopback servers. Each test points the endpoints at its servers, starts a lookup and runs frames
 * until a callback has filled one of the result or failure lists, or a local variable. A channel
 * set to the overseas value switches time to a list of web sites, and makes IP and area fixed
 * answers. Request counts and targets show what was asked, and that some lookups ask nobody.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.ChinaPlatform;
using static Inkwheel.Game.Tests.ChinaPlatform.LoopbackServer;

namespace Inkwheel.Game.Tests.ChinaPlatform;

public sealed class NetworkLookupTests : IDisposable
{
    private readonly PlatformFixture _fixture = new();
    private readonly List<object> _results = new();
    private readonly List<string> _failures = new();

    public void Dispose() => _fixture.Dispose();

    private PavaneSdk Sdk => PavaneSdk.Instance;

    /// <summary>
    /// Stops at the first result or failure of either kind, so a test that looks up twice must
    /// clear the lists or wait on a count of its own.
    /// </summary>
    private void WaitForAnswer() => _fixture.Runner.WaitFor(() => _results.Count + _failures.Count > 0);

    private static LoopbackServer Info(string body, int status = 200) => new(_ => new Answer(status, body));

    /// <summary>
    /// Must run before the lookup; with no address set, lookups fail without asking anyone.
    /// </summary>
    private static void UseInfo(LoopbackServer server) => PlatformEndpoints.Current.Release = new PavoAddress(server.BaseAddress, "");

    private void GetNtp() => Sdk.GetNTP(s => _results.Add(s), _failures.Add);

    private void GetIp() => Sdk.GetIp(ip => _results.Add(ip), _failures.Add);

    [Fact]
    public void Network_time_truncates_the_info_answer_and_caches_its_ip_for_the_next_lookup()
    {
        // The body is the IP, a separator and the seconds; the fraction is cut and not rounded, so
        // 1690000000.7 gives 1690000000.
        using var server = Info("1.2.3.4|1690000000.7");
        UseInfo(server);

        GetNtp();
        WaitForAnswer();
        Assert.Equal(new object[] { 1690000000L }, _results);
        Assert.Equal("/info", Assert.Single(server.Requests).Target);

        _results.Clear();
        GetIp();
        // No frame is run between the call and this check, because the IP kept from the time
        // answer is returned at once. The request count stays at 1.
        Assert.Equal(new object[] { "1.2.3.4" }, _results);
        Assert.Equal(1, server.RequestCount);
    }

    /// <summary>
    /// The rows are a body with no separator, one whose time is no number, one whose time is empty,
    /// and a web page.
    /// </summary>
    [Theory]
    [InlineData("1.2.3.4")]
    [InlineData("1.2.3.4|soon")]
    [InlineData("1.2.3.4|")]
    [InlineData("<html>Sign in to the hotel network</html>")]
    public void A_malformed_info_answer_fails_the_network_time(string body)
    {
        using var server = Info(body);
        UseInfo(server);

        GetNtp();
        WaitForAnswer();

        Assert.Empty(_results);
        Assert.Single(_failures);
    }

    [Fact]
    public void A_page_in_place_of_the_info_answer_is_not_taken_for_the_ip()
    {
        // The body has no separator, so all of it is the candidate for the IP, and it has to be
        // turned down for not looking like one.
        using var server = Info("<html>Sign in to the hotel network</html>");
        UseInfo(server);

        GetIp();
        WaitForAnswer();
        Assert.Single(_failures);

        // Cleared so that the next wait does not end on the old failure. The second request then
        // proves that the rejected page was not cached as an IP.
        _failures.Clear();
        GetIp();
        WaitForAnswer();
        Assert.Equal(2, server.RequestCount);
        Assert.Empty(_results);
    }

    [Fact]
    public void The_ip_lookup_reads_the_text_before_the_separator_or_the_whole_body()
    {
        // There is no separator, so the whole body counts, with the spaces around it trimmed.
        using var server = Info(" 10.0.0.7 ");
        UseInfo(server);

        GetIp();
        WaitForAnswer();

        Assert.Equal(new object[] { "10.0.0.7" }, _results);
    }

    [Fact]
    public void Lookups_pass_on_the_transport_error_when_the_info_endpoint_is_down()
    {
        using var server = Info("gone", 500);
        UseInfo(server);

        GetNtp();
        WaitForAnswer();
        GetIp();
        // The failure of the time lookup is still in the list, so waiting for any answer would
        // return at once; this waits for the second one.
        _fixture.Runner.WaitFor(() => _failures.Count == 2);

        Assert.Empty(_results);
        Assert.Equal(new[] { "HTTP/1.1 500 Internal Server Error", "HTTP/1.1 500 Internal Server Error" }, _failures);
    }

    [Fact]
    public void Without_an_info_address_nothing_is_asked_and_the_lookups_fail()
    {
        // Neither call is followed by a wait: both failures must be reported before the calls
        // return.
        GetNtp();
        GetIp();

        Assert.Empty(_results);
        Assert.Equal(2, _failures.Count);
        Assert.All(_failures, f => Assert.Contains("No address is set", f));
    }

    [Fact]
    public void Overseas_time_comes_from_the_first_site_that_sends_a_date_header()
    {
        // This channel is what makes the app count as overseas, so it is set before the lookup
        // starts.
        _fixture.Activity.Channel = (int)ChannelName.HuaWei_Sea;
        using var noDate = new LoopbackServer(_ => new Answer(200, "home"));
        using var badDate = new LoopbackServer(_ => new Answer(200, "home", new Dictionary<string, string> { ["Date"] = "yesterday-ish" }));
        using var dated = new LoopbackServer(_ => new Answer(200, "home", new Dictionary<string, string> { ["Date"] = "Tue, 01 Aug 2023 00:00:05 GMT" }));
        using var notAsked = new LoopbackServer(_ => new Answer(200, "home"));
        // The order matters: a missing header and an unreadable date each move on to the next
        // site, the third one answers, and the fourth must not be contacted.
        PlatformEndpoints.Current.SeaTimeSites = new[] { noDate.BaseAddress, badDate.BaseAddress, dated.BaseAddress, notAsked.BaseAddress };

        GetNtp();
        WaitForAnswer();

        Assert.Equal(new object[] { new DateTimeOffset(2023, 8, 1, 0, 0, 5, TimeSpan.Zero).ToUnixTimeSeconds() }, _results);
        Assert.Equal(new[] { 1, 1, 1, 0 }, new[] { noDate.RequestCount, badDate.RequestCount, dated.RequestCount, notAsked.RequestCount });
    }

    [Fact]
    public void Overseas_time_fails_once_with_the_last_error_when_every_site_fails()
    {
        _fixture.Activity.Channel = (int)ChannelName.HuaWei_Sea;
        using var down = new LoopbackServer(_ => new Answer(500, ""));
        using var noDate = new LoopbackServer(_ => new Answer(200, "home"));
        // The failures are a 500, a refused connection, a 500 again and a missing header. The last
        // one decides the reported error, so the order of this list fixes the expected text.
        PlatformEndpoints.Current.SeaTimeSites = new[] { down.BaseAddress, LoopbackServer.ClosedAddress(), down.BaseAddress, noDate.BaseAddress };

        GetNtp();
        WaitForAnswer();
        // Runs on for a while to catch a second failure callback that would arrive late.
        _fixture.Runner.RunFrames(20);

        Assert.Empty(_results);
        Assert.Equal(new[] { PavaneSdk.NoDateHeaderError }, _failures);
        Assert.Equal("header no  key:Date", PavaneSdk.NoDateHeaderError);
    }

    [Fact]
    public void Overseas_ip_and_area_are_fixed_answers_that_ask_nobody()
    {
        _fixture.Activity.Channel = (int)ChannelName.HuaWei_Sea;
        // Set as both the info and the area address, so that a zero request count proves neither
        // was asked.
        using var server = Info("1.2.3.4|1");
        UseInfo(server);
        PlatformEndpoints.Current.AreaServiceAddress = server.BaseAddress;
        AreaData? area = null;

        GetIp();
        Sdk.GetArea(a => area = a, _failures.Add);

        Assert.Equal(new object[] { "127.0.0.1" }, _results);
        Assert.NotNull(area);
        Assert.Equal(("海外", "", "", "", "", "", (string?)null, "127.0.0.1", 200L, "success"),
            (area.country, area.short_name, area.province, area.city, area.area, area.isp, area.net, area.ip, area.code, area.desc));
        Assert.Equal(0, server.RequestCount);
        Assert.True(Sdk.IsSeaApp());
    }

    [Fact]
    public void The_area_of_the_public_ip_is_read_from_the_geolocation_answer()
    {
        // An IPv6 address is used because its colons must be escaped in the query: each ":"
        // becomes "%3A" in the target checked below.
        using var info = Info("2001:db8::1|1690000000");
        using var geo = new LoopbackServer(_ => new Answer(200,
            "{\"country\":\"中国\",\"short_name\":\"CN\",\"province\":\"浙江\",\"city\":\"杭州\",\"area\":\"\",\"isp\":\"电信\",\"net\":\"4g\",\"ip\":\"2001:db8::1\",\"code\":200,\"desc\":\"success\"}"));
        UseInfo(info);
        // The trailing slash must not be doubled; the request still goes to "/json".
        PlatformEndpoints.Current.AreaServiceAddress = geo.BaseAddress + "/";
        AreaData? area = null;

        Sdk.GetArea(a => area = a, _failures.Add);
        // The shared wait does not watch the area variable, so this test waits for either outcome
        // itself.
        _fixture.Runner.WaitFor(() => area is not null || _failures.Count > 0);

        Assert.Empty(_failures);
        Assert.Equal(("中国", "CN", "杭州", "电信", "4g", 200L), (area!.country, area.short_name, area.city, area.isp, area.net, area.code));
        Assert.Equal("/json?ip=2001%3Adb8%3A%3A1", Assert.Single(geo.Requests).Target);
    }

    /// <summary>
    /// One row fails by its status, the other has a good status but a body that cannot be parsed;
    /// both must end in a single failure and no area.
    /// </summary>
    [Theory]
    [InlineData(500, "x")]
    [InlineData(200, "not json")]
    public void A_failed_or_unreadable_area_answer_fails_the_lookup(int status, string body)
    {
        using var info = Info("1.2.3.4|1");
        using var geo = new LoopbackServer(_ => new Answer(status, body));
        UseInfo(info);
        PlatformEndpoints.Current.AreaServiceAddress = geo.BaseAddress;
        AreaData? area = null;

        Sdk.GetArea(a => area = a, _failures.Add);
        _fixture.Runner.WaitFor(() => area is not null || _failures.Count > 0);

        Assert.Null(area);
        Assert.Single(_failures);
    }

    [Fact]
    public void A_remote_configuration_file_is_read_as_a_map_behind_a_cache_defeating_query()
    {
        // Covers how JSON values are mapped: 3 becomes a long, 0.5 a double, and an array a list
        // of objects whose items follow the same rules.
        using var server = new LoopbackServer(_ => new Answer(200, "{\"speed\":3,\"name\":\"车\",\"on\":true,\"ratio\":0.5,\"list\":[1,\"a\"]}"));
        Dictionary<string, object?>? config = null;

        Sdk.LoadCdnConfig(server.BaseAddress + "/config.json", c => config = c, 5);
        _fixture.Runner.WaitFor(() => config is not null);

        Assert.Equal(3L, config!["speed"]);
        Assert.Equal("车", config["name"]);
        Assert.Equal(true, config["on"]);
        Assert.Equal(0.5, config["ratio"]);
        Assert.Equal(new List<object?> { 1L, "a" }, config["list"]);
        // The stamp is the value of a query entry with an empty name. It can be computed again
        // here because the fixture's clock does not move.
        Assert.Equal("/config.json?=" + PavaneSdk.TimeStampNow(), Assert.Single(server.Requests).Target);
        Assert.Contains(PavaneSdk.LoadConfigDoneLog, _fixture.LogSink.Messages(LogLevel.Info));
    }

    /// <summary>
    /// The rows are JSON that is no map, broken JSON, a valid map sent with status 404, and status
    /// 0, which here selects an address where nothing listens.
    /// </summary>
    [Theory]
    [InlineData(200, "[1,2]")]
    [InlineData(200, "{broken")]
    [InlineData(404, "{\"a\":1}")]
    [InlineData(0, "")]
    public void Any_failure_of_a_remote_configuration_file_completes_with_an_empty_map(int status, string body)
    {
        using var server = new LoopbackServer(_ => new Answer(status, body));
        var url = status == 0 ? LoopbackServer.ClosedAddress() : server.BaseAddress;
        Dictionary<string, object?>? config = null;

        Sdk.LoadCdnConfig(url + "/config.json", c => config = c);
        _fixture.Runner.WaitFor(() => config is not null);

        // The callback still runs on failure, with an empty map and not null, and the problem
        // shows up just as a logged warning.
        Assert.Empty(config!);
        Assert.Contains("load config error", _fixture.LogSink.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// The stamp is joined with "?" when the address has no query, and with "&amp;" when it has
    /// one.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.test/a.json", "https://cdn.test/a.json?=1714564800")]
    [InlineData("https://cdn.test/a.json?v=2", "https://cdn.test/a.json?v=2&=1714564800")]
    public void The_cache_defeating_query_keeps_an_existing_query_intact(string url, string expected)
    {
        // The fixture's clock stands at noon of 1 May 2024, local time.
        var seconds = new DateTimeOffset(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();

        // The number in the rows is noon in UTC. In a zone two hours ahead, local noon is
        // 1714557600, so it is swapped in before comparing and the test holds in any time zone.
        Assert.Equal(expected.Replace("1714564800", seconds.ToString()), PavaneSdk.GetUrl(url));
    }
}
