namespace Inkwheel.Game.Core;

/// <summary>The flying end game after level 3.</summary>
public sealed class HelicopterEndGameConfig
{
    public bool UseEndGame { get; set; }
    public double SpawnCount { get; set; } = 20;
    public int CoinPercentage { get; set; } = 75;
    public float LineLength { get; set; } = 20f;
    public float DroneSpeedModifier { get; set; } = 0.2f;
}
