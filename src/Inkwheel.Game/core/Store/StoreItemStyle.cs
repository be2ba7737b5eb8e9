namespace Inkwheel.Game.Core;

/// <summary>A visual style that the item switches on.</summary>
public sealed class StoreItemStyle : StoreItem
{
    public VisualsConfig? VisualConfig { get; set; }
}
