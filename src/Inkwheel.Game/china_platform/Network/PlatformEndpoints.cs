using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// Where the platform layer's outside services are. The paths are the services' own; the base addresses
/// are settings. The publisher's servers, the time pages and the geolocation service have no address until one is set,
/// so a build that sets none sends the player's address nowhere.
/// </summary>
public sealed class PlatformEndpoints
{
    public const string InfoPath = "/info";
    public const string AreaPath = "/json";
    public const string AreaQueryKey = "ip";

    static PlatformEndpoints()
    {
        ServiceSlots.Track(() => Current = new PlatformEndpoints());
    }

    /// <summary>The settings in use.</summary>
    public static PlatformEndpoints Current { get; set; } = new();

    /// <summary>The publisher's servers for release builds.</summary>
    public PavoAddress Release { get; set; } = new("", "");

    /// <summary>The publisher's servers for development; used only while <see cref="Development"/> is set.</summary>
    public PavoAddress DevelopmentAddress { get; set; } = new("", "");

    public bool Development { get; set; }

    /// <summary>Pages whose "Date" header gives the time on the overseas channel, asked in this order; none until set.</summary>
    public IReadOnlyList<string> SeaTimeSites { get; set; } = Array.Empty<string>();

    /// <summary>The base address of the IP-geolocation service.</summary>
    public string AreaServiceAddress { get; set; } = "";

    public PavoAddress Address => Development ? DevelopmentAddress : Release;

    /// <summary>The info endpoint, or null when the publisher's service address is not set.</summary>
    public string? InfoUrl => Join(Address.ServiceBaseAddress, InfoPath);

    /// <summary>The platform archive service's base address, or null when it is not set.</summary>
    public string? ArchiveServiceAddress => string.IsNullOrWhiteSpace(Address.UserApiBaseAddress) ? null : Address.UserApiBaseAddress.TrimEnd('/');

    /// <summary>The lookup of one IP, or null when the service's address is not set. The IP is escaped into the query.</summary>
    public string? AreaUrl(string ip) => Join(AreaServiceAddress, AreaPath + "?" + AreaQueryKey + "=" + Uri.EscapeDataString(ip));

    private static string? Join(string? baseAddress, string path) =>
        string.IsNullOrWhiteSpace(baseAddress) ? null : baseAddress.TrimEnd('/') + path;
}
