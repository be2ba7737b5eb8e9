/*
 * Checks the motor figures of a bike's arms as plain calculations, and then the popping of the
 * front wheel on a simulated RiderStage. The last test follows one bike through racing, losing its
 * front hinge, being reset, getting new wheels and driving again, and the order of those calls
 * matters.
 */
using System.Numerics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class CharacterArmsTests
{
    /// <summary>
    /// The round figures make the interpolation easy to follow. In the fifth row, real length 0.25
    /// gives speed (100 + 0.25 * 200) * 0.5 = 75, while length 0.5 gives force 10 + 0.5 * 40 = 30.
    /// </summary>
    private static readonly PlayerConfig Motors = new() { ArmSpeedSmall = 100f, ArmSpeedLong = 300f, ArmForceSmall = 10f, ArmForceLong = 50f };

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, false, false, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 1f, true, false, 1f, 100f, 10f)]
    [InlineData(1f, 1f, 1f, 0.8f, true, false, 1f, 300f, 40f)]
    [InlineData(0.5f, 0.5f, 1f, 0.8f, true, false, 1f, 200f, 25f)]
    [InlineData(0.5f, 0.25f, 0.5f, 1f, true, false, 1f, 75f, 30f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, true, true, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, true, false, 2f, 400f, 60f)]
    public void Motor_speed_grows_with_the_real_length_and_force_with_the_length_and_only_in_a_race(float length, float lengthReal,
        float speedMultiplier, float falloff, bool racing, bool deactivated, float boost, float speed, float force)
    {
        Assert.Equal((speed, force), CharacterArms.Drive(Motors, length, lengthReal, speedMultiplier, falloff, racing, deactivated, boost));
    }

    /// <summary>
    /// The rows pin the edges: a speed of exactly 3 still gets 0.6, and just above it the full
    /// share applies. At speed 2, a force of 10 becomes 10 * 0.4 * 0.85 = 3.4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 0.3f)]
    [InlineData(2f, 0.4f)]
    [InlineData(3f, 0.6f)]
    [InlineData(3.01f, 1f)]
    [InlineData(12f, 1f)]
    public void The_back_axle_pulls_less_while_stalled_and_always_at_most_0_85_of_its_force(float hubSpeed, float share)
    {
        Assert.Equal(10f * share * 0.85f, CharacterArms.BackAxleForce(10f, hubSpeed), 4);
    }

    /// <summary>
    /// The lift falls in a straight line from 150 at rest to 0 at speed 10: halfway, at 5, it is
    /// 75. Beyond 10 it stays at 0 and does not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 150f)]
    [InlineData(5f, 75f)]
    [InlineData(10f, 0f)]
    [InlineData(14f, 0f)]
    public void A_stalled_front_wheel_gets_a_lift_that_fades_with_speed(float hubSpeed, float lift)
    {
        Assert.Equal(lift, CharacterArms.FrontLift(hubSpeed), 3);
    }

    [Fact]
    public void A_popped_front_wheel_flies_forward_without_its_hinge_and_drives_again_after_a_restart()
    {
        using var stage = new RiderStage(withPanel: false);
        stage.Ground(-20f, 300f);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.GiveWheels(bike, Stroke("Circle"));
        stage.StartRace();
        stage.RunSeconds(1f);
        var front = bike.CharacterArms!;
        // Axis and speed are read before the pop, because popping removes the hinge; the joint
        // seen after the reset must have the same axis.
        var axis = front.HingeJoint!.Axis;
        var wheel = front.ArmCollider!.Rigidbody!;
        var before = wheel.Velocity.X;

        front.PopArm();
        stage.RunFrames(2);

        Assert.True(front.IsPopped);
        Assert.Null(front.HingeJoint);
        Assert.True(wheel.Velocity.X > before + 10f, $"the wheel went from {before} only to {wheel.Velocity.X}");
        stage.RunSeconds(1f);
        Assert.True(front.PoppedDistanceReached > bike.Body!.Transform.Position.X);

        bike.Reset(new Vector3(0f, 1f, 0f));
        Assert.False(front.IsPopped);
        Assert.Equal(axis, front.HingeJoint!.Axis);
        Assert.True(front.HingeJoint.UseMotor);
        Assert.Same(front.SuspensionBody, front.HingeJoint.ConnectedBody);

        bike.SetArmPoints(Stroke("Circle"), false);
        // New wheels take some time to generate, so the arms are started only once there is a
        // length and generation has finished.
        stage.RunUntil(() => bike.MasterArm!.ArmLength > 0f && !bike.MasterArm.GeneratingArm);
        // Body, front arm and back arm are each started here by their own call.
        bike.Body!.GameBegin();
        front.GameBegin();
        bike.CharacterArmsBack!.GameBegin();
        stage.RunSeconds(1.5f);
        Assert.True(front.ArmForce > 0f);
        // Rolling towards positive x means turning negatively about z, so driving forward shows as
        // a value below -5.
        Assert.True(wheel.AngularVelocity.Z < -5f, $"the front hub turns at {wheel.AngularVelocity.Z} rad/s");
    }
}
