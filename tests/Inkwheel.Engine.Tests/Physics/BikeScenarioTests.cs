/*
 * Rides a bike with wheels built from capsules over a course with a step and a ramp, once for each
 * wheel shape. Each physics step updates the worst values seen so far for sinking, speed, pitch
 * and sideways drift, and the limits are checked after the ride. Only tipping out of the plane
 * fails at once. The summary is written before those final checks, so the numbers are there to
 * read when one of them fails.
 */
using System.Numerics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Tests.Physics.Scenes;
using Xunit.Abstractions;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class BikeScenarioTests
{
    private readonly ITestOutputHelper _output;

    public BikeScenarioTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData("circle")]
    [InlineData("square")]
    [InlineData("zigzag")]
    [InlineData("line")]
    public void A_capsule_wheeled_bike_rides_twenty_seconds_over_flat_ground_a_step_and_a_ramp(string shape)
    {
        using var scene = new PhysicsScene();
        CapsuleBike.SetUpLayers();
        _ = new BikeCourse();
        var bike = new CapsuleBike(new Vector3(0f, 1.2f, 0f), shape);
        var capsules = bike.Root.GetComponentsInChildren<CapsuleCollider>();
        Assert.Equal(2 * CapsuleBike.Segments, capsules.Length);
        var deepest = 0f;
        // NaN means the point has not been reached; the first step past it stores the time, and
        // later steps leave it alone.
        var stepTime = float.NaN;
        var rampTime = float.NaN;
        // Starts at minus infinity because a good ride keeps this value negative: it is the
        // surface height minus the centre height, so a centre 0.3 m above the ground gives -0.3.
        var worstSink = float.NegativeInfinity;
        var worstSpeed = 0f;
        var worstPitch = 0f;
        var worstDrift = 0f;

        for (var i = 1; i <= 1000; i++)
        {
            scene.Steps(1);
            var t = i * PhysicsScene.Step;
            var x = bike.Body.Position.X;
            if (float.IsNaN(stepTime) && x > BikeCourse.StepX + 1f)
                stepTime = t;
            if (float.IsNaN(rampTime) && x > BikeCourse.RampTopX + 1f)
                rampTime = t;
            foreach (var part in bike.Bodies)
            {
                var p = part.Position;
                worstDrift = MathF.Max(worstDrift, MathF.Abs(p.Z));
                worstSink = MathF.Max(worstSink, BikeCourse.SurfaceY(p.X) - p.Y);
                worstSpeed = MathF.Max(worstSpeed, part.Velocity.Length());
                // The body's own Z axis must stay on the world's Z axis, which allows pitching but
                // no roll or yaw.
                var across = Vector3.Transform(Vector3.UnitZ, part.Rotation);
                Assert.True(MathF.Abs(across.Z - 1f) < 1e-4f, $"{part.Name} tipped out of its plane at {t} s");
            }
            foreach (var capsule in capsules)
            {
                var g = capsule.WorldGeometry();
                var (a, b) = g.Segment;
                // The lowest point of a capsule's round end is one radius below the end of its
                // segment. Surface height minus that point is positive when the end is in the
                // ground.
                deepest = MathF.Max(deepest, BikeCourse.SurfaceY(a.X) - (a.Y - g.Radius));
                deepest = MathF.Max(deepest, BikeCourse.SurfaceY(b.X) - (b.Y - g.Radius));
            }
            // The angle between the body's up axis and the vertical: (0, 1) gives 0 degrees, (1,
            // 0) gives 90 and (0, -1) gives 180. Atan2 keeps the angle right past 90, where a
            // plain ratio would not.
            var up = Vector3.Transform(Vector3.UnitY, bike.Body.Rotation);
            worstPitch = MathF.Max(worstPitch, MathF.Abs(MathF.Atan2(up.X, up.Y)) * 180f / MathF.PI);
        }

        var distance = bike.Body.Position.X;
        _output.WriteLine($"{shape}: distance {distance:F1} m, step at {stepTime:F2} s, ramp top at {rampTime:F2} s, " +
                          $"max pitch {worstPitch:F0} deg, max speed {worstSpeed:F1} m/s, lowest centre {-worstSink:F3} m above the surface, " +
                          $"deepest capsule penetration {deepest:F3} m, z drift {worstDrift}");
        // Exactly zero, with no tolerance: the ride must stay in the XY plane to the last bit.
        Assert.Equal(0f, worstDrift);
        Assert.False(float.IsNaN(stepTime), "climbed the step");
        Assert.False(float.IsNaN(rampTime), "reached the top of the ramp");
        Assert.True(worstSink < 0f, "no part's centre ever went below the surface");
        Assert.True(deepest < 0.25f, "no wheel segment sank far into the ground");
        Assert.True(worstSpeed < 20f, "nothing exploded");
        Assert.True(worstPitch < 80f, "never flipped");
        Assert.Equal(0, scene.World.NanRecoveries);
    }
}
