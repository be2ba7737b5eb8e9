using System.Numerics;

namespace GestureRecognizer;

/// <summary>
/// A normalised template stroke with the directions and turns of every list that scoring builds from
/// it: the stroke itself and its reverse, and for a closed stroke each of their rotations to a new
/// start point. They depend on the template alone, so they are worked out once and kept.
/// </summary>
internal sealed class TemplateStroke
{
    public TemplateStroke(List<Vector2> points, bool closed)
    {
        Points = points.ToArray();
        Closed = closed;
        var reversed = Points.Reverse().ToArray();
        (ForwardAngles, ForwardCurvature) = Measure(Points, closed);
        (ReversedAngles, ReversedCurvature) = Measure(reversed, closed);
    }

    public Vector2[] Points { get; }
    public bool Closed { get; }

    /// <summary>Per start shift (one entry for an open stroke): directions of the list from that shift.</summary>
    public float[][] ForwardAngles { get; }
    public float[][] ForwardCurvature { get; }
    public float[][] ReversedAngles { get; }
    public float[][] ReversedCurvature { get; }

    private static (float[][] Angles, float[][] Curvature) Measure(Vector2[] points, bool closed)
    {
        if (!closed)
            return ([GestureMetrics.CalcAngles(points)], [GestureMetrics.CalcCurvature(points)]);

        // A rotation from shift s runs once round the stroke and back to its new start.
        var n = points.Length;
        var angles = new float[n][];
        var curvature = new float[n][];
        var rotated = new Vector2[n + 1];
        for (var shift = 0; shift < n; shift++)
        {
            for (var j = 0; j <= n; j++)
                rotated[j] = points[(shift + j) % n];
            angles[shift] = GestureMetrics.CalcAngles(rotated);
            curvature[shift] = GestureMetrics.CalcCurvature(rotated);
        }
        return (angles, curvature);
    }
}
