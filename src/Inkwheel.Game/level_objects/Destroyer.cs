using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A volume that hands every spawned object entering it back to the pool.</summary>
public sealed class Destroyer : Behaviour, ITriggerEnterHandler
{
    public void OnTriggerEnter(Collider other)
    {
        var spawned = other.GameObject.GetComponent<SpawnedObject>() ?? other.AttachedRigidbody?.GetComponent<SpawnedObject>();
        spawned?.Despawn();
    }
}
