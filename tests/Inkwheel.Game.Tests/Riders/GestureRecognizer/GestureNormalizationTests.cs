/*
 * Checks the steps that bring strokes into a comparable form: closing a loop, fitting a drawing
 * into a unit square, and resampling a stroke to evenly spaced points. Small cases have results
 * worked out by hand, and random strokes are held against ReferenceRecognizer. The inputs come
 * from the Strokes helpers, whose Points takes x and y values in turn.
 */
using System.Numerics;
using GestureRecognizer;
using static Inkwheel.Game.Tests.Riders.Strokes;

namespace Inkwheel.Game.Tests.Riders;

public class GestureNormalizationTests
{
    [Fact]
    public void A_closed_stroke_nearly_returns_to_its_start_and_an_open_one_is_copied_as_it_is()
    {
        var closed = new GestureLine { points = Points(0, 0, 10, 0, 10, 10), closedLine = true };
        var open = new GestureLine { points = Points(0, 0, 10, 0) };
        var data = new GestureData { lines = [closed, open] };

        var result = GestureNormalization.NormalizeClosedLines(data);

        // The added point lies 99% of the way from the last point (10, 10) back to the start (0,
        // 0), hence (0.1, 0.1).
        Assert.Equal(Points(0, 0, 10, 0, 10, 10, 0.1f, 0.1f), result.lines[0].points, Close);
        Assert.True(result.lines[0].closedLine);
        Assert.Equal(open.points, result.lines[1].points);
        Assert.NotSame(open.points, result.lines[1].points);
        // The closing point went into a copy; the caller's stroke still has its three points.
        Assert.Equal(3, closed.points.Count);
    }

    [Fact]
    public void Rescaling_fits_the_drawing_into_a_unit_square_around_its_centre_keeping_proportions()
    {
        var data = Drawing(Points(2, 1, 6, 3), Points(4, 2));

        var result = GestureNormalization.NormalizeScale(data);

        // Both strokes share one box, x 2 to 6 and y 1 to 3, with centre (4, 2) and longer side 4.
        // So (2, 1) becomes ((2 - 4) / 4 + 0.5, (1 - 2) / 4 + 0.5) = (0, 0.25).
        Assert.Equal(Points(0, 0.25f, 1, 0.75f), result.lines[0].points);
        Assert.Equal(Points(0.5f, 0.5f), result.lines[1].points);
    }

    [Fact]
    public void Rescaling_a_drawing_without_size_puts_every_point_at_the_origin()
    {
        var result = GestureNormalization.NormalizeScale(Drawing(Points(3, 4, 3, 4)));

        Assert.Equal(Points(0, 0, 0, 0), result.lines[0].points);
    }

    [Fact]
    public void Resampling_spaces_the_points_evenly_along_the_stroke()
    {
        // An L of two unit sides, the first drawn with a doubled point in its middle.
        var points = Points(0, 0, 0.5f, 0, 0.5f, 0, 1, 0, 1, 1);

        var result = GestureNormalization.Resample(points, Recognizer.Detail);

        // Detail counts the intervals, so there is one point more. The length of 2 gives steps of
        // 0.02, and point 50 falls exactly on the corner, which keeps even the straight distances
        // there at 0.02.
        Assert.Equal(101, result.Count);
        Assert.Equal(new Vector2(0, 0), result[0]);
        Assert.Equal(new Vector2(0.5f, 0), result[25], Close);
        Assert.Equal(new Vector2(1, 0), result[50], Close);
        Assert.Equal(new Vector2(1, 0.5f), result[75], Close);
        Assert.Equal(new Vector2(1, 1), result[100], Close);
        for (var k = 1; k <= 100; k++)
            Assert.Equal(0.02f, Vector2.Distance(result[k - 1], result[k]), 0.0001f);
    }

    [Theory]
    [InlineData(new float[] { 3, 4 })]
    [InlineData(new float[] { 3, 4, 3, 4, 3, 4 })]
    public void A_stroke_without_length_resamples_to_copies_of_its_point(float[] xy)
    {
        var result = GestureNormalization.Resample(Points(xy), Recognizer.Detail);

        Assert.Equal(101, result.Count);
        Assert.All(result, point => Assert.Equal(new Vector2(3, 4), point));
    }

    [Fact]
    public void Resampling_matches_a_plain_search_for_each_fraction()
    {
        var random = new Random(3);
        for (var trial = 0; trial < 20; trial++)
        {
            var points = RandomWalk(random, 2 + random.Next(200), 0.05f + random.NextSingle());
            // Every fourth stroke gets a repeated point, which makes it jump back or, next to its
            // twin, adds a segment of no length.
            if (trial % 4 == 0)
                points.Insert(random.Next(points.Count), points[random.Next(points.Count)]);

            // Compared without the tolerance: the results must agree to the last bit, so even a
            // reordered float calculation can fail here.
            Assert.Equal(ReferenceRecognizer.Resample(points, 100), GestureNormalization.Resample(points, 100));
        }
    }

    /// <summary>
    /// Closeness within a tolerance is not transitive, so only a constant hash code agrees with it
    /// for all points.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> Close =
        EqualityComparer<Vector2>.Create((a, b) => Vector2.Distance(a, b) < 1e-4f, _ => 0);
}
