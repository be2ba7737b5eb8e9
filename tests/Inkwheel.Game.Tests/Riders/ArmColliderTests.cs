/*
 * Tests how the wheels' contact with ground, ice, water and lava sets their grip and the bike's
 * state. A RiderStage supplies a bike, drawn wheels and tagged surfaces. Two tests check the
 * friction and grip formulas directly, while the contact tests let the bike drop or ride and then
 * read its flags. Contact is remembered for a short time after it ends, so those tests remove the
 * surface and look both before and after that time. Wheels have to be given before the race starts
 * in the contact tests.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class ArmColliderTests
{
    [Theory]
    [InlineData(0f, 0f, PhysicsMaterialCombine.Minimum)]
    [InlineData(0.5f, 0.6f, PhysicsMaterialCombine.Minimum)]
    [InlineData(0.51f, 0.612f, PhysicsMaterialCombine.Maximum)]
    [InlineData(1f, 0.8f, PhysicsMaterialCombine.Maximum)]
    public void Grip_sets_the_shared_wheel_friction_capped_at_0_8_with_a_combine_rule_by_grip(float grip, float friction, PhysicsMaterialCombine combine)
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        var contact = bike.CharacterArms!.ArmCollider!;

        // Friction is 1.2 × grip, capped at 0.8: 0.5 gives 0.6, 0.51 gives 0.612, and 1 would give
        // 1.2 but is held at 0.8. The combine rule switches from Minimum to Maximum just above a
        // grip of 0.5.
        contact.SetFriction(grip);

        Assert.Equal(friction, contact.PhysicsMaterial.StaticFriction, 5);
        Assert.Equal(friction, contact.PhysicsMaterial.DynamicFriction, 5);
        Assert.Equal(combine, contact.PhysicsMaterial.FrictionCombine);
    }

    [Theory]
    [InlineData(0f, 1f, true, 0.9f)]
    [InlineData(1f, 0f, true, 0.3f)]
    [InlineData(0.70710677f, 0.70710677f, true, 0.7242641f)]
    [InlineData(1f, 0f, false, 0.9f)]
    public void Level_ground_asks_for_the_shapes_grip_and_a_wall_for_its_upward_grip_when_the_shape_says_so(float nx, float ny,
        bool gripYOverride, float expected)
    {
        // The target blends from gripY to grip by the normal's upward part. On a 45° slope that is
        // 0.3 + (0.9 - 0.3) × 0.7071 = 0.7243; a wall gives 0.3. Without the override the wall
        // keeps the full 0.9.
        Assert.Equal(expected, ArmCollider.GroundGripTarget(new Vector3(nx, ny, 0f), grip: 0.9f, gripY: 0.3f, gripYOverride), 4);
    }

    [Fact]
    public void Every_drawn_wheel_rolls_on_the_front_axles_friction_material()
    {
        using var stage = new RiderStage(withPanel: false);
        var bike = stage.AddBike(new Vector3(0f, 2f, 0f));
        stage.GiveWheels(bike, Stroke("Star"));

        var material = bike.CharacterArms!.ArmCollider!.PhysicsMaterial;
        Assert.Equal(ArmCollider.MaterialName, material.Name);
        // Same compares references: the wheels must share one material object, or a friction
        // change made through the front axle would not reach the others.
        Assert.All(bike.DittoArms.Append(bike.MasterArm!).SelectMany(a => a.ActiveColliders), c => Assert.Same(material, c.SharedMaterial));
    }

    [Fact]
    public void Ground_contact_is_kept_for_0_6_s_after_the_last_touch()
    {
        using var stage = new RiderStage(withPanel: false);
        var ground = stage.Ground(-20f, 300f);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.GiveWheels(bike, Stroke("Circle"));
        stage.StartRace();
        // Gives the bike time to fall from its start height and settle before contact is checked.
        stage.RunSeconds(1.5f);
        var front = bike.CharacterArms!;
        Assert.True(front.OnGround);
        Assert.True(bike.AnyOnLand);

        // With the ground gone no new touch can renew the contact. The flag must hold after 0.5 s
        // and be gone after 0.7 s, which brackets the 0.6 s limit.
        EngineObject.Destroy(ground.GameObject);
        stage.RunSeconds(0.5f);
        Assert.True(front.OnGround, "the flag went after less than 0.6 s");
        stage.RunSeconds(0.2f);

        Assert.False(front.OnGround);
        Assert.False(bike.AnyOnGround);
    }

    [Fact]
    public void On_ice_the_wheels_grip_with_the_shapes_ice_value_and_the_bike_is_not_on_land()
    {
        using var stage = new RiderStage(withPanel: false);
        // The tag is what marks the surface as ice; the ground is otherwise laid like that of the
        // other tests.
        stage.Ground(-20f, 300f, tag: ArmCollider.IceTag);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.GiveWheels(bike, Stroke("Star"));
        stage.StartRace();
        stage.RunSeconds(2f);

        Assert.True(bike.AnyOnIce);
        Assert.True(bike.AnyOnGround);
        // Ice counts as ground but not as land, so code that asks for land must not treat the two
        // as the same.
        Assert.False(bike.AnyOnLand);
        Assert.Equal(bike.IcePropulsion, bike.CharacterArms!.ArmCollider!.GripTarget);
        // The same rule as SetFriction: 1.2 × the grip target, held between 0 and 0.8.
        Assert.Equal(Math.Clamp(1.2f * bike.IcePropulsion, 0f, 0.8f), bike.CharacterArms.ArmCollider.PhysicsMaterial.DynamicFriction, 5);
    }

    [Fact]
    public void In_water_the_wheels_feel_it_until_a_tenth_of_a_second_after_they_leave_it()
    {
        using var stage = new RiderStage(withPanel: false);
        stage.Ground(-20f, 300f, -4f);
        var water = stage.Water(-20f, 300f, 0.5f, -4f);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        stage.GiveWheels(bike, Stroke("wave"));
        stage.StartRace();
        // Waits for the wheels to touch the water instead of a set time, so the volume can be
        // compared while they are in it.
        stage.RunUntil(() => bike.CharacterArms!.InWater, 10f);
        Assert.Same(water, bike.CharacterArms!.ArmCollider!.WaterVolume);

        EngineObject.Destroy(water.GameObject);
        // At 60 frames a second three frames are 0.05 s, inside the tenth of a second; the further
        // 0.1 s makes 0.15 s and passes it.
        stage.RunFrames(3);
        Assert.True(bike.CharacterArms.InWater);
        stage.RunSeconds(0.1f);

        Assert.False(bike.CharacterArms.InWater);
    }

    [Fact]
    public void Lava_bounces_the_bike_and_cuts_the_drawing_at_most_once_per_interval()
    {
        using var stage = new RiderStage(withPanel: false);
        stage.Ground(-20f, 300f, tag: ArmCollider.LavaTag);
        var bike = stage.AddBike(new Vector3(0f, 1f, 0f));
        var drawn = Stroke("Circle");
        stage.GiveWheels(bike, drawn);
        var config = RiderStage.PlayerConfig;
        stage.StartRace();
        var counts = new List<int>();
        var rose = false;
        // Steps one frame at a time, so that cuts show up as separate drops in the point count.
        // The 90 frames last 1.5 s.
        for (var frame = 0; frame < 90; frame++)
        {
            stage.RunFrames(1);
            counts.Add(bike.CurrentPoints.Count);
            // Keeps the result once true, since the upward speed lasts for only part of the run.
            rose |= bike.Body!.Rigidbody!.Velocity.Y > 1f;
        }

        // Subtracts each count from the one before it and keeps the changes: counts of 40, 40, 35
        // give 0 and 5, so one cut of 5. A gain in points would be negative and fail the check on
        // the cut size.
        var cuts = counts.Zip(counts.Skip(1), (a, b) => a - b).Where(d => d != 0).ToList();
        Assert.NotEmpty(cuts);
        Assert.All(cuts, cut => Assert.Equal(config.LavaSliceAmount, cut));
        // The most cuts that fit into 1.5 s, rounded up: an interval of 0.4 s would allow 4.
        Assert.InRange(cuts.Count, 1, (int)MathF.Ceiling(1.5f / config.LavaTimeBetweenSlices));
        Assert.True(rose, "the lava never bounced the bike up");
    }
}
