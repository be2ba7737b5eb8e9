namespace Inkwheel.Game.Riders;

/// <summary>The physics layers that level objects test to tell what touched them.</summary>
public static class RiderLayers
{
    /// <summary>The only layer the drone's ray checks hit.</summary>
    public const int Default = 0;

    /// <summary>Rag-doll parts of a killed rider.</summary>
    public const int Ragdoll = 11;

    /// <summary>A rider's body.</summary>
    public const int Body = 15;

    /// <summary>The drawn wheels' colliders.</summary>
    public const int Wheels = 17;

    /// <summary>Landing areas of the end-of-level ramp.</summary>
    public const int LandingArea = 23;
}
