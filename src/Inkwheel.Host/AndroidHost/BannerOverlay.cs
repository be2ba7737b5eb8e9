namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's banner advert across the bottom (or the top) of the screen.</summary>
public sealed class BannerOverlay
{
    public const string Text = "渠道横幅广告";

    public bool Visible { get; internal set; }

    public bool AtTop { get; internal set; }
}
