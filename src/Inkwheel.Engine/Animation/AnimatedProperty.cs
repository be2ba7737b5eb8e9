namespace Inkwheel.Engine.Animation;

public enum AnimatedProperty
{
    LocalPosition,
    /// <summary>Keyed as Euler angles in degrees, blended as rotations.</summary>
    LocalRotation,
    LocalScale,
}
