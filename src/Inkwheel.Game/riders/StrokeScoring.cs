using System.Numerics;

namespace GestureRecognizer;

/// <summary>
/// The three distances between a drawn stroke and a template stroke, each summed over the drawn
/// stroke's points.
/// </summary>
internal static class StrokeScoring
{
    private const float Sqrt2 = 1.4142135f;
    private const float FullTurn = 360f;

    /// <summary>
    /// The better of the template stroke run forwards and backwards (backwards wins a tie), or forwards
    /// alone when directions must agree. <paramref name="distances"/> is scratch space of at least
    /// drawn points x template points.
    /// </summary>
    public static Score Score(PreparedStroke drawn, TemplateStroke template, bool useLinesDirections, float[] distances)
    {
        return template.Closed
            ? ScoreClosed(drawn, template, useLinesDirections, distances)
            : ScoreOpen(drawn, template, useLinesDirections);
    }

    private static Score ScoreOpen(PreparedStroke drawn, TemplateStroke template, bool useLinesDirections)
    {
        var forward = Linear(drawn, template.Points, reversed: false, template.ForwardAngles[0], template.ForwardCurvature[0]);
        if (useLinesDirections)
            return forward;
        var backward = Linear(drawn, template.Points, reversed: true, template.ReversedAngles[0], template.ReversedCurvature[0]);
        return forward > backward ? forward : backward;
    }

    private static Score Linear(PreparedStroke drawn, Vector2[] points, bool reversed, float[] angles, float[] curvature)
    {
        var last = points.Length - 1;
        float position = 0f, turning = 0f, direction = 0f;
        for (var i = 0; i < drawn.Points.Length; i++)
        {
            position += Vector2.Distance(drawn.Points[i], points[reversed ? last - i : i]) / Sqrt2;
            turning += MathF.Abs(drawn.Curvature[i] - curvature[i]) / FullTurn;
            direction += MathF.Abs(GestureMetrics.DeltaAngle(drawn.Angles[i], angles[i])) / FullTurn;
        }
        return new Score(position, turning, direction);
    }

    private static Score ScoreClosed(PreparedStroke drawn, TemplateStroke template, bool useLinesDirections, float[] distances)
    {
        // Every rotation of the template, run either way, pairs the same drawn and template points
        // in a new order, so their distances are measured once.
        var points = template.Points;
        var n = points.Length;
        var drawnCount = drawn.Points.Length;
        for (var i = 0; i < drawnCount; i++)
        {
            for (var k = 0; k < n; k++)
                distances[i * n + k] = Vector2.Distance(drawn.Points[i], points[k]) / Sqrt2;
        }

        var forward = BestRotation(drawn, n, distances, reversed: false, template.ForwardAngles, template.ForwardCurvature);
        if (useLinesDirections)
            return forward;
        var backward = BestRotation(drawn, n, distances, reversed: true, template.ReversedAngles, template.ReversedCurvature);
        return forward > backward ? forward : backward;
    }

    private static Score BestRotation(PreparedStroke drawn, int n, float[] distances, bool reversed,
        float[][] angles, float[][] curvature)
    {
        var best = default(Score);
        for (var shift = 0; shift < n; shift++)
        {
            var shiftAngles = angles[shift];
            var shiftCurvature = curvature[shift];
            float position = 0f, turning = 0f, direction = 0f;
            var k = shift;
            for (var i = 0; i < drawn.Points.Length; i++, k = k == n - 1 ? 0 : k + 1)
            {
                position += distances[i * n + (reversed ? n - 1 - k : k)];
                turning += MathF.Abs(drawn.Curvature[i] - shiftCurvature[i]) / FullTurn;
                direction += MathF.Abs(GestureMetrics.DeltaAngle(drawn.Angles[i], shiftAngles[i])) / FullTurn;
            }
            var score = new Score(position, turning, direction);
            if (shift == 0 || score > best)
                best = score;
        }
        return best;
    }
}
