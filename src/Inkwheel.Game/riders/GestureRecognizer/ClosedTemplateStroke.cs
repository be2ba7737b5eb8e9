using System.Numerics;

namespace GestureRecognizer;

/// <summary>
/// A closed template stroke: compared from every start point along it, forwards and backwards. The
/// directions and turns of every rotation are kept point by point, with the rotations side by side, so
/// that several rotations are summed at once, one to a vector lane. Each lane still adds up its terms
/// in point order, exactly as that rotation scored alone would.
/// </summary>
internal sealed class ClosedTemplateStroke : TemplateStroke
{
    private readonly int _stride;
    private readonly float[] _xs;
    private readonly float[] _ys;
    private readonly float[] _reversedXs;
    private readonly float[] _reversedYs;
    private readonly float[] _forwardAngles;
    private readonly float[] _forwardCurvature;
    private readonly float[] _reversedAngles;
    private readonly float[] _reversedCurvature;

    public ClosedTemplateStroke(Vector2[] points)
        : base(points)
    {
        var width = Vector<float>.Count;
        _stride = (points.Length + width - 1) / width * width;
        (_xs, _ys) = Coordinates(points, _stride);
        (_reversedXs, _reversedYs) = Coordinates(points.Reverse().ToArray(), _stride);
        (_forwardAngles, _forwardCurvature) = MeasureRotations(points, _stride);
        (_reversedAngles, _reversedCurvature) = MeasureRotations(points.Reverse().ToArray(), _stride);
    }

    public override Score Score(PreparedStroke drawn, bool useLinesDirections, ScoringScratch scratch)
    {
        scratch.Prepare(_stride);
        SumRotations(drawn, _xs, _ys, _forwardAngles, _forwardCurvature, scratch.Forward);
        var forward = BestRotation(scratch.Forward);
        if (useLinesDirections)
            return forward;
        SumRotations(drawn, _reversedXs, _reversedYs, _reversedAngles, _reversedCurvature, scratch.Reversed);
        var backward = BestRotation(scratch.Reversed);
        return forward > backward ? forward : backward;
    }

    /// <summary>
    /// Rotation s pairs drawn point i with template point (s + i) mod n, which the coordinates, laid out
    /// twice over, hold at s + i. A distance is the square root of dx * dx + dy * dy, as between two points.
    /// </summary>
    private void SumRotations(PreparedStroke drawn, float[] xs, float[] ys, float[] angles, float[] curvature,
        ScoringScratch.RotationSums sums)
    {
        var sqrt2 = new Vector<float>(Sqrt2);
        var fullTurn = new Vector<float>(FullTurn);
        for (var s = 0; s < _stride; s += Vector<float>.Count)
        {
            Vector<float> position = Vector<float>.Zero, turning = Vector<float>.Zero, direction = Vector<float>.Zero;
            for (var i = 0; i < drawn.Points.Length; i++)
            {
                var point = drawn.Points[i];
                var dx = new Vector<float>(point.X) - new Vector<float>(xs, i + s);
                var dy = new Vector<float>(point.Y) - new Vector<float>(ys, i + s);
                position += Vector.SquareRoot(dx * dx + dy * dy) / sqrt2;
                var row = i * _stride + s;
                turning += Vector.Abs(new Vector<float>(drawn.Curvature[i]) - new Vector<float>(curvature, row)) / fullTurn;
                direction += Vector.Abs(DeltaAngle(new Vector<float>(drawn.Angles[i]), new Vector<float>(angles, row))) / fullTurn;
            }
            position.CopyTo(sums.Position, s);
            turning.CopyTo(sums.Turning, s);
            direction.CopyTo(sums.Direction, s);
        }
    }

    /// <summary>Rotation 0 first, then any later one that scores strictly better.</summary>
    private Score BestRotation(ScoringScratch.RotationSums sums)
    {
        var best = new Score(sums.Position[0], sums.Turning[0], sums.Direction[0]);
        for (var s = 1; s < Points.Length; s++)
        {
            var score = new Score(sums.Position[s], sums.Turning[s], sums.Direction[s]);
            if (score > best)
                best = score;
        }
        return best;
    }

    /// <summary>
    /// Lane by lane the same operations as <see cref="GestureMetrics.DeltaAngle"/>, up to the sign of a
    /// zero, which the absolute value taken afterwards removes.
    /// </summary>
    private static Vector<float> DeltaAngle(Vector<float> current, Vector<float> target)
    {
        var fullTurn = new Vector<float>(FullTurn);
        var difference = target - current;
        var wrapped = Vector.Min(Vector.Max(difference - Vector.Floor(difference / fullTurn) * fullTurn, Vector<float>.Zero), fullTurn);
        return Vector.ConditionalSelect(Vector.GreaterThan(wrapped, new Vector<float>(FullTurn / 2f)), wrapped - fullTurn, wrapped);
    }

    /// <summary>The coordinates twice over, so that index s + i reads point (s + i) mod n.</summary>
    private static (float[] Xs, float[] Ys) Coordinates(Vector2[] points, int stride)
    {
        var n = points.Length;
        var xs = new float[2 * n + stride];
        var ys = new float[2 * n + stride];
        for (var k = 0; k < 2 * n; k++)
            (xs[k], ys[k]) = (points[k % n].X, points[k % n].Y);
        return (xs, ys);
    }

    /// <summary>
    /// Directions and turns of the list that starts at each shift s and runs once round to its start
    /// again (n + 1 points), stored as [point x stride + shift].
    /// </summary>
    private static (float[] Angles, float[] Curvature) MeasureRotations(Vector2[] points, int stride)
    {
        var n = points.Length;
        var angles = new float[(n + 1) * stride];
        var curvature = new float[(n + 1) * stride];
        var rotated = new Vector2[n + 1];
        for (var shift = 0; shift < n; shift++)
        {
            for (var j = 0; j <= n; j++)
                rotated[j] = points[(shift + j) % n];
            var rotationAngles = GestureMetrics.CalcAngles(rotated);
            var rotationCurvature = GestureMetrics.CalcCurvature(rotated);
            for (var i = 0; i <= n; i++)
            {
                angles[i * stride + shift] = rotationAngles[i];
                curvature[i * stride + shift] = rotationCurvature[i];
            }
        }
        return (angles, curvature);
    }
}
