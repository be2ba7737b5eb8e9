namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The area of a public IP, under the geolocation service's own field names.</summary>
public sealed class AreaData
{
    public string country { get; set; } = "";

    public string short_name { get; set; } = "";

    public string province { get; set; } = "";

    public string city { get; set; } = "";

    public string area { get; set; } = "";

    public string isp { get; set; } = "";

    public string? net { get; set; }

    public string ip { get; set; } = "";

    public long code { get; set; }

    public string desc { get; set; } = "";

    /// <summary>What the overseas channel reports, which asks no service.</summary>
    public static AreaData Overseas() => new()
    {
        country = "海外",
        ip = PavaneSdk.LoopbackIp,
        code = 200,
        desc = "success",
    };
}
