/*
 * Checks how two surface materials combine and what the result does to moving bodies. The rule
 * table is tested directly through PhysicsMaterial.Combine; the other tests put materials on
 * colliders, run the scene and compare stopping distance, slip or rebound height with simple
 * mechanics. Where a body is to slide along the floor, the scene first runs 0.3 s so that it rests
 * in contact before it gets its speed.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class MaterialTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0.2f, PhysicsMaterialCombine.Average, 0.6f, PhysicsMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicsMaterialCombine.Minimum, 0.6f, PhysicsMaterialCombine.Minimum, 0.2f)]
    [InlineData(0.2f, PhysicsMaterialCombine.Multiply, 0.6f, PhysicsMaterialCombine.Multiply, 0.12f)]
    [InlineData(0.2f, PhysicsMaterialCombine.Maximum, 0.6f, PhysicsMaterialCombine.Maximum, 0.6f)]
    [InlineData(0.2f, PhysicsMaterialCombine.Average, 0.6f, PhysicsMaterialCombine.Minimum, 0.2f)]   // minimum beats average
    [InlineData(0.2f, PhysicsMaterialCombine.Multiply, 0.6f, PhysicsMaterialCombine.Minimum, 0.12f)] // multiply beats minimum
    [InlineData(0.2f, PhysicsMaterialCombine.Multiply, 0.6f, PhysicsMaterialCombine.Maximum, 0.6f)]  // maximum beats everything
    [InlineData(0.8f, PhysicsMaterialCombine.Maximum, 0.1f, PhysicsMaterialCombine.Average, 0.8f)]
    public void Combine_rules_and_their_precedence(float a, PhysicsMaterialCombine ruleA, float b, PhysicsMaterialCombine ruleB, float expected)
    {
        Assert.Equal(expected, PhysicsMaterial.Combine(a, ruleA, b, ruleB), 5);
        // Swapping the two sides must give the same value, since which collider comes first in a
        // contact should not matter. In the last row Maximum wins either way and gives 0.8, where
        // an average would be 0.45.
        Assert.Equal(expected, PhysicsMaterial.Combine(b, ruleB, a, ruleA), 5);
    }

    [Theory]
    [InlineData(PhysicsMaterialCombine.Minimum, 0.2f)]
    [InlineData(PhysicsMaterialCombine.Maximum, 0.6f)]
    [InlineData(PhysicsMaterialCombine.Multiply, 0.12f)]
    public void A_sliding_box_stops_after_the_distance_its_combined_friction_allows(PhysicsMaterialCombine rule, float friction)
    {
        var ground = _scene.Ground();
        // The ground names no combine rule, so the rule on the box decides: 0.2 and 0.6 become
        // 0.2, 0.6 or 0.12.
        ground.SharedMaterial = new PhysicsMaterial { DynamicFriction = 0.6f, StaticFriction = 0.6f };
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        box.GetComponent<BoxCollider>()!.SharedMaterial = new PhysicsMaterial { DynamicFriction = 0.2f, StaticFriction = 0.2f, FrictionCombine = rule };
        _scene.Seconds(0.3f);
        box.Velocity = new Vector3(4f, 0f, 0f);

        // Stopping takes v / (friction * g), at most about 3.4 s for a friction of 0.12, so four
        // seconds cover every row.
        _scene.Seconds(4f);

        // Distance is v squared over 2 * friction * g: with v = 4, a friction of 0.2 allows about
        // 4.08 m and 0.6 about 1.36 m.
        var expected = 16f / (2f * friction * 9.81f);
        Assert.Equal(expected, box.Transform.Position.X, expected * 0.1f);
        Assert.Equal(0f, box.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.3f, true)]
    public void Static_friction_holds_a_box_on_a_slope_that_dynamic_friction_alone_would_not(float staticFriction, bool slides)
    {
        // A box on a 20 degree slope holds if the static friction exceeds tan 20, about 0.364. So
        // 0.5 holds and 0.3 slips, while the dynamic value of 0.2 is too low to hold in either
        // row.
        var slope = _scene.StaticBox(Vector3.Zero, new Vector3(20f, 1f, 4f), "slope", Rotation.Euler(0f, 0f, 20f));
        var surface = new PhysicsMaterial { DynamicFriction = 0.2f, StaticFriction = staticFriction, FrictionCombine = PhysicsMaterialCombine.Minimum };
        slope.SharedMaterial = surface;
        var up = Vector3.Transform(Vector3.UnitY, slope.Transform.Rotation);
        // Half the slope's thickness plus half the box is 1, so the box starts touching the
        // surface, turned to lie flat on it.
        var box = _scene.Box(up * 1.0f, Vector3.One);
        box.Transform.Rotation = slope.Transform.Rotation;
        box.GetComponent<BoxCollider>()!.SharedMaterial = surface;

        _scene.Seconds(2f);

        var moved = Vector3.Distance(box.Transform.Position, up * 1.0f);
        if (slides)
            Assert.True(moved > 2f, $"moved {moved}");
        else
            Assert.True(moved < 0.1f, $"moved {moved}");
    }

    [Fact]
    public void Changing_a_shared_material_changes_contacts_that_already_exist()
    {
        var ground = _scene.Ground();
        var ice = new PhysicsMaterial { DynamicFriction = 0f, StaticFriction = 0f, FrictionCombine = PhysicsMaterialCombine.Minimum };
        ground.SharedMaterial = ice;
        var box = _scene.Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        _scene.Seconds(0.3f);
        box.Velocity = new Vector3(3f, 0f, 0f);
        _scene.Seconds(1f);
        Assert.Equal(3f, box.Velocity.X, 2);

        // The collider refers to this same object, so editing it has to reach the contact the box
        // is already resting on. Maximum makes the friction at least 1, which stops 3 m/s in about
        // 0.31 s.
        ice.DynamicFriction = 1f;
        ice.StaticFriction = 1f;
        ice.FrictionCombine = PhysicsMaterialCombine.Maximum;
        _scene.Seconds(0.5f);
        Assert.Equal(0f, box.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0.8f, PhysicsMaterialCombine.Maximum, 0.45f, 0.8f)]
    [InlineData(0.8f, PhysicsMaterialCombine.Average, 0.1f, 0.25f)]
    [InlineData(0f, PhysicsMaterialCombine.Average, 0f, 0.02f)]
    public void Bounce_follows_the_combined_bounciness(float bounciness, PhysicsMaterialCombine rule, float lowest, float highest)
    {
        _scene.Ground();
        var ball = _scene.Ball(new Vector3(0f, 2.5f, 0f), radius: 0.5f);
        ball.GetComponent<SphereCollider>()!.SharedMaterial = new PhysicsMaterial { Bounciness = bounciness, BounceCombine = rule };
        // The peak counts only after the ball has come down to the floor; otherwise the starting
        // height would win.
        var peak = 0f;
        var landed = false;
        for (var i = 0; i < 100; i++)
        {
            _scene.Steps(1);
            landed |= ball.Transform.Position.Y < 0.55f;
            if (landed)
                peak = MathF.Max(peak, ball.Transform.Position.Y - 0.5f);
        }
        // Relative to the 2 m drop.
        Assert.InRange(peak / 2f, lowest, highest);
    }
}
