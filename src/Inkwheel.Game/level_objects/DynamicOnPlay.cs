using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A prop that holds still until the race starts and then falls free, at once or after a delay. A reset
/// holds it again where it stood, so every race finds it in place.
/// </summary>
public sealed class DynamicOnPlay : Behaviour
{
    private GameController? _gameController;
    private Rigidbody? _rigidbody;
    private Vector3 _initalPosition;
    private Quaternion _initalRotation = Quaternion.Identity;

    /// <summary>Seconds after the start before it is released; zero or less releases it at once.</summary>
    public float Delay { get; set; }

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _initalPosition = Transform.Position;
        _initalRotation = Transform.Rotation;
    }

    protected override void OnEnable()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is null)
            return;
        _gameController.OnGameBegin += OnGameBegin;
        _gameController.OnResetGame += OnReset;
    }

    protected override void OnDisable()
    {
        if (_gameController is not { IsDestroyed: false } game)
            return;
        game.OnGameBegin -= OnGameBegin;
        game.OnResetGame -= OnReset;
    }

    private void OnReset()
    {
        StopAllRoutines();
        if (_rigidbody is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Transform.SetPositionAndRotation(_initalPosition, _initalRotation);
    }

    private void OnGameBegin()
    {
        if (Delay <= 0f)
            Release();
        else
            StartRoutine(ReleaseLater());
    }

    private void Release()
    {
        if (_rigidbody is { } body)
            body.IsKinematic = false;
    }

    private IEnumerator ReleaseLater()
    {
        yield return null;
        for (var t = 0f; ; t += Time.DeltaTime)
        {
            if (_gameController?.CountdownBegun != true)
                yield break;
            if (t > Delay)
            {
                Release();
                yield break;
            }
            yield return null;
        }
    }
}
