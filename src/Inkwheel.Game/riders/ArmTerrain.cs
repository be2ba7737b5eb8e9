namespace Inkwheel.Game.Riders;

/// <summary>
/// What the shape library needs to know about a bike: the ground under both axles, its speed, and the
/// values of the wheels it drives on now. The library judges shapes from this alone, so a bike's state
/// and a test's table read the same way.
/// </summary>
public readonly record struct ArmTerrain
{
    public bool DroneMode { get; init; }

    /// <summary>A wheel of either axle is on a sticky surface.</summary>
    public bool AnyOnSticky { get; init; }

    /// <summary>An axle touches ground that is neither sticky nor ice.</summary>
    public bool OnLand { get; init; }

    public bool AnyOnIce { get; init; }

    /// <summary>A wheel or the bike's body is in water.</summary>
    public bool AnyInWater { get; init; }

    /// <summary>Speed of the bike's body.</summary>
    public float BodySpeed { get; init; }

    /// <summary>The front axle's wheel-contact grip.</summary>
    public float FrontGrip { get; init; }

    /// <summary>The bike's present water value: its recognised shape's, or the bike's default.</summary>
    public float WaterPropulsion { get; init; }

    /// <summary>The bike's present ice value: its recognised shape's, or the bike's default.</summary>
    public float IcePropulsion { get; init; }

    /// <summary>Land viability of the bike's recognised shape; none while no shape is recognised.</summary>
    public float? RecognisedLandViability { get; init; }

    public static ArmTerrain Of(Bike bike) => new()
    {
        DroneMode = bike.InDroneMode,
        AnyOnSticky = bike.AnyOnSticky,
        OnLand = bike.AnyOnLand,
        AnyOnIce = bike.AnyOnIce,
        AnyInWater = bike.AnyInWater,
        BodySpeed = bike.Rigidbody?.Velocity.Length() ?? 0f,
        FrontGrip = bike.CharacterArms?.ArmCollider?.Grip ?? ArmCollider.DefaultGrip,
        WaterPropulsion = bike.WaterPropulsion,
        IcePropulsion = bike.IcePropulsion,
        RecognisedLandViability = bike.RecognitionResult?.gesture?.LandViability,
    };
}
