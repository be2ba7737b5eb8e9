using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The rigid body of a bike's chassis and rider: the physics state the rest of the rider reads (on the
/// ground, in water), its buoyancy, its mass, and its release from the start pose when the race begins.
/// </summary>
public sealed class Body : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ITriggerStayHandler
{
    /// <summary>
    /// Moves in the x-y plane of the track and turns only about its own x axis, which lies across the track
    /// for the bike's body and hubs.
    /// </summary>
    public const RigidbodyConstraints Planar = RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;

    public const float GroundTimeout = 0.1f;
    public const float WaterTimeout = 0.05f;

    /// <summary>The body counts as in water only this far below the surface.</summary>
    public const float WaterDepth = 0.5f;

    private Bike? _bike;
    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private GameController? _gameController;
    private Rigidbody? _rigidBody;
    private bool _onGround;
    private bool _inWater;
    private float _onGroundTime;
    private float _timeSinceCollision;
    private float _timeSinceWaterCollision;
    private Vector3 _initialBodyPosition;
    private Quaternion _initalBodyRotation = Quaternion.Identity;

    /// <summary>The springs from the body to the two suspension bodies.</summary>
    public SpringJoint? SpringFront { get; set; }

    public SpringJoint? SpringBack { get; set; }

    /// <summary>The visible front fork: it looks at the front hinge.</summary>
    public Transform? Handlebars { get; set; }

    public Transform? FrontShock { get; set; }

    /// <summary>Stands on the back hinge and looks at <see cref="RearShockPivot"/>.</summary>
    public Transform? RearShock { get; set; }

    public Transform? RearShockPivot { get; set; }

    /// <summary>One chassis model per bike item index.</summary>
    public List<GameObject> BodyMeshes { get; } = new();

    public bool OnGround => _onGround;

    public bool InWater => _inWater;

    public float OnGroundTime => _onGroundTime;

    public Rigidbody? Rigidbody => _rigidBody;

    public Bike? Bike => _bike;

    public void Init(Bike bike)
    {
        _bike = bike;
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _gameConfig = Config.GameConfig ?? new GameConfig();
        _rigidBody = GetComponent<Rigidbody>();
        if (_rigidBody is { } body)
            body.Constraints = RigidbodyConstraints.FreezeAll;
        _gameController = Service<GameController>.Get();
        _initialBodyPosition = Transform.LocalPosition;
        _initalBodyRotation = Transform.LocalRotation;
    }

    public void Reset()
    {
        Transform.SetLocalPositionAndRotation(_initialBodyPosition, _initalBodyRotation);
        if (_rigidBody is not { } body)
            return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void GameBegin()
    {
        if (_rigidBody is not { } body)
            return;
        body.Constraints = Planar;
        body.IsKinematic = false;
    }

    public void SetModelFromID(int index)
    {
        if (index < 0 || index >= BodyMeshes.Count)
            return;
        foreach (var model in BodyMeshes)
            model.SetActive(false);
        BodyMeshes[index].SetActive(true);
    }

    public void OnCollisionEnter(Collision collision) => OnCollisionStay(collision);

    public void OnCollisionStay(Collision collision)
    {
        _onGround = true;
        _timeSinceCollision = Time.TimeSinceStart;
        _onGroundTime += FixedStep.Seconds;
    }

    public void OnTriggerStay(Collider other)
    {
        if (_gameController?.GameInProgress != true || !other.CompareTag(ArmCollider.WaterTag))
            return;
        if (other.Bounds.Max.Y >= Transform.Position.Y + WaterDepth)
        {
            _inWater = true;
            _timeSinceWaterCollision = Time.TimeSinceStart;
        }
    }

    protected override void Update()
    {
        if (_rigidBody is { } body)
            body.Mass = _playerConfig.BodyMass;
        if (_bike is null)
            return;
        var up = Transform.Up;
        if (_bike.CharacterArms is { } front)
        {
            var hinge = front.HingePosition;
            Handlebars?.LookAt(hinge, up);
            if (FrontShock is { } shock)
                shock.Position = hinge;
        }
        if (_bike.CharacterArmsBack is { } back && RearShock is { } rear)
        {
            rear.Position = back.HingePosition;
            if (RearShockPivot is { } pivot)
                rear.LookAt(pivot.Position, up);
        }
    }

    protected override void FixedUpdate()
    {
        if (!_inWater || _rigidBody is not { } body)
            return;
        body.AddForce(Vector3.UnitY * (_gameConfig.Gravity + _playerConfig.BuoyancyForce), ForceMode.Force);
        var v = body.Velocity;
        body.AddForce(new Vector3(-v.X * _playerConfig.WaterViscosity, -v.Y * _playerConfig.WaterViscosityY, -v.Z * _playerConfig.WaterViscosity), ForceMode.Force);
    }

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        if (now - _timeSinceCollision >= GroundTimeout)
        {
            _onGround = false;
            _onGroundTime = 0f;
        }
        if (now - _timeSinceWaterCollision >= WaterTimeout)
            _inWater = false;
        if (SpringFront is null)
            return;
        SpringFront.Spring = _playerConfig.Spring;
        SpringFront.Damper = _playerConfig.SpringDamping;
        if (SpringBack is not null)
        {
            SpringBack.Spring = _playerConfig.Spring;
            SpringBack.Damper = _playerConfig.SpringDamping;
        }
    }
}
