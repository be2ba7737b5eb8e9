using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Game.Scenes;

/// <summary>The materials of the default bike.</summary>
public sealed class BikeLook
{
    public Material Paint { get; } = new(new Color(0.91f, 0.27f, 0.24f), "BikePaint");

    public Material Metal { get; } = new(new Color(0.55f, 0.58f, 0.62f), "BikeMetal");

    public Material Seat { get; } = new(new Color(0.16f, 0.16f, 0.18f), "BikeSeat");

    /// <summary>The perfect wheels a well drawn special shape earns: gold, so the reward shows.</summary>
    public Material SpecialWheel { get; } = new(new Color(0.96f, 0.72f, 0.16f), "SpecialWheel");

    public Material Splash { get; } = new(new Color(0.85f, 0.95f, 1f), "WaterSplash") { Unlit = true, BlendMode = BlendMode.Transparent };
}
