using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>One map: its scene, how many levels it holds and how it looks on the overworld.</summary>
public sealed class MapConfig : ConfigAsset
{
    public string? Name { get; set; }
    public string? SceneName { get; set; }
    public int LevelCount { get; set; }

    /// <summary>Name of the overworld section template shown for this zone.</summary>
    public string? OverworldSectionPrefab { get; set; }

    public bool HasBonus { get; set; }
    public bool LightOverride { get; set; }
    public Vector3 LightDirection { get; set; }
    public float LightIntensity { get; set; } = 1f;

    internal override IEnumerable<(string Field, string Reason)> Check()
    {
        if (string.IsNullOrEmpty(SceneName))
            yield return (nameof(SceneName), "a map needs the name of its scene");
        if (LevelCount < 0)
            yield return (nameof(LevelCount), "must not be negative");
    }
}
