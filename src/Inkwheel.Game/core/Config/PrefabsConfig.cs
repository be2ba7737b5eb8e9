/*
 * Plain strings that ContentReader sets by matching JSON member names to property names, so
 * renaming a property makes content using the old name fail. A name left out or given as null
 * stays null.
 */
namespace Inkwheel.Game.Core;

/// <summary>Names of the object templates the game instantiates itself.</summary>
public sealed class PrefabsConfig : ConfigAsset
{
    public string? CharacterPrefab { get; set; }
    public string? AiControllerPrefab { get; set; }
    public string? ParrotPrefab { get; set; }
    public string? CoinChestPrefab { get; set; }
    public string? UnlockPotionPrefab { get; set; }
    public string? UnlockPuzzlePrefab { get; set; }
    public string? DieChestPrefab { get; set; }
    public string? BikePrefab { get; set; }
    public string? TireTrackPrefab { get; set; }
    public string? EngineFirePrefab { get; set; }
    public string? VehicleExplode { get; set; }
}
