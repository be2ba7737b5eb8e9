using System.Numerics;

namespace Inkwheel.Game.Riders;

/// <summary>An offset given as a distance and two angles in radians: round the vertical axis from +x towards +z, and up from the ground plane.</summary>
public sealed class SphericalCoordinates
{
    public SphericalCoordinates(float radius, float polar, float elevation)
    {
        this.radius = radius;
        this.polar = polar;
        this.elevation = elevation;
    }

    public float radius { get; set; }

    public float polar { get; set; }

    public float elevation { get; set; }

    public static Vector3 SphericalToCartesian(float radius, float polar, float elevation)
    {
        var flat = radius * MathF.Cos(elevation);
        return new Vector3(flat * MathF.Cos(polar), radius * MathF.Sin(elevation), flat * MathF.Sin(polar));
    }

    public static SphericalCoordinates CartesianToSpherical(float x, float y, float z)
    {
        var radius = MathF.Sqrt(x * x + y * y + z * z);
        // The polar angle is the angle of (x, z); straight along z it would divide by zero.
        if (x == 0f)
            x = float.Epsilon;
        var polar = MathF.Atan(z / x);
        if (x < 0f)
            polar += MathF.PI;
        return new SphericalCoordinates(radius, polar, MathF.Asin(y / radius));
    }

    public Vector3 ToCartesian() => SphericalToCartesian(radius, polar, elevation);
}
