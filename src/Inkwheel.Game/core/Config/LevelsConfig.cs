namespace Inkwheel.Game.Core;

/// <summary>The maps in play, in order; level numbers run across them.</summary>
public sealed class LevelsConfig : ConfigAsset
{
    public MapConfig? LevelEditor { get; set; }
    public List<MapConfig> EditorMaps { get; set; } = new();
    public List<MapConfig> ProductionMaps { get; set; } = new();

    public List<MapConfig> Maps => EditorMaps;
}
