/*
 * Turns a wheel's touch into a delayed fall. Awake records the pose, and a touch then starts
 * either a shake tween or a timed routine, both of which end in Release, which makes the body
 * non-kinematic. That kinematic flag is also the state that tells later touches the prop has
 * already fallen. OnEnable ties OnResetGame to the game controller, and the reset cancels what is
 * pending and restores the recorded pose.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A prop that a drawn wheel sets off: it shakes (or just waits) for its delay and then falls free; a reset puts it back.</summary>
public sealed class DynamicOnTouch : Behaviour, ICollisionEnterHandler
{
    /// <summary>
    /// Y is zero, so the prop shakes sideways without lifting off its place.
    /// </summary>
    public static readonly Vector3 ShakeStrength = new(0.15f, 0f, 0.15f);

    private GameController? _gameController;
    private Rigidbody? _rigidbody;
    private Vector3 _initalPosition;
    private Quaternion _initalRotation = Quaternion.Identity;

    public float Delay { get; set; }

    public bool Shake { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        // Once it falls free a shake would hold it in the air, so later touches do nothing.
        if (collision.Layer != RiderLayers.Wheels || _rigidbody is { IsKinematic: false })
            return;
        if (Shake)
        {
            Transform.TweenShakePosition(Delay, ShakeStrength, 20, 90f, false, false).SetClock(TweenClock.Fixed).OnComplete(Release);
        }
        else
        {
            StartRoutine(ReleaseAfterDelay());
        }
    }

    public void OnResetGame()
    {
        // Pending routines and tweens go first; one left running would release or move the prop
        // after it was put back.
        StopAllRoutines();
        Transform.KillTweens();
        if (_rigidbody is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Transform.SetPositionAndRotation(_initalPosition, _initalRotation);
    }

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _initalPosition = Transform.Position;
        _initalRotation = Transform.Rotation;
    }

    protected override void OnEnable()
    {
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnResetGame += OnResetGame;
    }

    protected override void OnDisable()
    {
        // The controller may already be destroyed when this runs, so it is checked before
        // unsubscribing.
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnResetGame;
    }

    private void Release()
    {
        Transform.KillTweens();
        if (_rigidbody is { } body)
            body.IsKinematic = false;
    }

    private IEnumerator ReleaseAfterDelay()
    {
        // A zero delay still goes through the routine.
        yield return new WaitForSeconds(Delay);
        Release();
    }
}
