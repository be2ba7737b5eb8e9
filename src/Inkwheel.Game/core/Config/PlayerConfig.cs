/*
 * Holds the rider, bike, glider, drone and wheel numbers and repairs unusable ones after content
 * references are resolved. AfterReferencesResolved walks the properties by reflection and compares
 * each with the same property of a fresh PlayerConfig. An initializer therefore does two jobs: it
 * is the fallback, and for a float or int its sign decides whether negative values are refused. A
 * new float, int or Vector3 property with a public setter is covered without further code; a new
 * mass must also be added to Masses.
 */
using System.Numerics;
using System.Reflection;

namespace Inkwheel.Game.Core;

/// <summary>Rider, bike and wheel tuning.</summary>
public sealed class PlayerConfig : ConfigAsset
{
    public float DrawingAngleTolerance { get; set; } = 10f;
    public float BuoyancyForce { get; set; } = 10f;
    public float WaterViscosity { get; set; } = 0.5f;
    public float WaterViscosityY { get; set; } = 0.5f;
    public float StickyForce { get; set; } = 10f;
    public float StickyForceGravity { get; set; } = 20f;
    public float StickyPushbackForce { get; set; } = 30f;
    public float EndLevelWheelPopForce { get; set; } = 10f;
    public float PoppedWheelFrictionMultiplier { get; set; } = 0.5f;
    public float GliderMaxSpeed { get; set; } = 10f;
    public float GliderSpeed { get; set; } = 10f;
    public float GliderUpForce { get; set; } = 10f;
    public Vector3 GliderTorque { get; set; }
    public float GliderInitialUpBoost { get; set; } = 10f;
    public float GliderInitialFalloffTime { get; set; } = 1f;
    public float GliderLandDamping { get; set; } = 0.1f;
    public float RocketBoostTime { get; set; } = 3f;
    public float RocketBoostForceMax { get; set; } = 100f;
    public float RocketBoostForce { get; set; } = 100f;
    public Vector3 RocketBoostTorque { get; set; }
    public float BoostLength { get; set; } = 5f;
    public float BoostMultiplerMax { get; set; } = 2f;
    public float BoostUpForce { get; set; } = 10f;
    public float LavaBounceForce { get; set; } = 50f;
    public float LavaBounceForceWheelBase { get; set; } = 50f;
    public float LavaBounceJumpForce { get; set; } = 50f;
    public int LavaSliceAmount { get; set; } = 5;
    public float LavaTimeBetweenSlices { get; set; } = 1f;
    /// <summary>
    /// As a vector it is checked for range only, so negative components are accepted even where the
    /// built-in one is positive.
    /// </summary>
    public Vector3 LavaDamping { get; set; } = new(0.05f, 0f, 0.05f);
    public float DrawBoostLength { get; set; } = 1f;
    public float DrawBoostForce { get; set; } = 100f;
    public float DroneWheel90Smoothing { get; set; } = 0.5f;
    /// <summary>
    /// The built-in value is negative, so the sign rule does not apply: -2 is accepted here, while
    /// -2 for DroneUpForce is put back to 10.
    /// </summary>
    public float DroneWheelYOffset { get; set; } = -0.5f;
    public float DroneUprightTorque { get; set; } = 1300f;
    public float DroneCovertTime { get; set; } = 0.5f;
    public float DroneRayCastDistance { get; set; } = 5f;
    public float DroneActivateJumpForce { get; set; } = 10f;
    public float DroneUpSpeedMax { get; set; } = 10f;
    public float DroneUpForce { get; set; } = 10f;
    public float DroneRayCastDistanceDown { get; set; } = 5f;
    public float DroneIdleUpSpeedMax { get; set; } = 10f;
    public float DroneIdleHoverForce { get; set; } = 5f;
    public float DroneSpeedMax { get; set; } = 10f;
    public float DroneSpeedAcceleration { get; set; } = 10f;
    public float AngularDrag { get; set; } = 1f;
    public float Damping { get; set; } = 0.05f;
    public float BikeSpeedMax { get; set; } = 10f;
    public float BikeAcceleration { get; set; } = 10f;
    public float BikeAISpeedMulitplier { get; set; } = 0.85f;
    public float BikeSpeedMaxWater { get; set; } = 10f;
    public float BikeAccelerationWater { get; set; } = 10f;
    public float BikeSpeedMaxIce { get; set; } = 10f;
    public float BikeAccelerationIce { get; set; } = 10f;
    public float BikeUprightTorque { get; set; } = 1f;
    public float BikeUprightTorqueUpsideDown { get; set; } = 1f;
    public float BodyMass { get; set; } = 1f;
    public int CoinsValue { get; set; } = 1;
    public float ArmMass { get; set; } = 0.05f;
    public float ArmForceSmall { get; set; } = 1f;
    public float ArmForceLong { get; set; } = 1f;
    public float ArmSpeedSmall { get; set; } = 1f;
    public float ArmSpeedLong { get; set; } = 1f;
    public float MaxArmLength { get; set; } = 1f;
    public float MaxArmLengthReal { get; set; } = 1f;
    public float ArmScale { get; set; } = 1f;
    public float Spring { get; set; } = 100f;
    public float SpringDamping { get; set; } = 6f;
    public Vector3 SpineIKBasePosition { get; set; }
    public float JiggleAmount { get; set; } = 1f;
    public float JiggleAmountLeftRight { get; set; } = 1f;
    public float JiggleSmoothing { get; set; } = 1f;
    public float BikeBackWheelAcceleration { get; set; } = 10f;
    public float BikeBackWheelTarget { get; set; } = 10f;
    public float WheelTractionForce { get; set; } = 10f;
    public float WheelAccelerationForce { get; set; } = 10f;
    public float AngularDragFlip { get; set; } = 1f;
    public float AngularDragNoFlip { get; set; } = 1f;
    public float FlipSpeedMax { get; set; } = 1f;
    public Vector3 FlipSpeedAcceleration { get; set; }
    public Vector3 PositionDamping { get; set; }
    public float DetailsFadeStart { get; set; } = 5f;
    public float DetailsFadeEnd { get; set; } = 10f;

    /// <summary>Computer riders' names with the country shown beside each.</summary>
    public Dictionary<string, AICountry> AINamesCountry { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Flag pictures by name.</summary>
    public List<string> Flags { get; set; } = new();

    /// <summary>Beyond this a tuning value only sends the physics to infinity.</summary>
    public const float Limit = 100_000f;

    /// <summary>
    /// Matched by property name. Without an entry here a mass of 0 would pass, since it is finite,
    /// within the limit and not negative.
    /// </summary>
    private static readonly string[] Masses = [nameof(BodyMass), nameof(ArmMass)];

    /// <summary>
    /// A value the physics cannot work with is put back to its built-in value and reported: numbers must be
    /// finite and within <see cref="Limit"/>; a tuning value whose built-in value is positive is a size,
    /// speed or force and must not be negative; a mass must be above zero.
    /// </summary>
    internal override void AfterReferencesResolved(Action<string, string> report)
    {
        // Content has already overwritten this object's initial values, so a new instance is
        // needed to recover them.
        var builtIn = new PlayerConfig();
        // Inherited properties are included, so AssetName is visited too; as a string it falls to
        // the default case below and is left alone.
        foreach (var property in typeof(PlayerConfig).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Get-only properties and those with a non-public setter are passed over, so the
            // SetValue call below always has a setter to use.
            if (property.SetMethod is not { IsPublic: true })
                continue;
            var value = property.GetValue(this);
            var fallback = property.GetValue(builtIn);
            // An int is widened to float and follows the same rules: LavaSliceAmount of -1 is
            // refused because its built-in value is 5. For a vector the first failing component
            // names the problem. Lists, dictionaries, strings and enums yield no problem.
            var problem = value switch
            {
                float number => ProblemWith(property.Name, number, (float)fallback!),
                int number => ProblemWith(property.Name, number, (int)fallback!),
                Vector3 vector => ProblemWith(vector.X) ?? ProblemWith(vector.Y) ?? ProblemWith(vector.Z),
                _ => null,
            };
            if (problem is null)
                continue;
            // Reporting and repairing lets the asset stay in use, whereas an entry from Check
            // would reject it at load.
            report(property.Name, $"{problem}; the built-in {fallback} is used");
            // Replaces the whole value: a LavaDamping with a NaN in X loses its authored Y and Z
            // as well and becomes (0.05, 0, 0.05).
            property.SetValue(this, fallback);
        }
    }

    /// <summary>
    /// Returns the first problem found, or null when the value may stay.
    /// </summary>
    private static string? ProblemWith(string name, float value, float builtIn)
    {
        // Range comes first because NaN would slip through the tests below: both NaN <= 0 and NaN
        // < 0 are false.
        if (ProblemWith(value) is { } problem)
            return problem;
        // Comes before the sign rule so that a BodyMass of -1 is reported as not a mass; a value
        // of 0 is caught only here.
        if (Masses.Contains(name) && value <= 0f)
            return $"{value} is not a mass (it must be above 0)";
        // Zero is allowed: with a built-in BikeSpeedMax of 10, 0 stays and -3 is refused. A
        // built-in value of zero or below puts no limit on the sign.
        return builtIn > 0f && value < 0f ? $"{value} is negative" : null;
    }

    /// <summary>
    /// The bounds are inclusive: 100000 and -100000 pass, 100001 does not.
    /// </summary>
    private static string? ProblemWith(float value) => float.IsFinite(value) && Math.Abs(value) <= Limit
        ? null
        : $"{value} is outside -{Limit}..{Limit}";
}
