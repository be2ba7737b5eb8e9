/*
 * Records an object's world pose once in Awake, then restores it whenever GameController raises
 * OnResetGame. The subscription lasts only from OnEnable to OnDisable, so a reset that happens
 * while the object is disabled leaves it where it is.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>Puts its object back where it stood when it woke, at every reset of the game.</summary>
public sealed class Resetter : Behaviour
{
    private GameController? _gameController;
    private Rigidbody? _rigidbody;
    private DominoAudio? _dominoAudio;
    private Vector3 _initalPosition;
    private Vector3 _initalRotation;

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        _rigidbody = GetComponent<Rigidbody>();
        _dominoAudio = GetComponent<DominoAudio>();
        _initalPosition = Transform.Position;
        // Angles are stored wrapped into 0 up to 360, and OnReset rebuilds the rotation from them.
        var euler = Transform.EulerAngles;
        _initalRotation = new Vector3(NonNegative(euler.X), NonNegative(euler.Y), NonNegative(euler.Z));
    }

    protected override void OnEnable()
    {
        if (_gameController is not null)
            _gameController.OnResetGame += OnReset;
    }

    protected override void OnDisable()
    {
        if (_gameController is { IsDestroyed: false } game)
            game.OnResetGame -= OnReset;
    }

    /// <summary>
    /// The first remainder lies between -360 and 360, so adding 360 before the second removes the
    /// sign: -90 gives 270, and 450 gives 90.
    /// </summary>
    private static float NonNegative(float degrees) => (degrees % 360f + 360f) % 360f;

    private void OnReset()
    {
        Transform.SetPositionAndRotation(_initalPosition, Rotation.Euler(_initalRotation));
        if (_rigidbody is { } body)
        {
            // Moving the transform does not stop the body, so its speeds are cleared or it would
            // leave the restored pose at once.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        _dominoAudio?.ResetSoundResults();
    }
}
