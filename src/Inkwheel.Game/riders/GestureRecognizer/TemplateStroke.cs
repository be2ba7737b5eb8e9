using System.Numerics;
using System.Runtime.CompilerServices;

namespace GestureRecognizer;

/// <summary>
/// A normalised template stroke, with everything about it that scoring needs and that depends on the
/// template alone worked out once, so each recognition only pairs it with the drawing.
/// </summary>
internal abstract class TemplateStroke
{
    protected const float Sqrt2 = 1.4142135f;
    protected const float FullTurn = 360f;

    protected TemplateStroke(Vector2[] points)
    {
        Points = points;
        Centroid = GestureMetrics.Centroid(points);
    }

    public Vector2[] Points { get; }

    /// <summary>The mean of the points, worked out in double precision.</summary>
    public (double X, double Y) Centroid { get; }

    public static TemplateStroke Create(List<Vector2> points, bool closed) =>
        closed ? new ClosedTemplateStroke([.. points]) : new OpenTemplateStroke([.. points]);

    /// <summary>
    /// The three distances to a drawn stroke, each summed over the drawn stroke's points: the better of
    /// the template run forwards and backwards (backwards wins a tie), or forwards alone when directions
    /// must agree. A pairing whose score can no longer reach <paramref name="threshold"/> may be given up
    /// part-way; what it reports then is its score so far, which is already below the threshold.
    /// </summary>
    public abstract Score Score(PreparedStroke drawn, bool useLinesDirections, ScoringScratch scratch, float threshold);

    /// <summary>
    /// A position distance that every pairing of this stroke with <paramref name="drawn"/> reaches at
    /// least, or 0 when none is known. Every pairing, forwards or backwards and from any start, pairs each
    /// drawn point with a different template point, so the summed distances are at least the number of
    /// points times the distance between the two centroids; a thousandth is taken off for rounding.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float PositionDistanceAtLeast(PreparedStroke drawn)
    {
        if (drawn.Points.Length != Points.Length)
            return 0f;
        var (dx, dy) = (drawn.Centroid.X - Centroid.X, drawn.Centroid.Y - Centroid.Y);
        return (float)(0.999 * Points.Length * Math.Sqrt(dx * dx + dy * dy) / Math.Sqrt(2.0));
    }

    /// <summary>Whether distances summed over part of the points already score below <paramref name="threshold"/>.</summary>
    protected static bool BelowThreshold(float position, float turning, float direction, float threshold) =>
        new Score(position, turning, direction).score < threshold;

    /// <summary>How many points are summed between two looks at whether a pairing can still reach the threshold.</summary>
    protected const int PointsBetweenChecks = 12;
}
