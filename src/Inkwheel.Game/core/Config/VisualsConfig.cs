namespace Inkwheel.Game.Core;

/// <summary>A visual style, matched by its identifier by style switchers and the store's style items.</summary>
public sealed class VisualsConfig : GraphicsConfig
{
    public string ID { get; set; } = "none";
}
