/*
 * Checks how a drawn stroke is turned into a wheel: which points become spline control points, how
 * many colliders and mesh pieces result, and what happens when builds overlap, are cut short or
 * finish before or during a race. Every test works on one bike in a stage without a panel. A build
 * is spread over frames, so tests start it and then run the stage until its callback fires or its
 * flag drops. Some tests call StartBuild on the master wheel directly, others go through the bike
 * so that recognition and the ditto wheels take part.
 */
using System.Numerics;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class ArmTests : IDisposable
{
    private readonly RiderStage _stage = new(withPanel: false);
    private readonly Bike _bike;

    public ArmTests()
    {
        _bike = _stage.AddBike(new Vector3(0f, 2f, 0f));
    }

    private Arm Master => _bike.MasterArm!;

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Even indices are picked, and the last point takes the place of an even one right before it:
    /// four points give 0 and 3, not 0, 2 and 3. Two points therefore leave only index 1, and with
    /// it no segment to carry a collider.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1 }, 0)]
    [InlineData(3, new[] { 0, 2 }, 1)]
    [InlineData(4, new[] { 0, 3 }, 1)]
    [InlineData(5, new[] { 0, 2, 4 }, 2)]
    public void Every_second_drawn_point_and_the_last_become_control_points_with_a_collider_per_segment(int drawn, int[] picked, int colliders)
    {
        var points = Enumerable.Range(0, drawn).Select(i => new Vector2(i * 0.5f, i * i * 0.1f)).ToList();

        Build(points);

        // The wheel is centred on the mean of all drawn points, not just the picked ones. Drawing
        // X becomes negative local Z and drawing Y negative local Y. For three points the mean is
        // (0.5, 0.167), so the first lands at (0, 0.167, 0.5) times the scale.
        var mean = new Vector2(points.Average(p => p.X), points.Average(p => p.Y));
        var scale = RiderStage.PlayerConfig.ArmScale;
        var expected = picked.Select(i => new Vector3(0f, -(points[i].Y - mean.Y) * scale, -(points[i].X - mean.X) * scale)).ToArray();
        var actual = ControlPoints(Master);
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-5f, $"control point {i}: {actual[i]} instead of {expected[i]}");
        Assert.Equal(colliders, Master.ActiveColliders.Count);
    }

    [Fact]
    public void Two_points_make_a_wheel_of_no_length_with_a_single_mesh_piece_and_no_collider()
    {
        Build([Vector2.Zero, new Vector2(1f, 1f)]);

        Assert.Equal(0f, Master.ArmLength);
        Assert.Empty(Master.ActiveColliders);
        Assert.Equal(1, Master.MeshGenerator!.Channel(0).Count);
        Assert.True(Master.MeshFilter!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// 49 control points have 48 segments and each keeps its collider. With 99 or 399 segments they
    /// are thinned out, and the count may fall anywhere from 35 to 65.
    /// </summary>
    [Theory]
    [InlineData(49, 48, 48)]
    [InlineData(100, 35, 65)]
    [InlineData(400, 35, 65)]
    public void Long_drawings_keep_about_fifty_colliders_and_always_the_first_segment(int controlPoints, int fewest, int most)
    {
        // Picking every second point means 2n - 1 drawn points give n control points, for example
        // 97 for 49.
        var drawn = Enumerable.Range(0, 2 * controlPoints - 1).Select(i => 1.5f * new Vector2(MathF.Cos(i * 0.05f), MathF.Sin(i * 0.05f))).ToList();

        Build(drawn);

        Assert.Equal(controlPoints, Master.Spline!.PointCount);
        Assert.InRange(Master.ActiveColliders.Count, fewest, most);
        var first = ControlPoints(Master);
        // A collider sits midway between the two ends of its segment, so this position proves that
        // the first segment survived the thinning.
        Assert.True(Vector3.Distance((first[0] + first[1]) / 2f, Master.ActiveColliders[0].Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_very_long_drawing_is_capped_at_the_most_mesh_pieces()
    {
        var drawn = Enumerable.Range(0, 400).Select(i => new Vector2(i * 0.05f, MathF.Sin(i * 0.3f))).ToList();

        Build(drawn);

        // Makes sure the uncapped piece count would exceed the limit; without this the next check
        // could pass with no cap at work.
        Assert.True(Master.Spline!.Length * Inkwheel.Game.Core.Config.GameConfig!.PartsInMeshMultiplier > PartsInMeshMax);
        Assert.Equal(PartsInMeshMax, Master.MeshGenerator!.Channel(0).Count);
    }

    [Fact]
    public void A_second_drawing_while_the_first_is_building_is_ignored_and_the_first_finishes()
    {
        var first = Stroke("Circle");
        var second = Stroke("Line");
        var done = new List<string>();

        // No frame runs between the two calls, so the second one meets a build still in progress.
        // Its callback must not fire either.
        Master.StartBuild(first, false, null, () => done.Add("circle"));
        Master.StartBuild(second, false, null, () => done.Add("line"));
        _stage.RunFrames(4);

        Assert.Equal(["circle"], done);
        Assert.Equal(ExpectedControlPoints(first, RiderStage.PlayerConfig.ArmScale).Length, Master.Spline!.PointCount);
        Assert.False(Master.GeneratingArm);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_build_cut_short_does_not_leave_the_wheel_refusing_later_drawings(bool byReset)
    {
        Master.StartBuild(Stroke("Circle"), false, null, null);
        Assert.True(Master.GeneratingArm);

        // Both a reset and switching the object off interrupt the build, and each has to clear
        // GeneratingArm, because a wheel with that flag set ignores new drawings.
        if (byReset)
        {
            _bike.Reset(new Vector3(0f, 2f, 0f));
        }
        else
        {
            _bike.GameObject.SetActive(false);
            _stage.RunFrames(3);
            _bike.GameObject.SetActive(true);
        }
        Assert.False(Master.GeneratingArm);
        _bike.SetArmPoints(Stroke("Line"), false);
        _stage.RunUntil(() => _bike.RecognitionResult is not null);

        Assert.Equal("Line", _bike.RecognitionResult!.gesture?.id);
        Assert.True(Master.ArmLength > 0f);
    }

    [Fact]
    public void Wheels_built_before_the_race_pop_in_from_the_side_and_those_built_during_it_do_not()
    {
        _bike.SetArmPoints(Stroke("Circle"), false);
        _stage.RunUntil(() => _bike.DittoArms.All(a => a.ArmLength > 0f));
        var master = Master.MeshFilter!.Transform;
        var left = _bike.DittoArms.First(a => a.Left).MeshFilter!.Transform;
        _stage.RunFrames(1);
        // One frame after the build the meshes are still on their way in, the master from positive
        // X and the left wheel mirrored from negative X.
        Assert.InRange(master.LocalPosition.X, 0.05f, Arm.PopInOffset);
        Assert.InRange(left.LocalPosition.X, -Arm.PopInOffset, -0.05f);
        _stage.RunSeconds(Arm.PopInSeconds + 0.1f);
        Assert.Equal(0f, master.LocalPosition.X, 4);

        _stage.StartRace();
        _bike.SetArmPoints(Stroke("Star"), false);
        _stage.RunUntil(() => !Master.GeneratingArm);

        // No tolerance is given here, since during a race the mesh must not be shifted sideways at
        // all.
        Assert.Equal(0f, master.LocalPosition.X);
        Assert.Equal(0f, left.LocalPosition.X);
    }

    private static int PartsInMeshMax => Inkwheel.Game.Core.Config.GameConfig!.PartsInMeshMax;

    /// <summary>
    /// Builds the master wheel alone, without recognition, and returns once the completion callback
    /// has run.
    /// </summary>
    private void Build(List<Vector2> points)
    {
        var built = false;
        Master.StartBuild(points, false, null, () => built = true);
        _stage.RunUntil(() => built);
    }
}
