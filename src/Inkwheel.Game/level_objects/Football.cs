using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// A racer's ball on a football level. The racer's drawn wheels kick it toward the goal; it scores in the
/// goal's trigger and makes its final shot when it enters the level-win trigger. A racer who rides more
/// than 3 units past its own ball fails the level. Between races it rests, kinematic, where it was placed.
/// </summary>
public sealed class Football : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler
{
    public const string GoalTag = "Goal";
    public const float MaxKick = 65f;
    public const float KickPerSpeed = 30f;
    public const float FailDistance = 3f;
    public const float PunchAmount = 0.075f;

    /// <summary>How long after its final shot a ball that has not scored is still waited for.</summary>
    public const float FinalShotPatience = 5f;

    /// <summary>The pause between the ball's result and the podium rising.</summary>
    public const float PodiumDelay = 2f;

    /// <summary>Added to the contact normal so every kick lifts the ball and sends it on along the race.</summary>
    public static readonly Vector3 KickBias = new(0.5f, 0.65f, 0f);

    private GameController? _gameController;
    private PlayerController? _playerController;
    private AIManager? _aiManager;
    private Rigidbody? _rigidbody;
    private Vector3 _initalPosition;
    private Quaternion _initalRotation;
    private bool _scored;
    private bool _madeFinalShot;
    private float _timeOfScore;
    private float _timeOfFinalShot;

    public ParticipantType ParticipantType { get; set; }

    /// <summary>The visible ball, punched in scale by every kick.</summary>
    public Transform? Model { get; set; }

    public ParticleSystem? ScoreVFX { get; set; }

    public bool Scored => _scored;

    public bool MadeFinalShot => _madeFinalShot;

    public float TimeSinceScore => Time.TimeSinceStart - _timeOfScore;

    public float TimeSinceFinalShot => Time.TimeSinceStart - _timeOfFinalShot;

    /// <summary>The force a kick applies for a contact normal and the collision's relative speed; zero direction gives none.</summary>
    public static Vector3 KickForce(Vector3 normal, float relativeSpeed)
    {
        var direction = normal + KickBias;
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        return direction * MathF.Min(relativeSpeed * KickPerSpeed, MaxKick);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Layer != RiderLayers.Wheels || _rigidbody is null)
            return;
        if (collision.ContactCount > 0)
        {
            var contact = collision.GetContact(0);
            _rigidbody.AddForceAtPosition(KickForce(contact.Normal, collision.RelativeVelocity.Length()), contact.Point, ForceMode.Force);
        }
        if (Model is { } model)
        {
            model.KillTweens();
            model.LocalScale = Vector3.One;
            model.TweenPunchScale(Vector3.One * PunchAmount, 1f, 3, 1f);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_scored && other.CompareTag(GoalTag))
        {
            _scored = true;
            _timeOfScore = Time.TimeSinceStart;
            ScoreVFX?.Play();
        }
        else if (other.CompareTag(LevelTags.LevelWin))
        {
            _madeFinalShot = true;
            _timeOfFinalShot = Time.TimeSinceStart;
        }
    }

    protected override void Awake()
    {
        _gameController = Service<GameController>.Get();
        _playerController = Service<PlayerController>.Get();
        _aiManager = Service<AIManager>.Get();
        _rigidbody = GetComponent<Rigidbody>();
        _initalPosition = Transform.Position;
        _initalRotation = Transform.Rotation;
        if (ParticipantType == ParticipantType.None)
            Log.Error("No ParticipantType set for football!");
    }

    protected override void OnEnable()
    {
        if (_gameController is null)
            return;
        _gameController.OnResetGame += OnResetGame;
        _gameController.OnGameBegin += OnGameBegin;
    }

    protected override void OnDisable()
    {
        if (_gameController is null)
            return;
        _gameController.OnResetGame -= OnResetGame;
        _gameController.OnGameBegin -= OnGameBegin;
    }

    protected override void Update()
    {
        if (_gameController is not { GameInProgress: true })
            return;
        var racer = ParticipantType == ParticipantType.Opponent ? _aiManager?.Opponent?.Character : _playerController?.Character;
        if (racer is null || racer.LevelComplete || racer.Bike?.Body is not { } body)
            return;
        if (body.Transform.Position.X > Transform.Position.X + FailDistance)
            racer.FailedLevel();
    }

    private void OnResetGame()
    {
        Transform.KillTweens();
        if (_rigidbody is { } body)
        {
            body.IsKinematic = true;
            body.Position = _initalPosition;
            body.Rotation = _initalRotation;
            body.AngularVelocity = Vector3.Zero;
            body.Velocity = Vector3.Zero;
        }
        Transform.SetPositionAndRotation(_initalPosition, _initalRotation);
        _scored = false;
        _madeFinalShot = false;
    }

    private void OnGameBegin()
    {
        if (_rigidbody is { } body)
            body.IsKinematic = false;
    }
}
