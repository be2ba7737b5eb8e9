/*
 * Runs particle systems, trails and lines frame by frame without a window and compares counts,
 * positions, sizes and colours with values worked out by hand. Particles and Burst set up the
 * systems, and _runner advances the shared runtime by a fixed 0.02 s a frame, so frame counts in
 * the tests stand for exact times. Particle settings are given in the configure callback because a
 * system may emit as soon as it is added. A fixed random seed keeps the runs repeatable.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class EffectsTests : IDisposable
{
    private const float Frame = 1f / 50f;
    private readonly Runtime _runtime = new(new RuntimeOptions { RandomSeed = 3 });
    private readonly HeadlessRunner _runner;

    public EffectsTests()
    {
        _runner = new HeadlessRunner(_runtime, Frame);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Bursts_and_rate_emit_the_counts_asked_for_and_particles_die_after_their_lifetime()
    {
        var system = Particles(p =>
        {
            p.EmissionRate = 20f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.Bursts.Add(new ParticleBurst(0.1f, 5));
        });
        // The burst at time 0 has already fired when the system is added, before any frame runs.
        Assert.Equal(30, system.ParticleCount);

        _runner.RunFrames(6);
        // Six frames are 0.12 s: the 0.1 s burst is due, and 20 a second gives 2.4 particles, of
        // which 2 are whole.
        Assert.Equal(30 + 5 + 2, system.ParticleCount);

        _runner.RunFrames(24);
        // The first 35 are gone after half a second; the steady rate keeps about 20 x 0.5 alive.
        Assert.InRange(system.ParticleCount, 9, 11);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration_and_then_stops_playing()
    {
        var system = Particles(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.EmissionRate = 50f;
            p.StartLifetime = 0.3f;
        });

        // Ten frames cover the 0.2 s duration, and 50 a second is one particle a frame, hence 10.
        // The system still counts as playing because those particles are alive.
        _runner.RunFrames(10);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        var emitted = system.ParticleCount;
        Assert.Equal(10, emitted);

        // Another 0.32 s outlasts the 0.3 s lifetime of even the last particle emitted.
        _runner.RunFrames(16);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsStillAlive);
    }

    [Fact]
    public void Looping_fires_the_bursts_again_each_cycle()
    {
        var system = Particles(p =>
        {
            p.EmissionRate = 0f;
            p.Duration = 0.5f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 4));
        });

        _runner.RunFrames(50);

        // One second holds cycle starts at 0, 0.5 and 1.0 s, so the burst fires three times, and
        // the 10 s lifetime keeps all the particles.
        Assert.Equal(4 * 3, system.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 10)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0)]
    public void Stop_reaches_child_systems_and_clears_only_when_asked(ParticleStopBehavior behavior, int left)
    {
        var parent = Particles(Burst(10));
        var child = Particles(Burst(10), parent.Transform);

        parent.Stop(withChildren: true, behavior);
        _runner.RunFrames(3);

        // The particles live 10 s, so three frames cannot kill any; a count of 0 can only come
        // from the clearing.
        Assert.Equal((left, left), (parent.ParticleCount, child.ParticleCount));
        Assert.False(parent.IsEmitting || child.IsEmitting);
    }

    [Fact]
    public void Play_and_clear_without_children_leave_the_children_alone_and_activation_replays()
    {
        var parent = Particles(Burst(6));
        // Burst is applied first and automatic play then switched off, so the child stays empty
        // until Play is called on it.
        var child = Particles(p => { Burst(6)(p); p.PlayOnAwake = false; }, parent.Transform);
        Assert.Equal((6, 0), (parent.ParticleCount, child.ParticleCount));

        parent.Clear(withChildren: false);
        child.Play();
        Assert.Equal((0, 6), (parent.ParticleCount, child.ParticleCount));

        parent.Stop();
        parent.GameObject.SetActive(false);
        parent.GameObject.SetActive(true);
        // The parent was cleared and stopped, so these 6 come from a new burst: activation starts
        // the system from the beginning.
        Assert.Equal(6, parent.ParticleCount);
        Assert.True(parent.IsEmitting);
    }

    [Fact]
    public void Gravity_speed_size_and_colour_change_over_a_particle_life()
    {
        var system = Particles(p =>
        {
            p.EmissionRate = 0f;
            p.Shape = ParticleShape.Point;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.GravityModifier = 1f;
            p.StartSize = 2f;
            p.SizeOverLifetime = new FloatRange(1f, 0f);
            p.ColorOverLifetime = new Gradient(Color.White, Color.Clear);
            // Emitted last, so that the particle is born with the settings above; with a rate of 0
            // and no bursts it is the only one.
            p.Emit(1);
        });

        _runner.RunFrames(25);

        var position = system.WorldPosition(0);
        // Half a second of fall is 0.5 x 9.81 x 0.25 = 1.23. The 20 % margin allows for stepwise
        // integration, which lands a little to either side of the exact curve.
        Assert.InRange(position.Y, -9.81f * 0.5f * 0.5f * 0.5f * 1.2f, -9.81f * 0.5f * 0.5f * 0.5f * 0.8f);
        // Halfway through its life the particle has half its start size of 2 and half its opacity.
        Assert.Equal(1f, system.SizeOf(0), 1);
        Assert.Equal(0.5f, system.ColorOf(0).A, 1);
    }

    [Fact]
    public void Max_particles_caps_the_count_and_emission_in_world_space_stays_behind_a_moving_system()
    {
        var system = Particles(p =>
        {
            p.MaxParticles = 8;
            p.StartSpeed = 0f;
            p.Shape = ParticleShape.Point;
            p.Bursts.Add(new ParticleBurst(0f, 20));
            p.EmissionRate = 0f;
        });
        Assert.Equal(8, system.ParticleCount);

        system.Transform.Position = new Vector3(100f, 0f, 0f);
        // In world space the particle stays where it was emitted. Switching the mode off makes the
        // same stored position count from the system, which moves it to x = 100.
        Assert.Equal(Vector3.Zero, system.WorldPosition(0));
        system.SimulateInWorldSpace = false;
        Assert.Equal(new Vector3(100f, 0f, 0f), system.WorldPosition(0));
    }

    [Fact]
    public void Trail_lays_points_as_its_object_moves_and_drops_the_old_ones()
    {
        var mover = new GameObject("mover");
        var trail = mover.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.2f;
            t.MinVertexDistance = 0.5f;
        });

        for (var i = 0; i < 10; i++)
        {
            mover.Transform.Position = new Vector3(i * 0.3f, 0f, 0f);
            _runner.RunFrames(1);
        }
        // Moving 0.3 a frame lays a point every other frame; points older than 0.2 s are gone.
        Assert.InRange(trail.PositionCount, 5, 6);
        // Point 0 is the newest end and sits on the object itself; the highest index is the
        // oldest. The object ends at x = 2.7, so the tail must still lie below 0.7.
        Assert.Equal(mover.Transform.Position, trail.WorldPoint(0));
        Assert.True(trail.WorldPoint(trail.PointCount - 1).X < mover.Transform.Position.X - 2f);

        trail.Emitting = false;
        // Fifteen frames are 0.3 s, longer than the 0.2 s a point lasts, and no new ones are laid.
        _runner.RunFrames(15);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Line_points_are_in_world_or_object_space_and_width_and_colour_run_along_it()
    {
        var holder = new GameObject("line", new Vector3(10f, 0f, 0f));
        var line = holder.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)]);
            l.StartWidth = 1f;
            l.EndWidth = 0f;
            l.WidthMultiplier = 0.5f;
            l.StartColor = Color.White;
            l.EndColor = Color.Black;
        });
        line.SharedMaterial = new Material { Alpha = 0.5f };

        Assert.Equal(new Vector3(1f, 1f, 0f), line.WorldPoint(2));
        line.UseWorldSpace = false;
        Assert.Equal(new Vector3(11f, 1f, 0f), line.WorldPoint(2));
        // Halfway between widths 1 and 0 is 0.5, and the multiplier halves that again.
        Assert.Equal(0.25f, line.WidthAt(0.5f));
        // White to black gives 0.5 grey in the middle; the alpha of 0.5 comes from the material,
        // not from the gradient.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), line.ColorAt(0.5f));
        line.Loop = true;
        // A loop adds a closing point that repeats the first, so three stored positions give four
        // drawn points.
        Assert.Equal(4, line.PointCount);
        Assert.Equal(line.WorldPoint(0), line.WorldPoint(3));
        line.PositionCount = 5;
        // Growing the count fills the new places with zero. GetPosition reaches stored positions
        // only, so index 5 is out of range even with the loop on.
        Assert.Equal(Vector3.Zero, line.GetPosition(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(5));
    }

    /// <summary>
    /// Gives a setup with one burst at time 0 and no steady rate; the 10 s lifetime keeps ageing
    /// out of the counts.
    /// </summary>
    private static Action<ParticleSystem> Burst(int count) => p =>
    {
        p.EmissionRate = 0f;
        p.StartLifetime = 10f;
        p.Bursts.Add(new ParticleBurst(0f, count));
    };

    /// <summary>
    /// The callback runs before the system starts playing, which is why bursts at time 0 and
    /// PlayOnAwake = false take effect.
    /// </summary>
    private static ParticleSystem Particles(Action<ParticleSystem> configure, Transform? parent = null) =>
        new GameObject("particles", parent).AddComponent(configure);
}
