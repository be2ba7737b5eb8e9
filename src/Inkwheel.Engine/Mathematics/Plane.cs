using System.Numerics;

namespace Inkwheel.Engine.Mathematics;

/// <summary>A plane through a point with a normal; used to intersect pointer rays with the race plane.</summary>
public readonly record struct Plane(Vector3 Normal, float Distance)
{
    public static Plane FromPointNormal(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    public bool Raycast(Ray ray, out float enter)
    {
        var denominator = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(denominator) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = -(Vector3.Dot(ray.Origin, Normal) + Distance) / denominator;
        return enter > 0f;
    }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;
}
