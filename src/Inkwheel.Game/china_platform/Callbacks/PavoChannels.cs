using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// The platform's channel numbers of the mini-game builds. A build that carries the settings sets
/// <see cref="Asset"/> from its resources; this one carries none, and its own build channel has no number here.
/// </summary>
public sealed class PavoChannels
{
    public const string ResourcePath = "PavaneKit/PavoChannels";

    private static PavoChannels? _loaded;

    static PavoChannels()
    {
        ServiceSlots.Track(() =>
        {
            Asset = null;
            _loaded = null;
        });
    }

    /// <summary>The settings from the resources, when the build has them.</summary>
    public static PavoChannels? Asset { get; set; }

    public int ByteDanceChannelID { get; set; } = -1;

    public int WechatChannelID { get; set; } = -1;

    public int OppoChannelID { get; set; } = -1;

    public int VivoChannelID { get; set; } = -1;

    /// <summary>The platform's number for this build's channel; read from the settings on first use.</summary>
    public static int GetChannelID() => (_loaded ??= Asset ?? new PavoChannels()).ChannelIdFor(AppConfig.CHANNEL);

    /// <summary>The number of a channel; -1 for channels that have none.</summary>
    public int ChannelIdFor(AppChannel channel) => channel switch
    {
        AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS => ByteDanceChannelID,
        AppChannel.WeChat => WechatChannelID,
        AppChannel.OppoMini => OppoChannelID,
        AppChannel.VivoMini => VivoChannelID,
        _ => -1,
    };
}
