/*
 * Runs the rigid-body simulation of a runtime on a Jitter world and keeps that world matched to
 * the game's components. Registering or removing a component mostly edits lists and raises a dirty
 * flag; EnsureStructure and RefreshJoints do the costly rebuilding later, once for all pending
 * changes. A PhysicsOwner links components to the simulation: one for each registered Rigidbody
 * with the colliders below it, and one for each collider that has no such body. FixedStep drives
 * the whole cycle and depends on its order: sync, joints, forces, solve, corrections, poses,
 * callbacks. Disposal unlinks the components first, after which Find treats the world as absent.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Mathematics;
using Jitter2;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// The physics of one runtime. Each fixed step it brings the bodies up to date with their objects (new,
/// removed or moved colliders, bodies moved by hand), applies the forces gathered since the last step,
/// solves, writes the poses back to the transforms and then sends the contact and trigger callbacks.
/// It solves on the calling thread in a reproducible order: the same run gives the same result.
/// </summary>
public sealed class PhysicsWorld : EngineSystem, IDisposable
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Joint> _joints = new();
    private readonly List<SpringJoint> _springs = new();
    private readonly List<PhysicsOwner> _owners = new();
    private readonly List<ShapeCluster> _clusters = new();
    private readonly PoseWriter _poseWriter = new();
    /// <summary>
    /// Leads from a library shape id back to the engine's shape; an entry lasts from RememberShape
    /// to ForgetShape.
    /// </summary>
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly ContactFilter _filter;
    private readonly ContactReporter _reporter;
    private readonly PhysicsQueries _queries;
    private readonly NanWatchdog _watchdog = new();
    /// <summary>
    /// Both flags start raised so that the first step builds the structure and the joints even if
    /// nothing reports a change.
    /// </summary>
    private bool _structureDirty = true;
    private bool _jointsDirty = true;
    /// <summary>
    /// False until the first EnsureStructure has searched the registry for components that were
    /// enabled before they could register here.
    /// </summary>
    private bool _scanned;
    private bool _disposed;
    private Vector3 _gravity = DefaultGravity;

    public PhysicsWorld()
    {
        // The library's own gravity stays at zero because OnPreSubStep adds gravity through
        // BodyStepper; a value here would come on top of it.
        Jitter = new World
        {
            SubstepCount = 4,
            SolverIterations = (6, 4),
            SolveMode = SolveMode.Deterministic,
            Gravity = Jitter2.LinearMath.JVector.Zero,
        };
        LayerMatrix = new LayerCollisionMatrix();
        _filter = new ContactFilter(LayerMatrix, Jitter);
        Jitter.BroadPhaseFilter = _filter;
        Jitter.NarrowPhaseFilter = _filter;
        Jitter.DynamicTree.Filter = _filter.KeepsPair;
        // Needed only when a layer pair stops being ignored. After a change to layers 3 and 8, the
        // shapes on either layer are put through the broad phase again.
        LayerMatrix.Changed = (a, b, ignore) =>
        {
            if (!ignore)
                RecheckPairs(c => c.GameObject.Layer == a || c.GameObject.Layer == b);
        };
        MaterialMixer = new MaterialMixer(this);
        _reporter = new ContactReporter(this);
        _queries = new PhysicsQueries(this);
        // Handlers run in the order they are added, so gravity and spring forces are in place
        // before the reporter records touches in the same substep.
        Jitter.PreSubStep += OnPreSubStep;
        Jitter.PreSubStep += _ => _reporter.RecordTouches();
        Jitter.PostSubStep += _ => _reporter.AccumulateImpulses();
        // The listener is shared by all worlds, so one that is already set is kept. The lambda is
        // static and holds no world, so it does not keep a disposed one alive.
        Logger.Listener ??= static (level, message) =>
        {
            if (level == Logger.LogLevel.Information)
                Log.Info("Physics: {0}", message);
            else
                Log.Warning("Physics: {0}", message);
        };
    }

    /// <summary>The physics of the running runtime, or null when it has none.</summary>
    public static PhysicsWorld? Current => Core.Runtime.CurrentOrNull is { } runtime ? Find(runtime) : null;

    public Vector3 Gravity
    {
        get => _gravity;
        // A NaN or infinite component leaves the old gravity in place, since it would otherwise
        // spread into every falling body's velocity.
        set => _gravity = Vectors.IsFinite(value) ? value : _gravity;
    }

    public LayerCollisionMatrix LayerMatrix { get; }

    /// <summary>Whether queries report triggers when they do not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int SubStepCount
    {
        get => Jitter.SubstepCount;
        set => Jitter.SubstepCount = Math.Max(1, value);
    }

    public (int Solver, int Relaxation) SolverIterations
    {
        get => Jitter.SolverIterations;
        // Solving needs at least one pass while relaxation may be off: (0, -2) is stored as (1,
        // 0).
        set => Jitter.SolverIterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
    }

    /// <summary>Whether the debug view of colliders and contacts is shown; <see cref="DebugToggleKey"/> flips it.</summary>
    public bool DebugViewEnabled { get; set; }

    /// <summary>
    /// Null turns the shortcut off; DebugViewEnabled can still be set from code.
    /// </summary>
    public Key? DebugToggleKey { get; set; } = Key.F3;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>How often a body blew up and was put back at rest (see the watchdog).</summary>
    public int NanRecoveries => _watchdog.Recoveries;

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    internal World Jitter { get; }

    internal MaterialMixer MaterialMixer { get; }

    internal ContactFilter Filter => _filter;

    internal PhysicsQueries Queries => _queries;

    internal List<ShapeCluster> Clusters => _clusters;

    /// <summary>
    /// A disposed world counts as none, so a Rigidbody disabled after disposal finds no world to
    /// unregister from.
    /// </summary>
    internal static PhysicsWorld? Find(Core.Runtime runtime) => runtime.GetSystem<PhysicsWorld>() is { _disposed: false } world ? world : null;

    public override void Input()
    {
        if (DebugToggleKey is { } key && InputSystem.CurrentOrNull?.State.GetKeyDown(key) == true)
            DebugViewEnabled = !DebugViewEnabled;
    }

    public override void FixedStep(float deltaTime)
    {
        // A zero or negative step leaves everything as it is: no sync, no callbacks, and StepCount
        // does not advance.
        if (_disposed || deltaTime <= 0f)
            return;
        // Comes first because everything below works on owners, and a newly registered collider
        // has none until this call.
        SyncTransforms();
        RefreshJoints(deltaTime);
        // Has to run before the solve: AddGravity is later called in each substep with only the
        // bodies, so gravity, step length and substep count are passed in here.
        BodyStepper.Prepare(_bodies, Gravity, deltaTime, Jitter.SubstepCount);
        MaterialMixer.RefreshAll();

        // Placed right before the solve because a body woken earlier in this step gets its shapes
        // reactivated too, and the tree would then refit them one by one beside their cluster.
        foreach (var cluster in _clusters)
            cluster.KeepShapesInactive(Jitter.DynamicTree);
        _reporter.BeginStep();
        // One thread: the filters and material priming rely on pairs being handled one after another.
        Jitter.Step(deltaTime, multiThread: false);
        StepCount++;

        // These corrections come before the pose write and the callbacks, so transforms and user
        // code see the recovered and spin-limited state instead of the raw solver result.
        BodyStepper.FinishKinematicMoves(_bodies);
        _watchdog.Check(_owners);
        BodyStepper.LimitSpin(_bodies);
        _poseWriter.Write(_owners);
        _reporter.Report(_filter.TriggerOverlaps);
        // The overlaps belong to this step only; left in the list, they would be reported again
        // after the next one.
        _filter.TriggerOverlaps.Clear();
    }

    public override void Shutdown() => Dispose();

    public void Dispose()
    {
        if (_disposed)
            return;
        // Set before the teardown so that Find returns null and Register refuses newcomers while
        // the lists are being emptied.
        _disposed = true;
        _reporter.Clear();
        foreach (var joint in _joints)
        {
            joint.Forget();
            joint.Registered = false;
        }
        // The components outlive the world. Without an owner a Rigidbody answers from its own
        // fields and transform, and with Registered cleared another world can take it.
        foreach (var body in _bodies)
        {
            body.Owner = null;
            body.Registered = false;
        }
        foreach (var collider in _colliders)
        {
            collider.Owner = null;
            collider.Registered = false;
        }
        _joints.Clear();
        _springs.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _owners.Clear();
        _clusters.Clear();
        _shapes.Clear();
        Jitter.Dispose();
    }

    /// <summary>Applies pending changes of colliders, bodies and transforms to the simulation now instead of at the next step.</summary>
    public void SyncTransforms()
    {
        // A shape that became a trigger or changed layer no longer fits its cluster, so the owner
        // is marked here and regrouped when its shapes are rebuilt.
        foreach (var cluster in _clusters)
        {
            if (!cluster.StillHolds())
                cluster.Owner.MarkShapesDirty();
        }
        // Gives new colliders their owners first, since the loop below reaches colliders only
        // through owner.Colliders.
        EnsureStructure();
        foreach (var owner in _owners)
        {
            if (owner.Removed)
                continue;
            var moved = owner.FrameTransform.Version != owner.SeenTransformVersion;
            // A new transform version alone does not cause a rebuild. The shapes are redone only
            // if the collider's placement relative to the owner's frame differs, so a collider
            // that moved along with its body keeps its shape.
            foreach (var collider in owner.Colliders)
            {
                if (collider.Transform.Version != collider.SeenTransformVersion && PlacementChanged(owner, collider))
                    owner.MarkShapesDirty();
            }
            if (moved)
                owner.FollowTransform();
        }
        // Builds the shapes marked in the loop above. The versions are recorded only afterwards,
        // because from then on these changes count as seen.
        EnsureStructure();
        foreach (var owner in _owners)
            owner.RecordTransformVersions();
    }

    /// <summary>Fills <paramref name="data"/> with the outlines of every collider and the contacts of the last step.</summary>
    public void CaptureDebugData(PhysicsDebugData data)
    {
        data.Clear();
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled)
                continue;
            var owner = collider.Owner;
            // A collider that has no owner yet is drawn as static, awake and not kinematic.
            data.Colliders.Add(new ColliderOutline(collider.WorldGeometry(), collider.IsTrigger,
                owner?.IsStatic ?? true, owner?.IsSleeping ?? false, owner?.Rigidbody?.IsKinematic ?? false));
        }
        foreach (var contact in _reporter.LastContacts)
        {
            // Keeps only the entry seen from the collider with the lower id: 4 against 9 is kept,
            // 9 against 4 is skipped, so a contact listed from both sides is drawn once.
            if (contact.ThisCollider.InstanceId < contact.OtherCollider.InstanceId)
                data.Contacts.Add(new ContactMarker(contact.Point, contact.Normal));
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.Registered || _disposed)
            return;
        body.Registered = true;
        _bodies.Add(body);
        // Read before Owner is assigned, because from then on the getters return the owner's
        // velocities and the values set on the component beforehand would be missed.
        var velocity = body.Velocity;
        var spin = body.AngularVelocity;
        var owner = new PhysicsOwner(this, body, null);
        body.Owner = owner;
        owner.Velocity = velocity;
        owner.AngularVelocity = spin;
        _owners.Add(owner);
        MarkStructureDirty();
        JointsChanged();
    }

    internal void Unregister(Rigidbody body)
    {
        if (!body.Registered)
            return;
        body.Registered = false;
        _bodies.Remove(body);
        if (body.Owner is { } owner)
        {
            // The reverse of Register: the solved velocities are read first, then Owner is cleared
            // so that the setters store them in the component. A body that is disabled and enabled
            // again keeps its motion.
            var velocity = owner.Velocity;
            var spin = owner.AngularVelocity;
            body.Owner = null;
            body.Velocity = velocity;
            body.AngularVelocity = spin;
            // The colliders stay registered without an owner; the next EnsureStructure gives each
            // one another body above it or a static owner.
            foreach (var collider in owner.Colliders)
                collider.Owner = null;
            owner.Colliders.Clear();
            owner.Remove();
            _owners.Remove(owner);
        }
        MarkStructureDirty();
        JointsChanged();
    }

    internal void Register(Collider collider)
    {
        if (collider.Registered || _disposed)
            return;
        collider.Registered = true;
        _colliders.Add(collider);
        MarkStructureDirty();
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.Registered)
            return;
        collider.Registered = false;
        _colliders.Remove(collider);
        Detach(collider);
        MarkStructureDirty();
    }

    internal void Register(Joint joint)
    {
        if (joint.Registered || _disposed)
            return;
        joint.Registered = true;
        _joints.Add(joint);
        // Springs are also kept in a list of their own because they act in every substep, while
        // other joints are only visited once per step.
        if (joint is SpringJoint spring)
            _springs.Add(spring);
        JointsChanged();
    }

    internal void Unregister(Joint joint)
    {
        if (!joint.Registered)
            return;
        joint.Registered = false;
        _joints.Remove(joint);
        if (joint is SpringJoint spring)
            _springs.Remove(spring);
        JointsChanged();
    }

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        _filter.SetIgnored(a, b, ignore);
        // Every affected pair contains a, so putting the shapes of a through the broad phase again
        // is enough.
        if (!ignore)
            RecheckPairs(c => c == a);
    }

    internal void MarkStructureDirty() => _structureDirty = true;

    internal void JointsChanged() => _jointsDirty = true;

    internal void AddCluster(ShapeCluster cluster)
    {
        cluster.Attach(Jitter.DynamicTree);
        _clusters.Add(cluster);
    }

    internal void RemoveCluster(ShapeCluster cluster)
    {
        cluster.Detach(Jitter.DynamicTree);
        _clusters.Remove(cluster);
    }

    internal void RememberShape(ColliderShape shape) => _shapes[shape.ShapeId] = shape;

    internal void ForgetShape(ColliderShape shape) => _shapes.Remove(shape.ShapeId);

    /// <summary>
    /// When this returns false the shape is null in spite of its non-nullable type, so test the
    /// result first.
    /// </summary>
    internal bool TryGetShape(ulong id, out ColliderShape shape) => _shapes.TryGetValue(id, out shape!);

    /// <summary>Attaches colliders to their bodies (or to static bodies of their own) and rebuilds changed bodies.</summary>
    internal void EnsureStructure()
    {
        if (_disposed)
            return;
        // Must come before the dirty check, since registering the components it finds raises the
        // flag.
        if (!_scanned)
            ScanExisting();
        if (!_structureDirty)
            return;
        _structureDirty = false;
        // Detach changes _owners and the owners' collider lists but not _colliders, so this loop
        // can call it while iterating.
        foreach (var collider in _colliders)
        {
            var body = Collider.FindBodyAbove(collider);
            if (body?.Owner is { } target)
            {
                if (collider.Owner == target)
                    continue;
                Detach(collider);
                collider.Owner = target;
                target.Colliders.Add(collider);
                target.MarkShapesDirty();
            }
            else if (collider.Owner is null || !collider.Owner.IsStatic)
            {
                // Reached when the collider has no owner or has just left a body; one that already
                // has a static owner keeps it.
                Detach(collider);
                var owner = new PhysicsOwner(this, null, collider);
                collider.Owner = owner;
                owner.Colliders.Add(collider);
                _owners.Add(owner);
            }
        }
        // Waits until all colliders are attached, so a body that gains three of them is rebuilt
        // once, not three times.
        foreach (var owner in _owners)
        {
            if (owner.ShapesDirty)
                owner.RebuildShapes();
        }
        // Drops marks raised by the pass itself, so the next call returns early instead of
        // repeating the work.
        _structureDirty = false;
    }

    /// <summary>
    /// Components that already registered themselves may turn up again here; the Registered check
    /// in Register makes the second call do nothing.
    /// </summary>
    private void ScanExisting()
    {
        _scanned = true;
        foreach (var body in Runtime.Registry.FindAll<Rigidbody>(false))
        {
            if (body.IsActiveAndEnabled)
                Register(body);
        }
        foreach (var collider in Runtime.Registry.FindAll<Collider>(false))
        {
            if (collider.IsActiveAndEnabled)
                Register(collider);
        }
        foreach (var joint in Runtime.Registry.FindAll<Joint>(false))
        {
            if (joint.IsActiveAndEnabled)
                Register(joint);
        }
    }

    private void Detach(Collider collider)
    {
        if (collider.Owner is not { } owner)
            return;
        collider.Owner = null;
        owner.Colliders.Remove(collider);
        // A static owner exists for a single collider and goes with it, while a body's owner stays
        // and only has its shapes rebuilt.
        if (owner.IsStatic)
        {
            owner.Remove();
            _owners.Remove(owner);
        }
        else
        {
            owner.MarkShapesDirty();
        }
    }

    /// <summary>
    /// The broad phase decides about a pair only when the two boxes begin to overlap; after a rule lets more
    /// pairs collide, the affected shapes are put through it again so pairs that already overlap are found.
    /// </summary>
    private void RecheckPairs(Func<Collider, bool> affected)
    {
        if (_disposed)
            return;
        var tree = Jitter.DynamicTree;
        foreach (var owner in _owners)
        {
            if (owner.Cluster is { } cluster)
            {
                // The cluster stands in the tree for its shapes, so one affected shape is enough
                // to re-insert the whole cluster.
                if (owner.Shapes.Any(s => affected(s.Collider)))
                {
                    tree.RemoveProxy(cluster);
                    tree.AddProxy(cluster, active: true);
                    owner.SetSleeping(false);
                }
                continue;
            }
            foreach (var shape in owner.Shapes)
            {
                if (!affected(shape.Collider))
                    continue;
                // Read before the proxy is removed, so that the shape goes back into the tree in
                // the same state.
                var active = tree.IsActive(shape);
                tree.RemoveProxy(shape);
                tree.AddProxy(shape, active);
                owner.SetSleeping(false);
            }
        }
    }

    private static bool PlacementChanged(PhysicsOwner owner, Collider collider)
    {
        foreach (var shape in owner.Shapes)
        {
            if (shape.Collider == collider)
                return !shape.Placement.NearlyEquals(ShapePlacement.Of(owner.FrameTransform, collider));
        }
        // A collider without a shape counts as changed, so its owner is marked for a rebuild.
        return true;
    }

    private void RefreshJoints(float deltaTime)
    {
        if (_jointsDirty)
        {
            // Lowered before the joints are refreshed, so a change reported during the loop below
            // is handled in the next step.
            _jointsDirty = false;
            var pairs = new List<long>();
            foreach (var joint in _joints)
            {
                // Only joints between two bodies can stop a pair from colliding; a joint with no
                // connected body adds nothing.
                if (!joint.EnableCollision && joint.Body is { } own && joint.ConnectedBody is { } other)
                    pairs.Add(PairKey.Of(own.InstanceId, other.InstanceId));
                // Any change to bodies or joints rebuilds every joint, since a joint may refer to
                // a body whose owner was replaced.
                joint.NeedsRebuild = true;
            }
            _filter.SetJointedBodies(pairs);
        }
        foreach (var joint in _joints)
        {
            joint.Refresh(this);
            joint.BeforeStep(deltaTime);
        }
    }

    private void OnPreSubStep(TimeStep step)
    {
        BodyStepper.AddGravity(_bodies);
        // Springs get the substep's length, not the step's: a step of 0.02 s with 4 substeps gives
        // four calls with 0.005 s each.
        foreach (var spring in _springs)
            spring.ApplySubStep(step.SubstepDt);
    }
}
