using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// A collision as one receiver sees it: the other side's collider (the one of the first contact), its body
/// and object, and the contacts of every collider pair between the two. One instance is reused for every
/// callback, so its values hold only during the call.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new();

    internal Collision()
    {
    }

    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of this side that the first contact belongs to.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The other collider's object, whose tag and layer the level contract reads.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public string Tag => GameObject.Tag;

    public int Layer => GameObject.Layer;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Velocity of this side's body minus the other's, as they met (before the step's contact response).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Sum of the contact impulses over the step, pushing this side away from the other.</summary>
    public Vector3 Impulse { get; private set; }

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    internal List<ContactPoint> ContactBuffer => _contacts;

    internal void Set(Collider thisCollider, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        Rigidbody = other.Owner?.Rigidbody;
        RelativeVelocity = relativeVelocity;
        var impulse = Vector3.Zero;
        foreach (var contact in _contacts)
            impulse += contact.Normal * contact.Impulse;
        Impulse = impulse;
    }
}
