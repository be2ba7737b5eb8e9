/*
 * Supplies world physics and lighting numbers as plain data, published by Config for the player's
 * cohort. The values are not range-checked here, unlike those of PlayerConfig.
 */
using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>World tuning: gravity, crates, water and the default sun.</summary>
public sealed class GameConfig : ConfigAsset
{
    public bool RecordMode { get; set; }
    public float Gravity { get; set; } = 9f;
    public Vector3 _tutorialLineOffset { get; set; }
    public float PartsInMeshMultiplier { get; set; } = 1f;
    public int PartsInMeshMax { get; set; } = 30;
    public float CrateHealth { get; set; } = 10f;
    public float CrateFractureForce { get; set; } = 10f;
    public float CrateFractureRotateForce { get; set; } = 10f;
    /// <summary>
    /// PlayerConfig has its own BuoyancyForce, WaterViscosity, WaterViscosityY and AngularDrag; the
    /// two sets are independent, so a change here leaves those as they are.
    /// </summary>
    public float BuoyancyForce { get; set; } = 10f;
    public float WaterViscosity { get; set; } = 0.5f;
    public float WaterViscosityY { get; set; } = 0.5f;
    public float WaterUprightTorque { get; set; } = 0.5f;
    public float AngularDrag { get; set; } = 0.5f;
    public float PositionDrag { get; set; } = 0.5f;
    public float VehicleUprightTorque { get; set; } = 5f;
    public Vector3 LightDefaultDirection { get; set; }
    public float LightDefaultIntensity { get; set; } = 1f;
}
