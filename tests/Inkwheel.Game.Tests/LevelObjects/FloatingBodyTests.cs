/*
 * Drops crates into water under simulated physics and checks floating, the in-water state and
 * self-righting. The constructor sets the water config and a physics world, then each test builds
 * a pool and a crate, steps the runner for a set time and reads the crate's state. Service slots
 * are cleared before and after each test because they are shared between runtimes.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.LevelObjects;

public sealed class FloatingBodyTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;

    public FloatingBodyTests()
    {
        ServiceSlots.ClearAll();
        // Gravity is given twice with the same size, here as 14 and in the physics world as -14
        // along y, so buoyancy settings and falling bodies work from one value.
        Config.GameConfig = new GameConfig { Gravity = 14f, BuoyancyForce = 3f, WaterViscosity = 1.5f, WaterViscosityY = 3f, WaterUprightTorque = 40f };
        _runtime = new Runtime(new RuntimeOptions());
        _runtime.AddSystem(new PhysicsWorld()).Gravity = new Vector3(0f, -14f, 0f);
        _runner = new HeadlessRunner(_runtime, 0.02f);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    /// <summary>A pool 10 wide and 4 deep whose surface is at y = 0.</summary>
    private static WaterVolume Pool() =>
        new GameObject("Pool", new Vector3(-5f, 0f, 0f)).AddComponent<WaterVolume>(w => w.Size = new Vector3(10f, 4f, 6f));

    /// <summary>
    /// Builds a crate of mass 1 with sides of 0.8. The constraints leave it free to move in the x-y
    /// plane and to turn about z only, so its tilt is a single angle.
    /// </summary>
    private static Buoyant Crate(Vector3 at, bool selfCorrect = false, float tilt = 0f)
    {
        var crate = new GameObject("Crate", at);
        crate.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, 0f, tilt);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.8f, 0.8f, 0.8f));
        crate.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 1f;
            r.Constraints = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY;
        });
        return crate.AddComponent<Buoyant>(b => b.SelfCorrect = selfCorrect);
    }

    [Fact]
    public void A_crate_dropped_into_a_pool_comes_to_float_at_the_surface()
    {
        var pool = Pool();
        var crate = Crate(new Vector3(0f, 2f, 0f));

        _runner.RunSeconds(8f);

        Assert.Equal(0f, pool.Area!.SurfaceY, 3);
        Assert.True(crate.InWater);
        var y = crate.Transform.Position.Y;
        // The crate may still be bobbing after 8 seconds, so height and speed are checked as
        // ranges. Its half height is 0.4, so a centre at -0.4 has its top level with the surface.
        Assert.InRange(y, -0.9f, 0.6f);
        Assert.InRange(crate.GetComponent<Rigidbody>()!.Velocity.Length(), 0f, 2f);
    }

    [Fact]
    public void Water_without_a_buoyancy_area_neither_floats_a_crate_nor_counts_as_water()
    {
        // This water has the tag and a trigger box but no WaterVolume, so the crate should fall
        // freely. Two seconds at gravity 14 is a drop of about 28 units, far below the -4 limit.
        var water = new GameObject("Bare water", new Vector3(0f, -2f, 0f)) { Tag = LevelTags.Water };
        water.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(10f, 4f, 6f); });
        var crate = Crate(new Vector3(0f, 1f, 0f));

        _runner.RunSeconds(2f);

        Assert.False(crate.InWater);
        Assert.True(crate.Transform.Position.Y < -4f, $"the crate is at {crate.Transform.Position.Y}, held up by water it should not feel");
    }

    [Fact]
    public void Leaving_the_water_ends_the_in_water_state()
    {
        Pool();
        var crate = Crate(new Vector3(0f, -0.5f, 0f));
        _runner.RunSeconds(0.5f);
        Assert.True(crate.InWater);

        var body = crate.GetComponent<Rigidbody>()!;
        // The pool ends at x = 5, so x = 20 is well outside it. With its speed zeroed, the crate
        // falls only about 0.3 units in the 0.2 seconds that follow.
        body.Position = new Vector3(20f, 5f, 0f);
        body.Velocity = Vector3.Zero;
        _runner.RunSeconds(0.2f);

        Assert.False(crate.InWater);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_self_correcting_crate_turns_upright_in_the_water(bool selfCorrect)
    {
        Pool();
        var crate = Crate(new Vector3(0f, -0.3f, 0f), selfCorrect, tilt: 40f);

        _runner.RunSeconds(4f);

        // The tilt is the angle between the crate's up direction and the world's. Rounding can
        // push the dot product slightly past 1, where Acos returns NaN, hence the clamp. From a
        // start of 40 degrees, a righting crate must get below 10 and any other must stay above
        // 30.
        var tilt = MathF.Acos(Math.Clamp(Vector3.Dot(crate.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;
        if (selfCorrect)
            Assert.True(tilt < 10f, $"still tilted by {tilt:0.0} degrees");
        else
            Assert.True(tilt > 30f, $"turned to {tilt:0.0} degrees without being asked to");
    }
}
