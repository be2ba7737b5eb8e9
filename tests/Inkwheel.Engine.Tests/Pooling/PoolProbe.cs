using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Pooling;

namespace Inkwheel.Engine.Tests.Pooling;

/// <summary>Writes down every hook the pool and the life cycle call on it.</summary>
public sealed class PoolProbe : Behaviour, IPoolable
{
    public List<string> Calls { get; } = new();

    public Vector3 PositionWhenEnabled { get; private set; }

    public void OnSpawned() => Calls.Add("spawned");

    public void OnDespawned() => Calls.Add("despawned");

    protected override void OnEnable()
    {
        PositionWhenEnabled = Transform.Position;
        Calls.Add("enable");
    }

    protected override void OnDisable() => Calls.Add("disable");
}
