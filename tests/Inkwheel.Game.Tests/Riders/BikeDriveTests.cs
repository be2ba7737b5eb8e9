/*
 * Checks how a bike drives on the wheels drawn for it: its speed by shape and terrain, the drive
 * values taken from the recognised shape, the catch-up of computer riders, and the timing rules of
 * motors and recognition. Recognition runs on another thread, so tests that depend on its order
 * swap in a recogniser that blocks or throws, then run frames until its counters show how far it
 * got. Ride tests build a stage, give the bike wheels and start the race before measuring. The
 * pure formulas are called as static methods with numbers on both sides of each limit.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Game.Riders;
using Xunit.Abstractions;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class BikeDriveTests
{
    private readonly ITestOutputHelper _output;

    public BikeDriveTests(ITestOutputHelper output)
    {
        _output = output;
    }

    /// <summary>
    /// Has to be public, because a public theory method takes it as a parameter.
    /// </summary>
    public enum Terrain
    {
        FlatLand,
        Water,
    }

    /// <summary>
    /// The circle is the faster shape on land and the slower one in water, so no shape can win
    /// simply by being better everywhere.
    /// </summary>
    [Theory]
    [InlineData("Circle", "Line", Terrain.FlatLand)]
    [InlineData("Circle", "wave", Terrain.FlatLand)]
    [InlineData("wave", "Circle", Terrain.Water)]
    [InlineData("SCurve", "Circle", Terrain.Water)]
    public void The_speed_a_bike_settles_at_depends_on_its_shape_and_the_terrain(string faster, string slower, Terrain terrain)
    {
        var fast = SettledSpeed(faster, terrain);
        var slow = SettledSpeed(slower, terrain);
        _output.WriteLine($"{terrain}: {faster} {fast:F2} m/s, {slower} {slow:F2} m/s");

        // A margin of 20 percent is required: against 5 m/s the faster shape must exceed 6.
        Assert.True(fast > slow * 1.2f, $"{faster} settled at {fast:F2} m/s, {slower} at {slow:F2} m/s on {terrain}");
    }

    [Fact]
    public void A_result_that_arrives_after_a_newer_drawing_is_dropped_so_the_newest_drawings_values_win()
    {
        // The gated recogniser still does real matching once released, so it needs the shipped
        // patterns.
        var recognizer = new GatedRecognizer { patterns = [.. ShippedShapes.Load().Patterns] };
        using var stage = new RiderStage(recognizer, withPanel: false);
        stage.Ground(-20f, 100f);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        var circle = Stroke("Circle");
        var line = Stroke("Line");

        bike.SetArmPoints(circle, false);
        // Waits until the circle is held inside the recogniser; only then is the line certain to
        // be the newer drawing.
        stage.RunUntil(() => recognizer.Waiting == 1);
        bike.SetArmPoints(line, false);
        // Drawings are released by point count, so this test relies on the circle and the line
        // having different counts.
        recognizer.Release(circle.Count);
        stage.RunUntil(() => recognizer.Finished == 1);
        // Finished goes up before the result is returned, so a few more frames are needed for it
        // to reach the bike, or be dropped.
        stage.RunFrames(3);
        Assert.Null(bike.RecognitionResult);

        recognizer.Release(line.Count);
        stage.RunUntil(() => recognizer.Finished == 2);
        stage.RunFrames(3);

        Assert.Equal("Line", bike.RecognitionResult!.gesture?.id);
        var lineWheel = ExpectedControlPoints(line, RiderStage.PlayerConfig.ArmScale);
        // The length of a wheel is the greatest distance from its first control point to any
        // other, here worked out from the line and not the circle.
        Assert.Equal(lineWheel.Max(p => Vector3.Distance(lineWheel[0], p)), bike.MasterArm!.ArmLength, 3);
    }

    [Fact]
    public void A_result_for_wheels_a_tap_has_cleared_is_dropped()
    {
        var recognizer = new GatedRecognizer { patterns = [.. ShippedShapes.Load().Patterns] };
        using var stage = new RiderStage(recognizer, withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        var circle = Stroke("Circle");

        bike.SetArmPoints(circle, false);
        stage.RunUntil(() => recognizer.Waiting == 1);
        // A drawing of a single point counts as a tap and clears the wheels while the circle is
        // still being recognised.
        bike.SetArmPoints([Vector2.Zero], false);
        recognizer.Release(circle.Count);
        stage.RunUntil(() => recognizer.Finished == 1);
        stage.RunFrames(3);

        Assert.Null(bike.RecognitionResult);
        Assert.Empty(bike.MasterArm!.ActiveColliders);
    }

    [Fact]
    public void A_recognition_that_fails_leaves_the_bike_with_its_last_shape()
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        stage.GiveWheels(bike, Stroke("Circle"));
        var failing = new FailingRecognizer();
        // Swapped in only after the circle has been recognised, so that there is a last shape to
        // keep.
        stage.Gestures.Recognizer = failing;

        bike.SetArmPoints(Stroke("Line"), false);
        stage.RunUntil(() => failing.Calls == 1);
        stage.RunFrames(5);

        Assert.Equal("Circle", bike.RecognitionResult!.gesture?.id);
        // The drawn points are already those of the line, although the recognised shape is still
        // the circle.
        Assert.Equal(Stroke("Line").Count, bike.CurrentPoints.Count);
    }

    [Fact]
    public void A_paused_game_gives_the_wheels_no_zero_step_and_the_ride_goes_on_afterwards()
    {
        using var stage = new RiderStage(withPanel: false);
        stage.Ground(-20f, 300f);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        stage.GiveWheels(bike, Stroke("Circle"));
        stage.StartRace();
        stage.RunSeconds(2f);
        var hinge = bike.CharacterArms!.HingeJoint!;
        var runningMotor = hinge.Motor;
        var body = bike.Body!.Rigidbody!;

        stage.Game.SetTimeScale(0f);
        var pausedAt = body.Position;
        stage.RunFrames(30);
        // Compared without tolerance: at time scale 0 the body must not move at all over 30
        // frames.
        Assert.Equal(pausedAt, body.Position);

        stage.Game.SetTimeScale(1f);
        stage.RunSeconds(1f);

        Assert.Equal(runningMotor.TargetVelocity, hinge.Motor.TargetVelocity, 3);
        Assert.Equal(runningMotor.Force, hinge.Motor.Force, 3);
        Assert.True(body.Position.X > pausedAt.X + 5f);
        // A zero step used as a divisor would give infinity or NaN in the physics, so the world
        // must not have had to recover from any.
        Assert.Equal(0, stage.World.NanRecoveries);
    }

    /// <summary>
    /// The normal step is 0.02 seconds, so the motor scale is 1 and an impact of 6 becomes 6 / 0.02
    /// = 300. NaN belongs in this list because every ordered comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-0.02f)]
    public void A_step_that_is_not_positive_counts_as_the_normal_step_for_motors_and_impacts(float step)
    {
        Assert.Equal(1f, FixedStep.MotorScale(step));
        Assert.Equal(300f, FixedStep.ImpactStrength(6f, step));
    }

    [Fact]
    public void Slow_motion_scales_the_motor_with_the_step()
    {
        // The motor scale is the step over the normal one, 0.001 / 0.02 = 0.05, while an impact is
        // divided by the step, 6 / 0.001 = 6000.
        Assert.Equal(0.05f, FixedStep.MotorScale(0.001f), 5);
        Assert.Equal(6000f, FixedStep.ImpactStrength(6f, 0.001f), 1);
    }

    [Fact]
    public void Without_a_recognised_shape_the_drive_values_take_their_defaults()
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));

        Assert.Null(bike.RecognitionResult);
        // The tuples are compared by position, so a value added to one has to go in the same place
        // in the other.
        Assert.Equal(
            (0.8f, 0.3f, 0.5f, 0f, 0.8f, false, 0.8f, 1f, 0.8f, 0.8f),
            (bike.LandPropulsion, bike.WaterPropulsion, bike.IcePropulsion, bike.DronePropulsion, bike.Grip, bike.GripYOverride,
                bike.GripY, bike.SpeedMultiplier, bike.LengthSpeedFalloff, bike.LengthForceFalloff));
    }

    [Fact]
    public void A_recognised_shape_gives_its_values_scaled_by_the_wheels_length()
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        stage.GiveWheels(bike, Stroke("wave"));
        var pattern = bike.RecognitionResult!.gesture!;
        // Wheel length as a share of the longest allowed, held between 0 and 1.
        var length = Math.Clamp(bike.MasterArm!.ArmLength / RiderStage.PlayerConfig.MaxArmLengthReal, 0f, 1f);
        Assert.Equal("wave", pattern.id);
        // Keeps the stroke clearly shorter than the maximum; at a length of 1 the checks below
        // could not tell scaled values from unscaled ones.
        Assert.InRange(length, 0.46f, 0.99f);

        // Land drive is complete from half length on, water drive falls in step with length, and
        // drone drive with its square. At a length of 0.7 the factors are 1, 0.7 and 0.49.
        Assert.Equal(pattern.LandPropulsion * Math.Min(1f, 2f * length), bike.LandPropulsion, 4);
        Assert.Equal(pattern.WaterPropulsion * length, bike.WaterPropulsion, 4);
        Assert.Equal(pattern.WaterPropulsion * length * length, bike.DronePropulsion, 4);
        Assert.Equal(pattern.Grip, bike.Grip);
        // Vertical grip is the larger of the pattern's own value and the spikiness measured on the
        // drawing.
        Assert.Equal(MathF.Max(pattern.GripY, bike.RecognitionResult.spikeyOveride), bike.GripY);
        Assert.Equal(pattern.SpeedMultiplier, bike.SpeedMultiplier);
    }

    /// <summary>
    /// A negative gap means the rider is behind. Up to 5 behind nothing changes; beyond that each
    /// unit adds 0.01, so -6 gives 1.06, up to 1.5. Ahead, each unit takes off 0.025, so 10 gives
    /// 0.75, down to 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 1f)]
    [InlineData(-6f, 1.06f)]
    [InlineData(-50f, 1.5f)]
    [InlineData(-80f, 1.5f)]
    [InlineData(10f, 0.75f)]
    [InlineData(20f, 0.5f)]
    [InlineData(40f, 0.5f)]
    public void A_computer_rider_slows_when_ahead_and_speeds_up_when_far_behind(float gap, float expected)
    {
        // The other arguments are chosen to leave the factor at 1, so that only the gap shows.
        Assert.Equal(expected, Bike.CatchUpFactor(gap, level: 9, racePercent: 1f, aiSpeedMultiplier: 1f, aiBalancing: false, failsOnLevel: 0), 4);
    }

    /// <summary>
    /// With no gap, level 3 gives 0.95 and level 9 gives 1. Early in the race level 9 adds 0.15
    /// times the share still to go, so 0.65 gives 1 + 0.15 * 0.35 = 1.0525, and from 0.66 the extra
    /// is gone. Each fail takes off 0.1, down to 0.5: three fails give 0.7.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 1f, false, 0, 0.95f)]
    [InlineData(9, 0f, 1f, false, 0, 1.15f)]
    [InlineData(3, 0f, 1f, false, 0, 0.95f * 1.05f)]
    [InlineData(9, 0.65f, 1f, false, 0, 1.0525f)]
    [InlineData(9, 0.66f, 1f, false, 0, 1f)]
    [InlineData(9, 1f, 0.85f, true, 0, 0.85f * 1.25f)]
    [InlineData(3, 1f, 1f, true, 0, 0.95f)]
    [InlineData(9, 1f, 1f, false, 3, 0.7f)]
    [InlineData(9, 1f, 1f, false, 9, 0.5f)]
    public void The_catch_up_is_kinder_on_early_levels_early_in_the_race_and_after_fails(int level, float racePercent, float multiplier,
        bool balancing, int fails, float expected)
    {
        Assert.Equal(expected, Bike.CatchUpFactor(0f, level, racePercent, multiplier, balancing, fails), 4);
    }

    /// <summary>
    /// Both limits belong to the shorter side: 0.025 still gives no drive and 0.3 still gives a
    /// quarter. Only above 0.3 does the full 10 come through.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 0f)]
    [InlineData(0.026f, 2.5f)]
    [InlineData(0.3f, 2.5f)]
    [InlineData(0.31f, 10f)]
    public void Short_wheels_drive_at_a_quarter_or_not_at_all(float length, float drive)
    {
        Assert.Equal(drive, Bike.ShortWheelRule(10f, length));
    }

    [Fact]
    public void A_smooth_line_is_not_spiky_and_one_that_doubles_back_is()
    {
        var straight = Enumerable.Range(0, 20).Select(i => new Vector2(i * 0.1f, 0f)).ToList();
        // Integer division puts every point in twice, as (0, 0), (0, 0), (0.1, 0.6), (0.1, 0.6)
        // and so on, so the sharp turns are mixed with steps of zero length.
        var zigzag = Enumerable.Range(0, 20).Select(i => new Vector2(i / 2 * 0.1f, i / 2 % 2 == 0 ? 0f : 0.6f)).ToList();

        Assert.Equal(0f, Bike.PointsSpikeynessCalc(straight, 35f), 5);
        // An empty drawing has nothing to average and must give 0, not NaN or an exception.
        Assert.Equal(0f, Bike.PointsSpikeynessCalc([], 35f));
        Assert.True(Bike.PointsSpikeynessCalc(zigzag, 35f) > 0.5f);
        // Compares two shipped strokes with each other, so the check holds without fixing an exact
        // value for either.
        Assert.True(Bike.PointsSpikeynessCalc(Stroke("ZigZag"), 35f) > Bike.PointsSpikeynessCalc(Stroke("Circle"), 35f));
    }

    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.51f, 0.51f)]
    public void Ice_drive_takes_the_spikiness_only_above_one_half(float spikiness, float expected)
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        var arch = ShippedShapes.Load().Patterns.First(p => p.id == "Arch");
        stage.GiveWheels(bike, Stroke("Arch"));
        // Same compares references, so the loaded patterns must be the very objects the recogniser
        // matched against.
        Assert.Same(arch, bike.RecognitionResult!.gesture);

        // Set by hand after recognition; the bike reads it when IcePropulsion is asked for, so no
        // new drawing is needed.
        bike.RecognitionResult.spikeyOveride = spikiness;

        Assert.Equal(0.2f, arch.IcePropulsion);
        Assert.Equal(expected, bike.IcePropulsion);
    }

    /// <summary>
    /// Returns the mean forward speed over four seconds, after four seconds of riding in which the
    /// bike gets up to speed. Each call has its own stage, so one ride cannot affect the next.
    /// </summary>
    private static float SettledSpeed(string shape, Terrain terrain)
    {
        using var stage = new RiderStage(withPanel: false);
        if (terrain == Terrain.Water)
        {
            stage.Ground(-20f, 400f, -4f);
            stage.Water(-20f, 400f, 0.5f, -4f);
        }
        else
        {
            stage.Ground(-20f, 400f);
        }
        var bike = stage.AddBike(new Vector3(0f, terrain == Terrain.Water ? 1f : 2f, 0f));
        stage.GiveWheels(bike, Stroke(shape));
        // A stroke taken for another shape would drive with that shape's values and make the
        // measured speed meaningless.
        Assert.Equal(shape, bike.RecognitionResult!.gesture?.id);
        stage.StartRace();
        stage.RunSeconds(4f);
        var body = bike.Body!.Rigidbody!;
        var from = body.Position.X;
        var frames = (int)(4f / RiderStage.FrameDelta);
        var inWater = 0;
        for (var i = 0; i < frames; i++)
        {
            // Runs one frame at a time so that the frames spent in water can be counted.
            stage.RunFrames(1);
            inWater += bike.AnyInWater ? 1 : 0;
        }
        // A bike that spent half the ride or more out of the water would not be showing a water
        // speed.
        if (terrain == Terrain.Water)
            Assert.True(inWater > frames / 2, $"{shape} was in the water for only {inWater} of {frames} frames");
        return (body.Position.X - from) / 4f;
    }

    private sealed class FailingRecognizer : Recognizer
    {
        /// <summary>
        /// Written on the recognition thread and read by the test, hence the interlocked increment
        /// and the volatile read.
        /// </summary>
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);

        public override RecognitionResult Recognize(GestureData data, bool normalizeScale)
        {
            // Counted before the throw, because nothing after it would run and the test waits for
            // this number.
            Interlocked.Increment(ref _calls);
            throw new InvalidOperationException("the templates are broken");
        }
    }

    /// <summary>A recogniser that holds each drawing until the test releases drawings of its point count.</summary>
    private sealed class GatedRecognizer : Recognizer
    {
        /// <summary>
        /// Guards the released counts and both counters, which the test and the recognition threads
        /// share.
        /// </summary>
        private readonly object _gate = new();
        private readonly HashSet<int> _released = [];
        private int _waiting;
        private int _finished;

        public int Finished
        {
            get
            {
                lock (_gate)
                    return _finished;
            }
        }

        public int Waiting
        {
            get
            {
                lock (_gate)
                    return _waiting;
            }
        }

        public void Release(int pointCount)
        {
            lock (_gate)
            {
                // A count stays released, so a drawing of that size that arrives later passes
                // straight through.
                _released.Add(pointCount);
                // Wakes every waiting drawing, since a single pulse could reach one with another
                // point count and leave the right one asleep.
                Monitor.PulseAll(_gate);
            }
        }

        public override RecognitionResult Recognize(GestureData data, bool normalizeScale)
        {
            lock (_gate)
            {
                _waiting++;
                // Checked again after each wake-up, because the release may have been meant for
                // another drawing. Wait gives up the lock meanwhile, which lets the test read
                // Waiting and call Release.
                while (!_released.Contains(data.lines[0].points.Count))
                    Monitor.Wait(_gate);
                _waiting--;
            }
            // Matching runs outside the lock, so a slow match does not hold up the test or other
            // drawings.
            var result = base.Recognize(data, normalizeScale);
            lock (_gate)
                _finished++;
            return result;
        }
    }
}
