namespace Inkwheel.Engine.Physics;

/// <summary>
/// Axes a body may not move along (world axes) or turn about (the body's own axes, each locked as the world
/// axis it lies along when the constraints are applied); the values combine as bit flags. A body whose own x
/// axis lies across the track (world z) and gets 104 (position z, rotation y and z) rides in the x-y plane
/// and turns only about z; a body in the world's orientation gets the same with position z, rotation x and y.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}
