/*
 * Checks the Spline component against shapes whose answers are known by hand: polylines, a
 * straight line, a circle and single or repeated points. Positions are asked for by a fraction of
 * the length from 0 to 1, not by point number, and much of the arithmetic in the tests rests on
 * that. Other tests cover local and world space, the frame's up direction, and the lazy rebuild
 * that a change of points leaves to the next query. Each test makes its splines through NewSpline
 * inside its own runtime.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Splines;

namespace Inkwheel.Engine.Tests.Splines;

public sealed class SplineTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private static Spline NewSpline(SplineType type = SplineType.CatmullRom, Vector3? at = null)
    {
        var spline = new GameObject("spline", at ?? Vector3.Zero).AddComponent<Spline>();
        spline.Type = type;
        return spline;
    }

    /// <summary>
    /// One point more than asked for, so the last falls on the first and closes the circle: 48
    /// gives 49 points, 7.5 degrees apart.
    /// </summary>
    private static SplinePoint[] Circle(float radius, int points) => Enumerable.Range(0, points + 1)
        .Select(index => 2 * MathF.PI * index / points)
        .Select(angle => new SplinePoint(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0)))
        .ToArray();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_linear_spline_is_its_polyline_by_length()
    {
        var spline = NewSpline(SplineType.Linear);
        spline.SetPoints([new(new Vector3(0, 0, 0)), new(new Vector3(3, 0, 0)), new(new Vector3(3, 4, 0))]);

        // The legs are 3 and 4 long, so 3/7 is exactly the corner, and 0.5 is 3.5 units along,
        // half a unit up the second leg.
        Assert.Equal(7f, spline.Length, 4);
        Near(new Vector3(3, 0, 0), spline.EvaluatePosition(3.0 / 7));
        Near(new Vector3(3, 0.5f, 0), spline.EvaluatePosition(0.5));
        Near(new Vector3(1.5f, 0, 0), spline.EvaluatePosition(1.5 / 7));
        Near(Vector3.UnitY, spline.Evaluate(0.9).Forward);
        // A fraction beyond 1 stops at the last point.
        Near(new Vector3(3, 4, 0), spline.EvaluatePosition(2));
    }

    [Fact]
    public void A_smooth_spline_through_points_on_a_line_is_that_line_walked_evenly()
    {
        var spline = NewSpline();
        // Uneven spacing: the walk by length must still be even.
        spline.SetPoints(new[] { 0f, 1f, 4f, 5f, 10f }.Select(x => new SplinePoint(new Vector3(x, 2, 0))));

        Assert.Equal(10f, spline.Length, 3);
        foreach (var percent in new[] { 0.0, 0.13, 0.5, 0.77, 1.0 })
        {
            // Walking by point number would put 0.5 at the third of the five points, x 4; walking
            // by length puts it at x 5.
            Near(new Vector3((float)(10 * percent), 2, 0), spline.EvaluatePosition(percent), 2e-3f);
        }
    }

    [Fact]
    public void A_smooth_spline_through_points_on_a_circle_has_the_circles_length_and_points()
    {
        const float radius = 5f;
        var spline = NewSpline();
        spline.SetPoints(Circle(radius, 48));

        Assert.Equal(2 * MathF.PI * radius, spline.Length, 2);
        // Starting at 0.05 keeps the samples off the seam, where the angle could read as either 0
        // or a full turn.
        for (var percent = 0.05; percent < 1; percent += 0.1)
        {
            var sample = spline.Evaluate(percent);
            Assert.Equal(radius, sample.Position.Length(), 2);
            var angle = Math.Atan2(sample.Position.Y, sample.Position.X);
            // Atan2 gives angles from minus pi to pi, so the lower half needs a full turn added:
            // at 0.75 it gives -pi/2, which becomes 3pi/2.
            Assert.Equal(2 * Math.PI * percent, angle < 0 ? angle + 2 * Math.PI : angle, 2);
            // The tangent of a circle is square to its radius.
            Assert.Equal(0f, Vector3.Dot(sample.Forward, Vector3.Normalize(sample.Position)), 2);
        }
    }

    [Fact]
    public void Local_points_move_with_the_object_and_world_points_are_kept_where_they_are_put()
    {
        var spline = NewSpline(SplineType.Linear, new Vector3(10, 0, 0));
        spline.Transform.Rotation = Rotation.Euler(0, 90, 0);
        spline.SetPoints([new(Vector3.Zero), new(new Vector3(0, 0, 2), Vector3.UnitX)], SplineSpace.Local);

        // Local +z turned 90 degrees about y is world +x.
        Near(new Vector3(12, 0, 0), spline.GetPoint(1).Position);
        // The normal turns with the object too: local +x becomes world -z.
        Near(new Vector3(0, 0, -1), spline.GetPoint(1).Normal);
        Near(new Vector3(11, 0, 0), spline.EvaluatePosition(0.5));

        spline.Transform.Position = new Vector3(0, 5, 0);
        // Only the object has moved since the last query. The local midpoint (0, 0, 1) is still
        // world +x from the object, now at (0, 5, 0).
        Near(new Vector3(1, 5, 0), spline.EvaluatePosition(0.5));

        spline.SetPoints([new(new Vector3(0, 5, 0)), new(new Vector3(0, 5, 4))], SplineSpace.World);
        // The second point is 4 along world +z from the object, and undoing the 90 degree turn
        // takes world +z to local -x.
        Near(new Vector3(-4, 0, 0), spline.GetPoint(1, SplineSpace.Local).Position);
        Near(new Vector3(0, 5, 2), spline.EvaluatePosition(0.5));
    }

    [Fact]
    public void The_world_length_follows_the_objects_scale()
    {
        var spline = NewSpline(SplineType.Linear);
        spline.SetPoints([new(Vector3.Zero), new(new Vector3(0, 0, 3))], SplineSpace.Local);
        Assert.Equal(3f, spline.Length, 4);

        spline.Transform.LocalScale = new Vector3(1, 1, 2);

        // Only the scale changed, with no new call to SetPoints, so the world length must notice
        // the transform: 3 times 2 is 6, while the local length stays 3.
        Assert.Equal(6f, spline.Length, 3);
        Assert.Equal(3f, spline.LocalLength, 4);
    }

    [Fact]
    public void The_frame_takes_its_up_from_the_point_normals_square_to_the_curve()
    {
        var spline = NewSpline();
        // The curve stays in the yz plane, so the +x normals are already square to it and the
        // expected up is exactly +x everywhere.
        spline.SetPoints(new[] { 0f, 1f, 2f, 3f }.Select(z => new SplinePoint(new Vector3(0, z * z * 0.2f, z), Vector3.UnitX)));

        foreach (var percent in new[] { 0.1, 0.5, 0.9 })
        {
            var sample = spline.Evaluate(percent);
            Near(Vector3.UnitX, sample.Up, 1e-3f);
            Assert.Equal(0f, Vector3.Dot(sample.Up, sample.Forward), 4);
            // The rotation must agree with the frame: it takes +z to forward and +y to up.
            Near(sample.Forward, Vector3.Transform(Vector3.UnitZ, sample.Rotation), 1e-3f);
            Near(sample.Up, Vector3.Transform(Vector3.UnitY, sample.Rotation), 1e-3f);
        }
    }

    [Fact]
    public void One_point_gives_a_spline_of_no_length_that_stays_on_the_point()
    {
        var spline = NewSpline();
        spline.SetPoints([new(new Vector3(1, 2, 3))]);

        Assert.Equal(0f, spline.Length);
        var sample = spline.Evaluate(0.7);
        Near(new Vector3(1, 2, 3), sample.Position);
        // Normalizing a zero tangent would give NaN, so a spline of no length needs a direction
        // from elsewhere.
        Assert.False(float.IsNaN(sample.Forward.X) || float.IsNaN(sample.Up.X));
    }

    [Fact]
    public void Coincident_points_from_a_still_pointer_do_not_break_the_curve()
    {
        var spline = NewSpline();
        // The repeated points make segments of no length, where dividing by the distance between
        // neighbours would give NaN.
        spline.SetPoints([new(Vector3.Zero), new(Vector3.Zero), new(new Vector3(1, 0, 0)), new(new Vector3(1, 0, 0)), new(new Vector3(2, 0, 0))]);

        Assert.Equal(2f, spline.Length, 3);
        // The step 0.125 is exact in binary, so the loop does reach 1.0 and tests the end as well.
        for (var percent = 0.0; percent <= 1.0; percent += 0.125)
        {
            var sample = spline.Evaluate(percent);
            Assert.False(float.IsNaN(sample.Position.X) || float.IsNaN(sample.Forward.X), $"NaN at {percent}");
        }
    }

    [Fact]
    public void Setting_points_rebuilds_once_on_the_next_query_and_tells_listeners()
    {
        var spline = NewSpline(SplineType.Linear);
        var rebuilt = 0;
        spline.Rebuilt += _ => rebuilt++;

        spline.SetPoints([new(Vector3.Zero), new(new Vector3(0, 0, 1))]);
        // Setting points only marks the spline as changed; the first query builds it, and the
        // second reuses that build.
        Assert.Equal(0, rebuilt);
        _ = spline.Length;
        _ = spline.EvaluatePosition(0.5);
        Assert.Equal(1, rebuilt);

        spline.SetPoint(1, new SplinePoint(new Vector3(0, 0, 5)));
        Assert.Equal(5f, spline.Length, 4);
        Assert.Equal((2, 2), (rebuilt, spline.BuildVersion));
        // Travel turns a distance into a fraction of the length: 2 units of 5 are 0.4, so 0.2
        // becomes 0.6, while 0.9 would pass the end and stops at 1.
        Assert.Equal(0.6, spline.Travel(0.2, 2f), 6);
        Assert.Equal(1.0, spline.Travel(0.9, 2f), 6);
    }
}
