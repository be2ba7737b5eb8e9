using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One motor-driven wheel of the two-wheel rig: while it touches something it is grounded and presses into
/// the surface, smoking while the bike accelerates; a hard landing throws up its impact effect.
/// </summary>
public sealed class Wheel : Behaviour, ICollisionEnterHandler, ICollisionStayHandler
{
    public const float HardImpact = 800f;
    public const float GroundedFor = 0.1f;

    private PlayerConfig _playerConfig = new();
    private Bike? _bike;
    private bool _onGround;
    private float _timeSinceCollision = float.NegativeInfinity;

    public ParticleSystem? SmokeVFX { get; set; }

    public ParticleSystem? ImpactVFX { get; set; }

    public Rigidbody? RigidBody { get; private set; }

    public HingeJoint? HingeJoint { get; private set; }

    public bool OnGround => _onGround;

    public void Init(Bike? bike)
    {
        _bike = bike;
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        HingeJoint = GetComponent<HingeJoint>();
        RigidBody = GetComponent<Rigidbody>();
        if (HingeJoint is not null)
            HingeJoint.UseMotor = true;
    }

    /// <summary>Drives the motor, its force also standing as its target speed; off, the wheel turns freely.</summary>
    public void SetMotor(bool on, float force)
    {
        if (HingeJoint is not { } hinge)
            return;
        hinge.UseMotor = on;
        if (on)
            hinge.Motor = new JointMotor(force, force);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount == 0 || collision.Impulse.Length() / Time.FixedDeltaTime <= HardImpact || ImpactVFX is not { } impact)
            return;
        var contact = collision.GetContact(0);
        impact.Transform.SetPositionAndRotation(contact.Point, Rotation.FromTo(Vector3.UnitY, contact.Normal));
        impact.Play();
    }

    public void OnCollisionStay(Collision collision)
    {
        _onGround = true;
        _timeSinceCollision = Time.TimeSinceStart;
        if (collision.ContactCount == 0)
            return;
        var contact = collision.GetContact(0);
        RigidBody?.AddForce(-contact.Normal * _playerConfig.WheelTractionForce, ForceMode.Force);
        if (_bike is { Accelerating: true } && SmokeVFX is { } smoke)
        {
            smoke.Transform.Position = contact.Point;
            smoke.Emit(1);
        }
    }

    protected override void Update()
    {
        if (Time.TimeSinceStart - _timeSinceCollision > GroundedFor)
            _onGround = false;
    }
}
