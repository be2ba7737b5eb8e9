using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Swings back and forth along a line; one set to stop on a rider halts where a bike touches it until the next reset.</summary>
public sealed class SimpleMove : Behaviour, ICollisionEnterHandler
{
    private GameController? _gameController;
    private Vector3 _initialPosition;

    /// <summary>Phase offset in seconds.</summary>
    public float StartTime { get; set; }

    /// <summary>Angular rate of the swing, radians per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How far it swings either side of its start.</summary>
    public float Distance { get; set; } = 1f;

    public Vector3 MoveDirection { get; set; } = Vector3.UnitY;

    public bool StopOnColliderWithBike { get; set; }

    public bool Stopped { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        if (StopOnColliderWithBike && collision.Layer is RiderLayers.Wheels or RiderLayers.Body)
            Stopped = true;
    }

    protected override void Start()
    {
        _initialPosition = Transform.LocalPosition;
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDestroy()
    {
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }

    protected override void FixedUpdate()
    {
        if (Stopped)
            return;
        var a = MathF.Sin((Time.TimeSinceStart + StartTime) * Speed);
        Transform.LocalPosition = _initialPosition + Vectors.NormalizedOrZero(MoveDirection) * a * Distance;
    }

    private void OnReset()
    {
        Transform.LocalPosition = _initialPosition;
        Stopped = false;
    }
}
