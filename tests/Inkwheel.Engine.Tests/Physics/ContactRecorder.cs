/*
 * Gives the contact tests a component that turns callbacks into lists they can search afterwards.
 * The public handlers pass their kind to one of two Record methods; the collision one stores the
 * details and then calls the other, which adds the name and step and runs the hook. Events and
 * EventSteps therefore match index by index, while Collisions matches them only as long as no
 * trigger event was recorded.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Engine.Tests.Physics;

/// <summary>Writes down every contact and trigger callback it gets, with the physics step it came in.</summary>
internal sealed class ContactRecorder : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public List<string> Events { get; } = new();

    public List<long> EventSteps { get; } = new();

    public List<CollisionCopy> Collisions { get; } = new();

    public Action<ContactRecorder, string>? OnEvent { get; set; }

    /// <summary>
    /// The colon is part of the prefix, so a kind matches as a whole word and not as the start of a
    /// longer one.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnCollisionEnter(Collision collision) => Record("collision-enter", collision);

    public void OnCollisionStay(Collision collision) => Record("collision-stay", collision);

    public void OnCollisionExit(Collision collision) => Record("collision-exit", collision);

    public void OnTriggerEnter(Collider other) => Record("trigger-enter", other);

    public void OnTriggerStay(Collider other) => Record("trigger-stay", other);

    public void OnTriggerExit(Collider other) => Record("trigger-exit", other);

    private void Record(string kind, Collision collision)
    {
        // The values are copied out, contacts into a new array, so a test can read them after the
        // callback has returned.
        Collisions.Add(new CollisionCopy(kind, collision.Collider, collision.ThisCollider, collision.Rigidbody, collision.Tag, collision.Layer,
            collision.Contacts.ToArray(), collision.RelativeVelocity, collision.Impulse));
        Record(kind, collision.Collider);
    }

    private void Record(string kind, Collider other)
    {
        var name = kind + ":" + other.GameObject.Name;
        Events.Add(name);
        EventSteps.Add(PhysicsWorld.Current!.StepCount);
        // Called last, so a handler that reads the lists already finds this event in them.
        OnEvent?.Invoke(this, name);
    }

    public sealed record CollisionCopy(string Kind, Collider Other, Collider This, Rigidbody? OtherBody, string Tag, int Layer,
        ContactPoint[] Contacts, System.Numerics.Vector3 RelativeVelocity, System.Numerics.Vector3 Impulse);
}
