/*
 * Keeps the live particles packed in the first _count slots of one array. Play resets the cycle
 * and fires the bursts due at time zero; Update then calls Simulate, which ages and moves the old
 * particles before EmitFor adds new ones, so a particle born there is not aged in the same step.
 * Spawn is the only way in; particles leave by swap-removal in Age or when the count is set to
 * zero. IsEmitting ends with a stop or a cycle that does not loop, while IsPlaying holds on for
 * the particles still alive.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Emits, moves and draws particles: bursts and a steady rate, a lifetime, speed, size and colour picked per
/// particle, size and colour over their life, and gravity. Play, Stop and Clear reach the systems on child
/// objects too unless told otherwise. With <see cref="PlayOnAwake"/> it plays each time it is activated.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _particles = new Particle[64];
    private int _count;
    private int _maxParticles = 1000;
    /// <summary>
    /// Part of a particle owed from earlier steps. At 10 per second, steps of 0.016 s add 0.16
    /// each, so the first particle comes in the seventh step.
    /// </summary>
    private float _emitDebt;
    /// <summary>
    /// Index of the first burst not yet fired in this cycle.
    /// </summary>
    private int _nextBurst;
    private Random? _random;

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// Picked once at birth and stored in the particle, so a change reaches only particles born
    /// later; SizeOverLifetime and ColorOverLifetime are read afresh and change living ones too.
    /// </summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public Gradient StartColor { get; set; } = Gradient.Constant(Color.White);

    /// <summary>Multiplies the start size from birth (start) to death (end).</summary>
    public FloatRange SizeOverLifetime { get; set; } = 1f;

    /// <summary>Multiplies the start colour from birth to death.</summary>
    public Gradient ColorOverLifetime { get; set; } = Gradient.Constant(Color.White);

    /// <summary>Times the world's gravity of 9.81 downward.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 1f;

    public float ConeAngle { get; set; } = 25f;

    /// <summary>World: particles stay where they were born when the object moves. Local: they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    public int MaxParticles
    {
        get => _maxParticles;
        // Lowering the limit removes no living particle; it only blocks new ones until the count
        // has dropped below it.
        set => _maxParticles = Math.Max(0, value);
    }

    /// <summary>
    /// Keep these in ascending time: firing stops at the first burst that is not due, so an early
    /// one listed after a late one has to wait for it.
    /// </summary>
    public IList<ParticleBurst> Bursts => _bursts;

    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public bool IsStillAlive => IsEmitting || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    public int ParticleCount => _count;

    /// <summary>
    /// Take the span again after emitting or simulating, since growth replaces the array and
    /// removal reorders it.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public override Bounds Bounds
    {
        get
        {
            if (_count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var bounds = new Bounds(WorldPosition(0), Vector3.Zero);
            var largest = 0f;
            // Starts at 0 although the box is already seeded with that particle, because its size
            // must count too.
            for (var i = 0; i < _count; i++)
            {
                bounds = bounds.Encapsulate(WorldPosition(i));
                largest = MathF.Max(largest, SizeOf(i));
            }
            // Adding the largest size to the full extent leaves half of it on each side: a largest
            // size of 2 widens the box by 1 each way.
            return bounds with { Size = bounds.Size + new Vector3(largest) };
        }
    }

    /// <summary>
    /// Seeded from the runtime's generator on first use, so the order in which systems first need
    /// it affects their sequences.
    /// </summary>
    private Random Random => _random ??= new Random(Runtime.Random.Next());

    public Vector3 WorldPosition(int index) =>
        SimulateInWorldSpace ? _particles[index].Position : Transform.TransformPoint(_particles[index].Position);

    /// <summary>The particle's size now: its start size times the size over its life.</summary>
    public float SizeOf(int index)
    {
        ref var p = ref _particles[index];
        // Min is the factor at birth and Max the one at death: with 1 and 3, a particle of start
        // size 0.5 measures 1 at half its life.
        return p.StartSize * Mathf.LerpUnclamped(SizeOverLifetime.Min, SizeOverLifetime.Max, p.NormalizedAge);
    }

    /// <summary>The particle's colour now, tinted by the material's colour and "_Alpha".</summary>
    public Color ColorOf(int index)
    {
        ref var p = ref _particles[index];
        return p.StartColor * ColorOverLifetime.Evaluate(p.NormalizedAge) * EffectiveColor;
    }

    public void Play(bool withChildren = true)
    {
        ForSelfAndChildren(withChildren, static s => s.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        ForSelfAndChildren(withChildren, s => s.StopSelf(behavior));
    }

    public void Clear(bool withChildren = true)
    {
        // Emission and cycle time carry on; only the living particles go.
        ForSelfAndChildren(withChildren, static s => s._count = 0);
    }

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
            Spawn();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
            PlaySelf();
    }

    protected override void Update() => Simulate(Runtime.Time.DeltaTime);

    /// <summary>Advances every particle and the emission by <paramref name="deltaTime"/> seconds.</summary>
    internal void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        Age(deltaTime);
        if (IsEmitting)
            EmitFor(deltaTime);
        // Waits for the last particle after emission has ended.
        if (IsPlaying && !IsEmitting && _count == 0)
            IsPlaying = false;
    }

    private void PlaySelf()
    {
        // Play during emission changes nothing. After a stop it starts a new cycle, and particles
        // still alive are kept.
        if (IsEmitting)
            return;
        IsPlaying = true;
        IsEmitting = true;
        PlaybackTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        FireBursts();
    }

    private void StopSelf(ParticleStopBehavior behavior)
    {
        IsEmitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
            _count = 0;
        IsPlaying = _count > 0;
    }

    private void ForSelfAndChildren(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (!withChildren)
            return;
        foreach (var child in GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            // This system has already run the action, so it is skipped if the search returns it as
            // well.
            if (child != this)
                action(child);
        }
    }

    private void Age(float deltaTime)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier * deltaTime, 0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, which is cheap but does not keep the
                // order. Stepping back then makes the loop age the moved particle, which would
                // otherwise miss this step.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            // Velocity changes first, so the move below already includes this step's gravity.
            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
        }
    }

    private void EmitFor(float deltaTime)
    {
        var duration = MathF.Max(1e-3f, Duration);
        var remaining = deltaTime;
        while (remaining > 0f && IsEmitting)
        {
            // Cuts the step at the end of the cycle. With a duration of 5, a time of 4.9 and 0.25
            // s to go, it runs 0.1 s, wraps, then runs 0.15 s.
            var step = MathF.Min(remaining, duration - PlaybackTime);
            _emitDebt += EmissionRate * step;
            while (_emitDebt >= 1f)
            {
                // The debt is paid even when Spawn refuses at the limit, so no backlog bursts out
                // once there is room.
                _emitDebt -= 1f;
                Spawn();
            }
            PlaybackTime += step;
            remaining -= step;
            FireBursts();
            // The tolerance lets a time that rounding left just short of the end count as the end.
            if (PlaybackTime < duration - 1e-6f)
                continue;
            if (!Looping)
            {
                IsEmitting = false;
                break;
            }
            // The bursts at time zero belong to the new cycle and fire here, even if no time
            // remains in this step.
            PlaybackTime = 0f;
            _nextBurst = 0;
            FireBursts();
        }
    }

    private void FireBursts()
    {
        for (; _nextBurst < _bursts.Count; _nextBurst++)
        {
            var burst = _bursts[_nextBurst];
            if (burst.Time > PlaybackTime + 1e-6f)
                break;
            Emit(burst.Count);
        }
    }

    private void Spawn()
    {
        if (_count >= _maxParticles)
            return;
        // Doubles up to the limit: with 1000 the sizes run 64, 128, 256, 512, 1000. The check
        // above ensures the new size is larger.
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(_maxParticles, _particles.Length * 2));
        var random = Random;
        var (offset, direction) = StartPoint(random);
        var speed = StartSpeed.Pick(random);
        Vector3 position, velocity;
        if (SimulateInWorldSpace)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(direction) * speed;
        }
        else
        {
            position = offset;
            velocity = direction * speed;
        }
        // The start colour is taken from a random place on the gradient, not by age or time.
        var t = (float)random.NextDouble();
        _particles[_count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, StartLifetime.Pick(random)),
            StartSize = StartSize.Pick(random),
            StartColor = StartColor.Evaluate(t),
        };
    }

    private (Vector3 Offset, Vector3 Direction) StartPoint(Random random)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var direction = RandomDirection(random);
                // The cube root spreads the points evenly through the volume; a plain random
                // factor would crowd them at the centre.
                return (direction * ShapeRadius * MathF.Cbrt((float)random.NextDouble()), direction);
            }
            case ParticleShape.Cone:
            {
                var angle = (float)random.NextDouble() * MathF.PI * 2f;
                // The square root does the same for the area of the disc.
                var radius = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
                // The lean grows from none at the centre to the full cone angle at the rim: at 25
                // degrees, half way out gives about 13. The clamp keeps the tangent finite, and
                // the floor avoids dividing by a zero radius.
                var spread = MathF.Tan(Mathf.Clamp(ConeAngle, 0f, 89f) * Mathf.Deg2Rad) * (radius / MathF.Max(ShapeRadius, 1e-4f));
                var around = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                return (around * radius, Vector3.Normalize(Vector3.UnitZ + around * spread));
            }
            default:
                return (Vector3.Zero, RandomDirection(random));
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // An even height with an even angle around the axis covers the unit sphere evenly, without
        // crowding at the poles.
        var z = (float)random.NextDouble() * 2f - 1f;
        var angle = (float)random.NextDouble() * MathF.PI * 2f;
        // Radius of the circle at that height, which gives the result length 1: z of 0.6 leaves
        // 0.8.
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
