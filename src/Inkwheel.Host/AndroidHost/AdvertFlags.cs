namespace Inkwheel.Host.AndroidHost;

/// <summary>The channel's ready flags, as the typed queries report them.</summary>
public sealed class AdvertFlags
{
    public bool Interstitial { get; set; } = true;

    public bool Video { get; set; } = true;

    public bool BigNative { get; set; }

    public bool HiddenVideo { get; set; }

    public bool SupportExit { get; set; } = true;
}
