/*
 * Runs an endless routine that takes an object from the pool, plays the spawn sound, clears what
 * an earlier use may have left on the object, and waits a random time before the next drop.
 * Enabling starts the routine unless the flag says one is running, and disabling clears that flag.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Drops pooled objects at its position, one every so often, from the moment it is enabled, race or not.</summary>
public sealed class Spawner : Behaviour
{
    public const string SpawnSound = "JellyMachine";

    private bool _spawning;

    /// <summary>The template of the objects it drops; each carries a <see cref="SpawnedObject"/>.</summary>
    public string PrefabToSpawn { get; set; } = string.Empty;

    public float TimeBetweenSpawnMin { get; set; } = 1f;

    public float TimeBetweenSpawnMax { get; set; } = 1f;

    protected override void OnEnable()
    {
        if (!_spawning)
            StartRoutine(Spawn());
    }

    protected override void OnDisable() => _spawning = false;

    private IEnumerator Spawn()
    {
        _spawning = true;
        // Puts the first drop off until the routine is next resumed, so nothing spawns on its
        // first step.
        yield return null;
        while (true)
        {
            var spawned = ObjectPool.Current.Spawn<SpawnedObject>(PrefabToSpawn, Transform.Position, Quaternion.Identity);
            SoundManager.Current?.PlayAt(SpawnSound, Transform.Position);
            if (spawned?.Rigidbody is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            // Without this a reused sweet that had already splatted would land silently.
            spawned?.GetComponent<SpawnCandyAudio>()?.Reset();
            // The bounds work in either order: 3 and 1 become min 1 and max 3, so a draw of 0.5
            // waits 2 seconds.
            var min = MathF.Min(TimeBetweenSpawnMin, TimeBetweenSpawnMax);
            var max = MathF.Max(TimeBetweenSpawnMin, TimeBetweenSpawnMax);
            yield return new WaitForSeconds(min + (float)Runtime.Random.NextDouble() * (max - min));
        }
    }
}
