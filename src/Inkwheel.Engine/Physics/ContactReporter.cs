using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// Turns the contacts and trigger overlaps of a step into enter, stay and exit callbacks. Every collider
/// reports to its own object and to its body's object. A receiver hears once about each other body (or
/// static collider, or trigger collider), however many collider pairs touch between them, so a rolling
/// chain of small colliders does not enter and leave the ground all the time. Pairs whose bodies both sleep
/// stay as they were without stay callbacks. Callbacks go out in the order of receiver, kind and other side.
/// </summary>
internal sealed class ContactReporter
{
    // Room for a busy race from the start, so the lists rarely grow during play.
    private const int InitialCapacity = 256;
    private readonly PhysicsWorld _world;
    private readonly List<Entry> _entries = new(InitialCapacity);
    private readonly List<ContactPoint> _points = new(InitialCapacity);
    private List<Group> _groups = new(InitialCapacity);
    private List<Group> _previous = new(InitialCapacity);
    private readonly List<(Collider A, Collider B)> _lastOverlaps = new();
    private readonly List<(Collider A, Collider B)> _overlaps = new();
    private readonly Dictionary<ArbiterKey, ImpulseSum> _impulses = new();
    private readonly Dictionary<ArbiterKey, ContactData> _touched = new(InitialCapacity);
    private readonly HashSet<ArbiterKey> _reported = new(InitialCapacity);
    private readonly Collision _collision = new();
    private readonly List<ICollisionEnterHandler> _collisionEnter = new();
    private readonly List<ICollisionStayHandler> _collisionStay = new();
    private readonly List<ICollisionExitHandler> _collisionExit = new();
    private readonly List<ITriggerEnterHandler> _triggerEnter = new();
    private readonly List<ITriggerStayHandler> _triggerStay = new();
    private readonly List<ITriggerExitHandler> _triggerExit = new();

    public ContactReporter(PhysicsWorld world)
    {
        _world = world;
    }

    private enum Kind : byte
    {
        Collision,
        Trigger,
    }

    private enum Phase : byte
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>Contacts of the last step, for the debug view.</summary>
    public IReadOnlyList<ContactPoint> LastContacts => _points;

    public void BeginStep()
    {
        _impulses.Clear();
        _touched.Clear();
    }

    /// <summary>Adds the normal impulses of one sub-step; a step's contact impulse is their sum.</summary>
    public void AccumulateImpulses()
    {
        foreach (ref var contact in _world.Jitter.RawData.ActiveContacts)
        {
            ref var sum = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(_impulses, contact.Key, out _);
            sum.I0 += contact.Contact0.Impulse;
            sum.I1 += contact.Contact1.Impulse;
            sum.I2 += contact.Contact2.Impulse;
            sum.I3 += contact.Contact3.Impulse;
        }
        RecordTouches();
    }

    /// <summary>Remembers every contact that touches now, so that one the solver drops within the step is still reported.</summary>
    public void RecordTouches()
    {
        foreach (ref var contact in _world.Jitter.RawData.ActiveContacts)
        {
            if ((contact.UsageMask & ContactData.MaskContactAll) != 0)
                _touched[contact.Key] = contact;
        }
    }

    /// <summary>Collects what touches after a step and sends the callbacks.</summary>
    public void Report(List<(Collider A, Collider B)> newOverlaps)
    {
        _entries.Clear();
        _points.Clear();
        _reported.Clear();
        var data = _world.Jitter.RawData;
        CollectContacts(data.ActiveContacts, silent: false);
        CollectContacts(data.InactiveContacts, silent: true);
        CollectBrokenContacts();
        CollectOverlaps(newOverlaps);
        _entries.Sort(EntryOrder);
        BuildGroups();
        Dispatch();
        (_previous, _groups) = (_groups, _previous);
    }

    /// <summary>Forgets every pair without callbacks (the world is going away).</summary>
    public void Clear()
    {
        _entries.Clear();
        _points.Clear();
        _groups.Clear();
        _previous.Clear();
        _lastOverlaps.Clear();
    }

    private void CollectContacts(Span<ContactData> contacts, bool silent)
    {
        foreach (ref var contact in contacts)
            CollectContact(ref contact, silent);
    }

    /// <summary>
    /// A contact that touched during a sub-step but was dropped before the step ended still counts as a
    /// touch: a fast-spinning wheel's contact points slide away within a step, and without this it would
    /// seem never to touch the ground it rolls on. It is reported as it was when last seen touching.
    /// </summary>
    private void CollectBrokenContacts()
    {
        foreach (var (key, snapshot) in _touched)
        {
            if (_reported.Contains(key))
                continue;
            var contact = snapshot;
            CollectContact(ref contact, silent: false);
        }
    }

    private void CollectContact(ref ContactData contact, bool silent)
    {
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0)
            return;
        if (!_world.TryGetShape(contact.Key.Key1, out var shape1) || !_world.TryGetShape(contact.Key.Key2, out var shape2))
            return;
        var c1 = shape1.Collider;
        var c2 = shape2.Collider;
        if (c1.Owner is null || c2.Owner is null)
            return;
        _reported.Add(contact.Key);
        if (!contact.Body1.Equals(c1.Owner.Body.Handle))
            (c1, c2) = (c2, c1);
        _impulses.TryGetValue(contact.Key, out var impulses);
        ref var body1 = ref contact.Body1.Data;
        ref var body2 = ref contact.Body2.Data;

        var start1 = _points.Count;
        for (var k = 0; k < 4; k++)
        {
            if ((contact.UsageMask & (1u << k)) == 0)
                continue;
            ref var slot = ref Slot(ref contact, k);
            var p1 = body1.Position + slot.RelativePosition1;
            var p2 = body2.Position + slot.RelativePosition2;
            var n = slot.Normal;
            var penetration = JVector.Dot(p1 - p2, n);
            var point = ((p1 + p2) * 0.5f).ToNumerics();
            _points.Add(new ContactPoint(point, -n.ToNumerics(), -penetration, impulses[k], c1, c2));
        }
        var count = _points.Count - start1;
        var start2 = _points.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _points[start1 + i];
            _points.Add(p with { Normal = -p.Normal, ThisCollider = c2, OtherCollider = c1 });
        }
        var relative = c1.Owner.VelocityBeforeStep - c2.Owner.VelocityBeforeStep;
        AddEntries(c1, c2, Kind.Collision, start1, count, silent, relative);
        AddEntries(c2, c1, Kind.Collision, start2, count, silent, -relative);
    }

    private void CollectOverlaps(List<(Collider A, Collider B)> newOverlaps)
    {
        _overlaps.Clear();
        _overlaps.AddRange(newOverlaps);
        foreach (var (a, b) in _lastOverlaps)
        {
            if (IsResting(a) && IsResting(b))
                _overlaps.Add((a, b));
        }
        _lastOverlaps.Clear();
        _lastOverlaps.AddRange(_overlaps);
        for (var i = 0; i < _overlaps.Count; i++)
        {
            var (a, b) = _overlaps[i];
            var silent = i >= newOverlaps.Count;
            AddEntries(a, b, Kind.Trigger, 0, 0, silent, Vector3.Zero);
            AddEntries(b, a, Kind.Trigger, 0, 0, silent, Vector3.Zero);
        }
    }

    /// <summary>A collider whose body is static or asleep, and which is still part of the world.</summary>
    private static bool IsResting(Collider c) =>
        c.Registered && c.IsActiveAndEnabled && c.Owner is { Removed: false } owner && (owner.IsStatic || owner.IsSleeping);

    private void AddEntries(Collider self, Collider other, Kind kind, int start, int count, bool silent, Vector3 relative)
    {
        var otherKey = other.IsTrigger ? other.InstanceId : (EngineObject?)other.Owner?.Rigidbody is { } body ? body.InstanceId : other.InstanceId;
        var own = self.GameObject;
        _entries.Add(new Entry(own.InstanceId, own, kind, otherKey, self, other, start, count, silent, relative));
        var bodyObject = self.Owner?.Rigidbody?.GameObject;
        if (bodyObject is not null && bodyObject != own)
            _entries.Add(new Entry(bodyObject.InstanceId, bodyObject, kind, otherKey, self, other, start, count, silent, relative));
    }

    private void BuildGroups()
    {
        _groups.Clear();
        var i = 0;
        while (i < _entries.Count)
        {
            var first = _entries[i];
            var j = i + 1;
            var silent = first.Silent;
            while (j < _entries.Count && SameKey(_entries[j], first))
            {
                silent &= _entries[j].Silent;
                j++;
            }
            _groups.Add(new Group(first.ReceiverId, first.Receiver, first.Kind, first.OtherKey, first.Self, first.Other, silent, i, j - i));
            i = j;
        }
    }

    private void Dispatch()
    {
        int p = 0, c = 0;
        while (p < _previous.Count || c < _groups.Count)
        {
            var order = p == _previous.Count ? 1 : c == _groups.Count ? -1 : CompareKeys(_previous[p], _groups[c]);
            if (order < 0)
                Send(_previous[p++], Phase.Exit);
            else if (order > 0)
                Send(_groups[c++], Phase.Enter);
            else
            {
                if (!_groups[c].Silent)
                    Send(_groups[c], Phase.Stay);
                p++;
                c++;
            }
        }
    }

    private void Send(in Group group, Phase phase)
    {
        var receiver = group.Receiver;
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy)
            return;
        if (group.Kind == Kind.Trigger)
        {
            switch (phase)
            {
                case Phase.Enter: CallTrigger(receiver, _triggerEnter, group.Other, static (h, o) => h.OnTriggerEnter(o)); break;
                case Phase.Stay: CallTrigger(receiver, _triggerStay, group.Other, static (h, o) => h.OnTriggerStay(o)); break;
                default: CallTrigger(receiver, _triggerExit, group.Other, static (h, o) => h.OnTriggerExit(o)); break;
            }
            return;
        }
        switch (phase)
        {
            case Phase.Enter: CallCollision(receiver, _collisionEnter, group, true, static (h, x) => h.OnCollisionEnter(x)); break;
            case Phase.Stay: CallCollision(receiver, _collisionStay, group, true, static (h, x) => h.OnCollisionStay(x)); break;
            default: CallCollision(receiver, _collisionExit, group, false, static (h, x) => h.OnCollisionExit(x)); break;
        }
    }

    private static void CallTrigger<THandler>(GameObject receiver, List<THandler> handlers, Collider other, Action<THandler, Collider> call)
        where THandler : class
    {
        receiver.GetComponents(handlers);
        Invoke(handlers, other, call);
    }

    /// <summary>Fills the shared collision from a group of this step (or, for an exit, without contacts) and calls the handlers.</summary>
    private void CallCollision<THandler>(GameObject receiver, List<THandler> handlers, in Group group, bool withContacts, Action<THandler, Collision> call)
        where THandler : class
    {
        receiver.GetComponents(handlers);
        if (handlers.Count == 0)
            return;
        var buffer = _collision.ContactBuffer;
        buffer.Clear();
        var relative = Vector3.Zero;
        if (withContacts)
        {
            relative = _entries[group.EntryStart].RelativeVelocity;
            for (var i = group.EntryStart; i < group.EntryStart + group.EntryCount; i++)
            {
                var entry = _entries[i];
                for (var k = entry.ContactStart; k < entry.ContactStart + entry.ContactCount; k++)
                    buffer.Add(_points[k]);
            }
        }
        _collision.Set(group.Self, group.Other, relative);
        Invoke(handlers, _collision, call);
    }

    /// <summary>Calls each handler that is still enabled when its turn comes; a handler may switch off others.</summary>
    private static void Invoke<THandler, TArg>(List<THandler> handlers, TArg argument, Action<THandler, TArg> call)
        where THandler : class
    {
        foreach (var handler in handlers)
        {
            if (handler is Behaviour behaviour && (behaviour.IsDestroyed || !behaviour.IsActiveAndEnabled))
                continue;
            try
            {
                call(handler, argument);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        handlers.Clear();
    }

    /// <summary>Receiver, kind and other side, then the collider pair; a cached comparison so sorting does not allocate.</summary>
    private static readonly Comparison<Entry> EntryOrder = static (a, b) =>
    {
        var order = a.ReceiverId.CompareTo(b.ReceiverId);
        if (order != 0) return order;
        order = ((byte)a.Kind).CompareTo((byte)b.Kind);
        if (order != 0) return order;
        order = a.OtherKey.CompareTo(b.OtherKey);
        if (order != 0) return order;
        order = a.Self.InstanceId.CompareTo(b.Self.InstanceId);
        return order != 0 ? order : a.Other.InstanceId.CompareTo(b.Other.InstanceId);
    };

    private static bool SameKey(in Entry a, in Entry b) => a.ReceiverId == b.ReceiverId && a.Kind == b.Kind && a.OtherKey == b.OtherKey;

    private static int CompareKeys(in Group a, in Group b)
    {
        var order = a.ReceiverId.CompareTo(b.ReceiverId);
        if (order != 0)
            return order;
        order = ((byte)a.Kind).CompareTo((byte)b.Kind);
        return order != 0 ? order : a.OtherKey.CompareTo(b.OtherKey);
    }

    private static ref ContactData.Contact Slot(ref ContactData contact, int index)
    {
        switch (index)
        {
            case 0: return ref contact.Contact0;
            case 1: return ref contact.Contact1;
            case 2: return ref contact.Contact2;
            default: return ref contact.Contact3;
        }
    }

    private readonly record struct Entry(int ReceiverId, GameObject Receiver, Kind Kind, int OtherKey, Collider Self, Collider Other, int ContactStart, int ContactCount, bool Silent, Vector3 RelativeVelocity);

    private readonly record struct Group(int ReceiverId, GameObject Receiver, Kind Kind, int OtherKey, Collider Self, Collider Other, bool Silent, int EntryStart, int EntryCount);

    private struct ImpulseSum
    {
        public float I0;
        public float I1;
        public float I2;
        public float I3;

        public readonly float this[int index] => index switch { 0 => I0, 1 => I1, 2 => I2, _ => I3 };
    }
}
