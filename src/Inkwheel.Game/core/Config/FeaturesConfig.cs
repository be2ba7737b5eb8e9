/*
 * Groups the on/off switches that other code reads to enable features. On waking, Config picks one
 * instance for the cohort and overwrites PotionUnlockSystem, SoundFX, Music, Emojis and
 * EndLevelRamp on it from the remote record, so authored values of those five last only until
 * then.
 */
namespace Inkwheel.Game.Core;

/// <summary>Feature switches. Remote switches and the race life cycle write into the shared instance at start.</summary>
public sealed class FeaturesConfig : ConfigAsset
{
    public bool TestApp { get; set; }
    public bool SecretTestApp { get; set; } = true;
    public bool Coins { get; set; }
    public bool LevelCreator { get; set; }
    public bool SocialFeatures { get; set; }
    public bool Multiplayer { get; set; }
    public bool Overworld { get; set; }
    public bool ShowTimer { get; set; }
    public bool ShowRetryButton { get; set; } = true;
    public bool ShowShapeData { get; set; }
    public bool Music { get; set; }
    /// <summary>
    /// Config sets this to the remote SoundFX or Music switch, so remote Music on with SoundFX off
    /// still turns it on.
    /// </summary>
    public bool SoundFX { get; set; } = true;
    public bool EndLevelRamp { get; set; }
    public bool FreezeOpponentRV { get; set; } = true;
    public bool Emojis { get; set; }
    public LevelsConfig? AlternateLevelsConfig { get; set; }
    public bool GDPRButton { get; set; }
    public bool Store { get; set; }
    public bool Hats { get; set; } = true;
    public bool Outfits { get; set; } = true;
    public bool PotionUnlockSystem { get; set; }
    public bool PuzzleUnlockSystem { get; set; }
    public bool UseParrots { get; set; }
    public List<ParrotConfig> ParrotConfig { get; set; } = new();
}
