namespace Inkwheel.Game.Core;

/// <summary>Switches the store to its second, larger catalogue.</summary>
public sealed class MoreSkinConfig
{
    public bool isEnable { get; set; }
}
