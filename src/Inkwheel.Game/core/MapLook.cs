using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.Core;

/// <summary>
/// The colours a map paints its level objects with, so that each map reads at a glance: the riding
/// surface, the earth below it, stone (steps, walls, rocks), foliage and an accent for its props, and its
/// water. <see cref="Scenery"/> names the family of props the map's scenery objects grow.
/// </summary>
public sealed record MapLook
{
    public static readonly MapLook Default = new();

    public Color Ground { get; init; } = new(0.47f, 0.70f, 0.38f);

    public Color Earth { get; init; } = new(0.55f, 0.40f, 0.27f);

    public Color Stone { get; init; } = new(0.66f, 0.62f, 0.56f);

    public Color Foliage { get; init; } = new(0.30f, 0.62f, 0.30f);

    public Color Accent { get; init; } = new(0.95f, 0.80f, 0.35f);

    public Color Water { get; init; } = new(0.20f, 0.62f, 0.90f, 0.78f);

    public SceneryKind Scenery { get; init; } = SceneryKind.Meadow;
}
