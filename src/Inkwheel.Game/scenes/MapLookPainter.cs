using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.Scenes;

/// <summary>Hands one map's palette to every piece of it that builds its look when it wakes, so they share their materials.</summary>
public static class MapLookPainter
{
    public static TerrainPalette Paint(GameObject root, MapLook look)
    {
        var palette = new TerrainPalette(look);
        foreach (var piece in root.GetComponentsInChildren<TerrainPiece>(includeInactive: true))
            piece.Palette = palette;
        foreach (var scenery in root.GetComponentsInChildren<Scenery>(includeInactive: true))
            scenery.Palette = palette;
        foreach (var water in root.GetComponentsInChildren<WaterVolume>(includeInactive: true))
            water.Palette = palette;
        foreach (var prop in root.GetComponentsInChildren<FloatingProp>(includeInactive: true))
            prop.Palette = palette;
        return palette;
    }
}
