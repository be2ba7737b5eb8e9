namespace Inkwheel.Engine.Rendering;

/// <summary>The built-in shapes, each one unit across (the plane ten units, the capsule and cylinder two units tall).</summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Quad,
}
