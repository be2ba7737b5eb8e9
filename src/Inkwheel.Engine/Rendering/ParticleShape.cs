namespace Inkwheel.Engine.Rendering;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,

    /// <summary>From inside a sphere of the shape radius, outward.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, along the object's forward axis spread by the cone angle.</summary>
    Cone,
}
