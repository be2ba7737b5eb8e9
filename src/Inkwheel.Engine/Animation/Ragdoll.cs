using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Animation;

/// <summary>
/// Switches a figure between animation and physics: on, the animator stops and the bodies under the root
/// bone fall freely and collide; off, the bodies are kinematic, still and pass through everything while
/// the animator poses them.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    private readonly List<IRagdollBody> _bodies = new();

    public Animator? Animator { get; set; }

    /// <summary>The root bone; the bodies are gathered from it and its children.</summary>
    public Transform? Root { get; set; }

    public IReadOnlyList<IRagdollBody> Bodies => _bodies;

    public bool IsEnabled { get; private set; }

    /// <summary>Gathers the bodies under the root and puts their objects on <paramref name="layer"/>; false without a root.</summary>
    public bool Collect(int? layer = null)
    {
        _bodies.Clear();
        if (Root is not { } root || !IsAlive(root))
        {
            return false;
        }

        root.GameObject.GetComponentsInChildren(_bodies, includeInactive: true);
        if (layer is { } value)
        {
            foreach (var body in _bodies)
            {
                body.GameObject.Layer = value;
            }
        }

        return true;
    }

    public void SetEnabled(bool enabled, Vector3 velocity = default)
    {
        IsEnabled = enabled;
        if (Animator is { } animator && IsAlive(animator))
        {
            animator.Enabled = !enabled;
        }

        foreach (var body in _bodies)
        {
            body.DetectCollisions = enabled;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = !enabled;
            if (enabled)
            {
                body.Velocity = velocity;
            }
        }
    }

    /// <summary>Sets one velocity on every body.</summary>
    public void Shoot(Vector3 velocity)
    {
        foreach (var body in _bodies)
        {
            body.Velocity = velocity;
        }
    }
}
