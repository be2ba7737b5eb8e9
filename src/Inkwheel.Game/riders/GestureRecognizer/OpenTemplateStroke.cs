/*
 * Scores a drawn stroke against an open template stroke by summing, point by point, how far
 * position, turn and direction differ. The constructor measures the template's angles and turns
 * once per direction of travel; Score sums the forward pairing and, unless direction matters, the
 * backward one, and keeps the better. Both strokes need the same number of points, because one
 * index reads them all.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace GestureRecognizer;

/// <summary>An open template stroke: compared point by point, forwards and backwards.</summary>
internal sealed class OpenTemplateStroke : TemplateStroke
{
    private readonly float[] _forwardAngles;
    private readonly float[] _forwardCurvature;
    private readonly float[] _reversedAngles;
    private readonly float[] _reversedCurvature;

    public OpenTemplateStroke(Vector2[] points)
        : base(points)
    {
        // Walking backwards turns a chord by 180 degrees, so the forward tables cannot serve the
        // reversed stroke.
        var reversed = points.Reverse().ToArray();
        _forwardAngles = GestureMetrics.CalcAngles(points);
        _forwardCurvature = GestureMetrics.CalcCurvature(points);
        _reversedAngles = GestureMetrics.CalcAngles(reversed);
        _reversedCurvature = GestureMetrics.CalcCurvature(reversed);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Score Score(PreparedStroke drawn, bool useLinesDirections, ScoringScratch scratch, float threshold)
    {
        var forward = Linear(drawn, reversed: false, _forwardAngles, _forwardCurvature, threshold);
        if (useLinesDirections)
            return forward;
        var backward = Linear(drawn, reversed: true, _reversedAngles, _reversedCurvature, threshold);
        return forward > backward ? forward : backward;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Score Linear(PreparedStroke drawn, bool reversed, float[] angles, float[] curvature, float threshold)
    {
        var last = Points.Length - 1;
        float position = 0f, turning = 0f, direction = 0f;
        for (var i = 0; i < drawn.Points.Length; i++)
        {
            position += Vector2.Distance(drawn.Points[i], Points[reversed ? last - i : i]) / Sqrt2;
            turning += MathF.Abs(drawn.Curvature[i] - curvature[i]) / FullTurn;
            // The difference wraps round the circle: 350 against 10 degrees counts as 20, not 340.
            direction += MathF.Abs(GestureMetrics.DeltaAngle(drawn.Angles[i], angles[i])) / FullTurn;
            // The sums never shrink, so a pairing already below the threshold can stop early,
            // returning a partial score.
            if (i % PointsBetweenChecks == PointsBetweenChecks - 1 && BelowThreshold(position, turning, direction, threshold))
                break;
        }
        return new Score(position, turning, direction);
    }
}
