/*
 * Ties a dropped object's life to the game: while enabled it listens for the controller's reset,
 * which stops its body and then goes through the same public Despawn.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>An object a spawner drops; a destroyer, a reset or the pool takes it back.</summary>
public sealed class SpawnedObject : Behaviour
{
    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the very controller it subscribed to.
    /// </summary>
    private GameController? _gameController;

    public Rigidbody? Rigidbody { get; set; }

    public void Despawn()
    {
        // Only an object now out of the pool goes back to it; one without a PooledObject is just
        // switched off.
        if (GetComponent<PooledObject>() is { IsSpawned: true })
            ObjectPool.Current.Despawn(GameObject);
        else
            GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDisable()
    {
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }

    private void OnReset()
    {
        if (Rigidbody is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Despawn();
    }
}
