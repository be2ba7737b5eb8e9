namespace Inkwheel.Game.Core;

/// <summary>The cohort fallback and the remote feature switches copied into the features asset at start.</summary>
public sealed class ScriptableConfig
{
    public string? cohortName { get; set; }
    public bool SoundFX { get; set; } = true;
    public bool Music { get; set; } = true;
    public bool Incremental { get; set; } = true;
    public bool DailyRewards { get; set; }
    public bool GestureRecognition { get; set; }
    public bool EndLevel { get; set; }
    public bool Emojis { get; set; } = true;
    public bool PotionUnlock { get; set; } = true;
}
