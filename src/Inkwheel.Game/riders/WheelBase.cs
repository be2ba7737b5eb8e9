/*
 * Records the body's rest state in Init, restores it in Reset, and answers lava contact with a
 * bounce and calls on the bike. Init has to run first: it fetches the rigid body and the config,
 * and a Reset before it would write a zero position and anchor. A missing spring, effect or bike
 * is skipped.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>One suspension body of a bike: hung on a spring under the rider's body, it carries an axle's hinge.</summary>
public sealed class WheelBase : Behaviour, ICollisionEnterHandler
{
    private Rigidbody? _rigidbody;
    private PlayerConfig _playerConfig = new();
    private Vector3 _initialPosition;
    private Vector3 _initialSpringConnectedAnchor;

    public Bike? Bike { get; set; }

    /// <summary>The spring that ties this body to the rider's body.</summary>
    public SpringJoint? Spring { get; set; }

    public ParticleSystem? LavaHitVFX { get; set; }

    public Rigidbody? Rigidbody => _rigidbody;

    public void Init()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _initialPosition = Transform.LocalPosition;
        if (Spring is { } spring)
        {
            _initialSpringConnectedAnchor = spring.ConnectedAnchor;
            // Switched off so that the joint does not recompute the anchor and override the value
            // Reset writes back.
            spring.AutoConfigureConnectedAnchor = false;
        }
    }

    public void Reset()
    {
        Transform.LocalPosition = _initialPosition;
        if (_rigidbody is { } body)
        {
            // Moving the transform does not remove momentum, so without this the body would carry
            // its old motion away from the rest position.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        if (Spring is { } spring)
            spring.ConnectedAnchor = _initialSpringConnectedAnchor;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!collision.CompareTag(ArmCollider.LavaTag) || collision.ContactCount == 0)
            return;
        var contact = collision.GetContact(0);
        // The threshold gates only the effect; a lighter lava touch still goes on to the bounce,
        // the slicing, the jump and HitLava.
        if (FixedStep.ImpactStrength(collision.Impulse.Length(), FixedStep.Seconds) >= 20f && LavaHitVFX is { } lava)
        {
            lava.Transform.Position = contact.Point;
            lava.Play();
        }
        _rigidbody?.AddForceAtPosition(contact.Normal * _playerConfig.LavaBounceForceWheelBase, contact.Point, ForceMode.Force);
        Bike?.SliceArms(_playerConfig.LavaSliceAmount, _playerConfig.LavaTimeBetweenSlices);
        Bike?.Jump(Vector3.UnitY, 5f);
        Bike?.HitLava();
    }
}
