/*
 * Tags a solid's shape so that ColliderGeometry can pick its bounds and nearest-point formulas.
 */
namespace Inkwheel.Engine.Physics;

public enum ColliderKind
{
    Box,
    Sphere,
    Capsule,
}
