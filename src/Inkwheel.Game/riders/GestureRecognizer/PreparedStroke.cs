using System.Numerics;

namespace GestureRecognizer;

/// <summary>
/// A resampled stroke of a drawing with the directions and turns that scoring compares, worked out
/// once per recognition instead of once per template.
/// </summary>
internal sealed class PreparedStroke
{
    public PreparedStroke(List<Vector2> points)
    {
        Points = points.ToArray();
        Angles = GestureMetrics.CalcAngles(Points);
        Curvature = GestureMetrics.CalcCurvature(Points);
        Centroid = GestureMetrics.Centroid(Points);
    }

    public Vector2[] Points { get; }
    public float[] Angles { get; }
    public float[] Curvature { get; }
    public (double X, double Y) Centroid { get; }
}
