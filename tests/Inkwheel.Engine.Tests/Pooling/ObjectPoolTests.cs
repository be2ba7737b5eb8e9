/*
 * Drives the object pool of a live runtime through spawning, despawning, prewarming and timed
 * despawns, and checks which instances come back and in what state. The constructor registers a
 * "Coin" template carrying a PoolProbe, whose recorded calls show the hook order. The runtime is a
 * field initialiser, so it exists before the constructor body registers the template and reads
 * ObjectPool.Current. The memory sink catches warnings and is taken off again in Dispose, because
 * Log is reached statically and outlives a single test.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Pooling;

namespace Inkwheel.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly MemoryLogSink _log = new();
    private readonly ObjectPool _pool;

    public ObjectPoolTests()
    {
        Log.AddSink(_log);
        _runtime.Templates.Register("Coin", coin => coin.AddComponent<PoolProbe>());
        _pool = ObjectPool.Current;
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _runtime.Dispose();
    }

    [Fact]
    public void Spawning_after_a_despawn_reuses_the_instance_without_growing()
    {
        var first = _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity)!;
        // The first coin stays out all this time, so the loop needs one more instance and keeps
        // reusing it; that makes two created in all.
        for (var cycle = 0; cycle < 100; cycle++)
        {
            _pool.Despawn(_pool.Spawn("Coin", new Vector3(cycle, 0, 0), Quaternion.Identity)!);
        }

        var second = _pool.Spawn("Coin", Vector3.One, Quaternion.Identity)!;

        Assert.NotSame(first, second);
        Assert.Equal(2, _pool.CreatedCount);
        Assert.Same(ObjectPool.Current, _pool);
    }

    [Fact]
    public void Every_hand_out_and_take_back_runs_the_hooks_and_places_before_enabling()
    {
        var probe = _pool.Spawn<PoolProbe>("Coin", new Vector3(1, 2, 3), Quaternion.Identity)!;
        _pool.Despawn(probe.GameObject);
        var again = _pool.Spawn<PoolProbe>("Coin", new Vector3(7, 8, 9), Quaternion.Identity)!;

        Assert.Same(probe, again);
        // OnDespawned comes while the object is still enabled, and OnSpawned only after OnEnable.
        // The position is recorded inside OnEnable, so seeing (7, 8, 9) there proves the new place
        // was set before activation.
        Assert.Equal(new[] { "enable", "spawned", "despawned", "disable", "enable", "spawned" }, probe.Calls);
        Assert.Equal(new Vector3(7, 8, 9), probe.PositionWhenEnabled);
        Assert.True(probe.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Put_away_objects_are_inactive_under_the_pools_root_and_come_out_under_the_asked_parent()
    {
        var level = new GameObject("level");
        var coin = _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity, level.Transform)!;
        Assert.Same(level.Transform, coin.Transform.Parent);

        _pool.Despawn(coin);

        Assert.False(coin.ActiveSelf);
        Assert.Equal("ObjectPool", coin.Transform.Parent!.GameObject.Name);
        Assert.Equal(1, _pool.IdleCount("Coin"));
    }

    [Fact]
    public void Prewarmed_instances_serve_the_first_spawns()
    {
        _pool.Prewarm("Coin", 3);
        // ToList runs the spawns exactly once; a lazy sequence would spawn again at each later
        // enumeration and spoil the counts.
        var spawned = Enumerable.Range(0, 3).Select(_ => _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity)!).ToList();

        Assert.Equal(3, _pool.CreatedCount);
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal(0, _pool.IdleCount("Coin"));
    }

    [Fact]
    public void Despawning_twice_keeps_one_idle_copy_and_a_foreign_object_is_destroyed_with_a_warning()
    {
        var coin = _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity)!;
        _pool.Despawn(coin);
        _pool.Despawn(coin);
        var stranger = new GameObject("stranger");
        _pool.Despawn(stranger);
        // A frame is run before IsDestroyed is read, so the destroy need not take effect inside
        // Despawn itself.
        new HeadlessRunner(_runtime).RunFrames(1);

        Assert.Equal(1, _pool.IdleCount("Coin"));
        // Had the second despawn stored the coin again, these two spawns would hand out the same
        // object.
        Assert.NotSame(_pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity), _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity));
        Assert.True(stranger.IsDestroyed);
        Assert.Single(_log.Messages(LogLevel.Warning), message => message.Contains("'stranger'"));
    }

    [Fact]
    public void A_timed_despawn_waits_its_game_time_and_a_destroyed_idle_instance_is_forgotten()
    {
        var runner = new HeadlessRunner(_runtime);
        var coin = _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity)!;

        _pool.Despawn(coin, 1f);
        runner.RunSeconds(0.9f);
        Assert.True(coin.ActiveSelf);
        // The two runs add up to 1.1 s, so the 1 s delay falls between the checks and neither
        // depends on an exact frame.
        runner.RunSeconds(0.2f);
        Assert.False(coin.ActiveSelf);

        // The coin is idle in the pool at this point. The next spawn must pass over it and build
        // another, and CreatedCount becomes 2 because destroyed instances stay counted.
        EngineObject.DestroyImmediate(coin);
        var fresh = _pool.Spawn("Coin", Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(coin, fresh);
        Assert.Equal(2, _pool.CreatedCount);
    }

    [Fact]
    public void An_unknown_template_spawns_nothing()
    {
        Assert.Null(_pool.Spawn("NoSuchTemplate", Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, _pool.CreatedCount);
    }
}
