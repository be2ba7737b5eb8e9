using System.Numerics;

namespace Inkwheel.Engine.Raylib.Rendering;

/// <summary>
/// The mirror between the world's left-handed axes (z into the screen) and OpenGL's right-handed ones
/// (z out of the screen): z changes sign, everything else stays. A mirror keeps the picture's winding, so
/// triangles, which the world winds clockwise, get two corners swapped on upload to read as GL front faces.
/// </summary>
internal static class GlSpace
{
    public static Vector3 Point(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>
    /// The GL model matrix for a world transform (row vectors), transposed into raylib's layout: the mirror
    /// on both sides (M W M) turns the sign of every entry that mixes z with another axis.
    /// </summary>
    public static Matrix4x4 ModelMatrix(in Matrix4x4 world)
    {
        var m = world;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return Matrix4x4.Transpose(m);
    }
}
