using Jitter2.Dynamics;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Gives every contact the friction and bounce of its two colliders' materials under their combine rules.
/// The library only knows one friction per contact, so a contact that hardly slides takes the static value
/// and one that slides the dynamic value; the choice is made again before every step, so material changes
/// reach contacts that already exist.
/// </summary>
internal sealed class MaterialMixer
{
    private const float SlidingSpeed = 0.05f;
    private readonly PhysicsWorld _world;

    public MaterialMixer(PhysicsWorld world)
    {
        _world = world;
    }

    public static (float Friction, float Bounce) Mix(PhysicsMaterial a, PhysicsMaterial b, bool sliding)
    {
        var friction = sliding
            ? PhysicsMaterial.Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine)
            : PhysicsMaterial.Combine(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine);
        var bounce = PhysicsMaterial.Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);
        return (friction, Math.Clamp(bounce, 0f, 1f));
    }

    /// <summary>Refreshes the materials of every contact before a step.</summary>
    public void RefreshAll()
    {
        foreach (ref var contact in _world.Jitter.RawData.ActiveContacts)
            Apply(ref contact);
    }

    private void Apply(ref ContactData contact)
    {
        if (!_world.TryGetShape(contact.Key.Key1, out var a) || !_world.TryGetShape(contact.Key.Key2, out var b))
            return;
        var sliding = true;
        if ((contact.UsageMask & ContactData.MaskContact0) != 0)
        {
            ref var body1 = ref contact.Body1.Data;
            ref var body2 = ref contact.Body2.Data;
            ref var point = ref contact.Contact0;
            var v1 = body1.Velocity + (body1.AngularVelocity % point.RelativePosition1);
            var v2 = body2.Velocity + (body2.AngularVelocity % point.RelativePosition2);
            var relative = v1 - v2;
            var normal = point.Normal;
            var tangential = relative - normal * Jitter2.LinearMath.JVector.Dot(in relative, in normal);
            sliding = tangential.LengthSquared() > SlidingSpeed * SlidingSpeed;
        }
        var (friction, bounce) = Mix(a.Collider.MaterialOrDefault, b.Collider.MaterialOrDefault, sliding);
        contact.Friction = friction;
        contact.Restitution = bounce;
    }
}
