/*
 * Turns a drawn line into a rolling wheel. SetPointsRoutine lays the points into the spline, waits
 * a frame and has the generator repeat the wheel item's meshes along it; BuildComplete then places
 * capsules, copies the mesh to the visible renderer, measures the wheel and calls back. CopyArm
 * takes that result over to another arm without a spline or generator run, so it must follow a
 * finished build. Both leave the capsules switched off until ActivateColliders is called. In drone
 * mode the visible wheel leaves the arm for the bike and LateUpdate steers it, until
 * ActivateDroneMode(false) or Reset brings it back.
 */
using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Splines;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// One drawn wheel: the drawn line as a smooth spline, a tube mesh laid along it and a chain of small
/// capsules that the wheel rolls on. One arm of a bike is built from the points; the others copy it.
/// </summary>
public sealed class Arm : Behaviour
{
    /// <summary>
    /// Measured in the container's local space, so scaling the container thickens the capsules too.
    /// </summary>
    public const float ColliderRadius = 0.1f;

    /// <summary>Long drawings keep about this many colliders, spread at random along the wheel.</summary>
    public const int ColliderBudget = 50;

    /// <summary>
    /// Sideways distance along local x from which a new wheel slides onto its axle.
    /// </summary>
    public const float PopInOffset = 0.35f;
    public const float PopInSeconds = 0.5f;

    /// <summary>
    /// Capsules the current wheel uses, in order along the line. They may still be switched off,
    /// and the container can hold spare ones that are not listed here.
    /// </summary>
    private readonly List<CapsuleCollider> _activeColliders = new();
    /// <summary>
    /// The default configs let the methods that read them run before Init has fetched the authored
    /// ones.
    /// </summary>
    private PlayerConfig _playerConfig = new();
    private GameConfig _gameConfig = new();
    private GameController? _gameController;
    private Character? _character;
    private float _armLength;
    /// <summary>
    /// True from the first step of SetPointsRoutine until BuildComplete or CancelBuild; while it is
    /// set, further points are refused.
    /// </summary>
    private bool _generatingArm;
    private Routine? _build;
    /// <summary>
    /// Made on the first build and refilled by later ones. CopyArm passes it on through SharedMesh
    /// rather than filling a mesh of the other arm's own.
    /// </summary>
    private Mesh? _builtMesh;
    private Vector3 _meshHolderUpTarget;
    /// <summary>
    /// SmoothDamp's running velocity, which has to survive from frame to frame.
    /// </summary>
    private Vector3 _droneRotVelocity;
    private bool _inDronePose;

    /// <summary>The arm sits on the left of its axle: the sign of the pop-in offset and of the drone pose.</summary>
    public bool Left { get; set; }

    /// <summary>
    /// Source of both the mesh and the capsules. Its object is switched on for a build and off
    /// again once BuildComplete has read the points.
    /// </summary>
    public Spline? Spline { get; set; }

    /// <summary>
    /// Uses channel 0 for the repeated piece, channel 1 for the start piece and channel 2 for the
    /// end piece.
    /// </summary>
    public SplineMeshGenerator? MeshGenerator { get; set; }

    /// <summary>
    /// Parent of the capsules. Its scale sizes the physical wheel as MeshHolder's sizes the visible
    /// one, so the two must change together.
    /// </summary>
    public Transform? ColliderContainer { get; set; }

    /// <summary>Layer of the capsules this arm makes.</summary>
    public int ColliderLayer { get; set; }

    /// <summary>
    /// Carries the visible wheel; drone mode moves it from the arm to the bike.
    /// </summary>
    public GameObject? MeshHolder { get; set; }

    /// <summary>The visible wheel: shows a copy of the generated mesh.</summary>
    public MeshRenderer? MeshFilter { get; set; }

    public ParticleSystem? WaterVFX { get; set; }

    public ParticleSystem? HeartVFX { get; set; }

    public ParticleSystem? StarVFX { get; set; }

    public ParticleSystem? BoostVFX { get; set; }

    public ParticleSystem? WhirlwindVFX { get; set; }

    /// <summary>Distance from the first spline point to the one furthest from it, in world units; 0 when cleared.</summary>
    public float ArmLength => _armLength;

    public bool GeneratingArm => _generatingArm;

    public IReadOnlyList<CapsuleCollider> ActiveColliders => _activeColliders;

    /// <summary>The wheel item whose meshes the next build uses; the bike sets it from its equipped wheel.</summary>
    public StoreItemWheel? Wheel { get; set; }

    public Character? Character => _character;

    /// <summary>
    /// Without a character the arm still builds wheels, but it gets no size upgrade and LateUpdate
    /// does no drone steering.
    /// </summary>
    public void Init(Character? character)
    {
        GameObject.SetActive(true);
        _character = character;
        _playerConfig = Config.PlayerConfig ?? new PlayerConfig();
        _gameConfig = Config.GameConfig ?? new GameConfig();
        _gameController = Service<GameController>.Get();
    }

    /// <summary>
    /// Undoes drone mode, boosting, enlargement and any running build, leaving an empty arm ready
    /// for new points.
    /// </summary>
    public void Reset()
    {
        CancelBuild();
        if (MeshHolder is { } holder)
        {
            holder.Transform.SetParent(Transform, worldPositionStays: false);
            holder.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        if (MeshFilter is { } mesh)
        {
            // Tweens go first; one still running would move the mesh away from the pose set next.
            mesh.Transform.KillTweens();
            mesh.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        MeshGenerator?.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (WhirlwindVFX is { } whirlwind)
        {
            // ActivateDroneMode hangs the whirlwind under MeshHolder and does not take it back
            // when the mode ends, so it returns to the arm here.
            whirlwind.Transform.SetParent(Transform, worldPositionStays: false);
            whirlwind.Stop();
            whirlwind.Clear();
        }
        _inDronePose = false;
        // Drone mode switches the whole container off, which would keep the next wheel's capsules
        // out of play even after ActivateColliders.
        ColliderContainer?.GameObject.SetActive(true);
        ApplySizeUpgrade();
        SetBoosting(false);
        Clear();
    }

    /// <summary>
    /// With the remote switch on, the wheel-size upgrade grows the player's wheels, never beyond twice their
    /// drawn size; computer riders' wheels keep their size.
    /// </summary>
    public void ApplySizeUpgrade()
    {
        // An adjusted size of 1.4 gives scale 1.4, and 2.6 gives 2. The scale is written, not
        // multiplied, so repeated calls do not add up and a call also undoes BiggenWheels.
        var scale = ABTestLoader.IncrementalConfig.isEnable && _character is { IsPlayer: true } && Service<ProgressionMenu3tabs>.Get() is { } upgrades
            ? MathF.Min(upgrades.AdjustedSize, 2f)
            : 1f;
        if (MeshHolder is { } scaled)
            scaled.Transform.LocalScale = new Vector3(scale);
        if (ColliderContainer is { } colliders)
            colliders.LocalScale = new Vector3(scale);
    }

    /// <summary>
    /// Builds the wheel from drawn points over two frames and calls <paramref name="onDone"/> when it is
    /// complete; a build already running makes this one end at once without calling back.
    /// </summary>
    public IEnumerator SetPointsRoutine(IReadOnlyList<Vector2> points, bool invert, PhysicsMaterial? physicsMaterial, Action? onDone)
    {
        if (_generatingArm)
            yield break;
        _generatingArm = true;
        ColliderContainer?.GameObject.SetActive(true);
        // Empties the list and switches the old capsules off, so that PlaceColliders can re-use
        // them from index 0.
        DisableColliders();

        if (Spline is { } spline)
        {
            // With the spline at the arm's origin, the centred control points put the drawing's
            // mean on the axle.
            spline.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            spline.SetPoints(ControlPoints(points, invert, _playerConfig.ArmScale), SplineSpace.Local);
            spline.GameObject.SetActive(true);
            spline.Rebuild();
        }
        yield return null;

        MeshFilter?.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var wheel = Wheel ?? WheelMeshLibrary.DefaultWheel;
        if (MeshGenerator is { } generator)
        {
            generator.Clear();
            var channel = generator.Channel(0);
            channel.Placement = SplineMeshPlacement.Repeat;
            // A length of 6.4 with multipliers 2 and 1.5 gives 19.2, cut to 19 pieces, or 10 if
            // the cap is 10. Without a spline the length is 0 and one piece remains.
            channel.Count = SegmentCount(Spline?.Length ?? 0f, _gameConfig.PartsInMeshMultiplier, wheel.MeshCountMultiplier, _gameConfig.PartsInMeshMax);
            channel.Mesh = WheelMeshLibrary.Find(wheel.WheelMesh);
            channel.Scale = wheel.MeshScale;
            channel.Rotation = wheel.MeshRotation;
            var begin = generator.Channel(1);
            begin.Placement = SplineMeshPlacement.Start;
            begin.Mesh = WheelMeshLibrary.Find(wheel.WheelMeshBegin);
            begin.Scale = wheel.MeshBeginScale;
            begin.Rotation = wheel.MeshBeginRotation;
            var end = generator.Channel(2);
            end.Placement = SplineMeshPlacement.End;
            end.Mesh = WheelMeshLibrary.Find(wheel.WheelMeshEnd);
            end.Scale = wheel.MeshEndScale;
            end.Rotation = wheel.MeshEndRotation;
            if (MeshFilter is { } renderer)
                renderer.SharedMaterial = WheelMeshLibrary.Material(wheel.WheelMaterial);
            generator.Spline = Spline;
            generator.Enabled = true;
            generator.AutoUpdate = true;
            generator.GameObject.SetActive(true);
            void Completed(SplineMeshGenerator built)
            {
                // Unsubscribing makes the handler serve one build only; otherwise a later build
                // would also run this one's callback.
                built.BuildCompleted -= Completed;
                BuildComplete(physicsMaterial, onDone);
            }
            // Subscribed before the rebuild, so that a completion raised during it is not missed.
            generator.BuildCompleted += Completed;
            generator.RebuildImmediate();
            generator.AutoUpdate = false;
        }
        else
        {
            // Without a generator there is no mesh to show, but the capsules, the length and the
            // callback are still due.
            BuildComplete(physicsMaterial, onDone);
        }
        yield return null;
    }

    /// <summary>Starts <see cref="SetPointsRoutine"/> on this arm, so that resetting the arm can stop it.</summary>
    public Routine StartBuild(IReadOnlyList<Vector2> points, bool invert, PhysicsMaterial? physicsMaterial, Action? onDone)
    {
        _build = StartRoutine(SetPointsRoutine(points, invert, physicsMaterial, onDone));
        return _build;
    }

    /// <summary>Makes this arm an exact copy of a built arm.</summary>
    public void CopyArm(Arm otherArm)
    {
        // The list must be empty first: capsules are then paired by index, the first here with the
        // first there, and spare ones stay off.
        DisableColliders();
        if (ColliderContainer is { } container && otherArm.ColliderContainer is { } source)
        {
            // Only the position is taken over; the container's scale stays this arm's own, as set
            // by ApplySizeUpgrade or BiggenWheels.
            container.LocalPosition = source.LocalPosition;
            var index = 0;
            foreach (var other in otherArm.ActiveColliders)
            {
                var collider = ColliderAt(index++);
                collider.Transform.SetLocalPositionAndRotation(other.Transform.LocalPosition, other.Transform.LocalRotation);
                collider.Transform.LocalScale = other.Transform.LocalScale;
                collider.Radius = other.Radius;
                collider.Height = other.Height;
                collider.SharedMaterial = other.SharedMaterial;
                // Left off as after a build, so the caller decides when the wheel starts to touch
                // the ground.
                collider.GameObject.SetActive(false);
                _activeColliders.Add(collider);
            }
        }
        if (MeshFilter is { } mesh && otherArm.MeshFilter is { } otherMesh)
        {
            mesh.SharedMesh = otherMesh.SharedMesh;
            mesh.Transform.SetLocalPositionAndRotation(otherMesh.Transform.LocalPosition, otherMesh.Transform.LocalRotation);
            // The material comes from this arm's own wheel item, while the mesh comes from the
            // other arm.
            mesh.SharedMaterial = WheelMeshLibrary.Material((Wheel ?? WheelMeshLibrary.DefaultWheel).WheelMaterial);
            mesh.GameObject.SetActive(true);
        }
        if (MeshGenerator is { } generator)
            generator.Enabled = false;
        Spline?.GameObject.SetActive(false);
        _armLength = otherArm.ArmLength;
        // Comes after the pose copy, because it replaces the copied x with an offset towards this
        // arm's own side.
        PopIn();
    }

    /// <summary>
    /// Last step after a build or a copy; only the listed capsules are switched on, not the
    /// container's spare ones.
    /// </summary>
    public void ActivateColliders()
    {
        foreach (var collider in _activeColliders)
            collider.GameObject.SetActive(true);
    }

    public void DisableColliders()
    {
        _activeColliders.Clear();
        if (ColliderContainer is not { } container)
            return;
        // Goes through all children rather than the list, so spare objects are off too. They are
        // kept for ColliderAt to hand out again.
        foreach (var child in container.Children)
            child.GameObject.SetActive(false);
    }

    /// <summary>
    /// Hides the wheel but keeps the capsule objects and the mesh for re-use. It does not stop a
    /// running build; Reset cancels that beforehand.
    /// </summary>
    public void Clear()
    {
        MeshGenerator?.GameObject.SetActive(false);
        MeshFilter?.GameObject.SetActive(false);
        DisableColliders();
        _armLength = 0f;
    }

    public void SetBoosting(bool boosting)
    {
        if (BoostVFX is not { } boost)
            return;
        if (boosting)
            boost.Play();
        else
            boost.Stop();
    }

    /// <summary>
    /// Entering frees the visible wheel from the arm and takes its capsules out of play; leaving
    /// reverses this with tweens over the same time.
    /// </summary>
    public void ActivateDroneMode(bool droneMode)
    {
        var time = _playerConfig.DroneCovertTime;
        if (droneMode)
        {
            // Keeping the world pose avoids a visible jump; from here LateUpdate holds the wheel
            // at the arm's position.
            if (MeshHolder is { } holder && _character?.Bike is { } bike)
                holder.Transform.SetParent(bike.Transform, worldPositionStays: true);
            // Speed left over from an earlier drone phase would otherwise swing the wheel at the
            // start.
            _droneRotVelocity = Vector3.Zero;
            if (WhirlwindVFX is { } whirlwind && MeshHolder is { } parent)
            {
                whirlwind.Transform.SetParent(parent.Transform, worldPositionStays: true);
                whirlwind.Transform.LocalRotation = Quaternion.Identity;
            }
            ColliderContainer?.GameObject.SetActive(false);
            // The two sides move apart: an offset of 0.5 sends the left wheel to local y 0.5 and
            // the right one to -0.5.
            var offset = Left ? _playerConfig.DroneWheelYOffset : -_playerConfig.DroneWheelYOffset;
            MeshFilter?.Transform.TweenLocalMoveY(offset, time).SetEase(Ease.InOutQuad);
            _inDronePose = true;
            return;
        }
        WhirlwindVFX?.Stop();
        MeshFilter?.Transform.TweenLocalMoveY(0f, time).SetEase(Ease.InOutQuad);
        // The world pose is kept again, so the rotation tween below starts from the drone pose the
        // wheel is in.
        MeshHolder?.Transform.SetParent(Transform, worldPositionStays: true);
        ColliderContainer?.GameObject.SetActive(true);
        MeshHolder?.Transform.TweenLocalRotate(Vector3.Zero, time).SetEase(Ease.InOutQuad);
        MeshFilter?.Transform.TweenLocalRotate(Vector3.Zero, time).SetEase(Ease.InOutQuad);
        // Stops LateUpdate from writing the rotation, which would work against the tweens just
        // started.
        _inDronePose = false;
    }

    /// <summary>
    /// Init switches the arm on again.
    /// </summary>
    public void Detach() => GameObject.SetActive(false);

    /// <summary>The only operation that destroys colliders; everything else re-uses them.</summary>
    public void ClearColliders()
    {
        // Emptied before the objects go, so the list does not hold destroyed capsules.
        _activeColliders.Clear();
        if (ColliderContainer is not { } container)
            return;
        // Loops over a copy, because destroying children may change the collection being read.
        foreach (var child in container.Children.ToArray())
            Destroy(child.GameObject);
    }

    /// <summary>
    /// Sets the visible and the physical wheel to exactly twice their drawn size, whatever the
    /// scale was. It lasts until ApplySizeUpgrade writes the scale again, which Reset also does.
    /// </summary>
    public void BiggenWheels()
    {
        if (MeshHolder is { } holder)
            holder.Transform.LocalScale = new Vector3(2f);
        if (ColliderContainer is { } container)
            container.LocalScale = new Vector3(2f);
    }

    /// <summary>
    /// Control points from drawn points: every second drawn point and the last, centred on the drawing's
    /// mean, with drawn x along local z and drawn y along local y (both negated unless inverted).
    /// </summary>
    public static SplinePoint[] ControlPoints(IReadOnlyList<Vector2> points, bool invert, float scale)
    {
        var count = points.Count;
        // Guards the division by count below.
        if (count == 0)
            return [];
        var centre = Vector2.Zero;
        foreach (var point in points)
            centre += point;
        centre /= count;
        var sign = invert ? 1f : -1f;
        // Rounds up: 5 points give 3 control points from indexes 0, 2 and 4. With 4 points there
        // are 2, from indexes 0 and 3, as the last control point takes the last drawn point
        // instead of index 2.
        var controlCount = (count + 1) / 2;
        var result = new SplinePoint[controlCount];
        for (var i = 0; i < controlCount; i++)
        {
            var drawn = points[i == controlCount - 1 ? count - 1 : 2 * i] - centre;
            // An offset of (2, 1) at scale 0.5 becomes (0, -0.5, -1), or (0, 0.5, 1) when
            // inverted. With x at 0 the wheel lies in the y-z plane, and UnitX is perpendicular to
            // it.
            result[i] = new SplinePoint(new Vector3(0f, sign * drawn.Y * scale, sign * drawn.X * scale), Vector3.UnitX);
        }
        return result;
    }

    /// <summary>Mesh pieces along a wheel: one per unit of length times the multipliers, within 1 and the cap.</summary>
    public static int SegmentCount(float splineLength, float partsPerUnit, float itemMultiplier, int max) =>
        Math.Clamp((int)(splineLength * partsPerUnit * itemMultiplier), 1, Math.Max(1, max));

    /// <summary>The share of segments that keep a collider: all up to the budget, then the budget spread over them.</summary>
    public static float KeepRatio(int controlPoints) => controlPoints >= ColliderBudget ? ColliderBudget / (float)controlPoints : 1f;

    /// <summary>
    /// Releases the generating flag if the arm is switched off in mid-build, so it accepts points
    /// once it is on again.
    /// </summary>
    protected override void OnDisable() => CancelBuild();

    protected override void LateUpdate()
    {
        if (!_inDronePose || MeshHolder is not { } holder || _character?.Bike is not { } bike || bike.Body is not { } body)
            return;
        // The holder is now a child of the bike, so its position has to be brought back to the
        // axle every frame.
        holder.Transform.Position = Transform.Position;
        var sign = Left ? -1f : 1f;
        _meshHolderUpTarget = body.Transform.Up;
        // Turns the wheel's sideways axis gradually towards the body's up direction, which lays
        // the wheel flat. The sign mirrors the sides: the right wheel's local x ends up pointing
        // up, the left one's down.
        var right = Vectors.SmoothDamp(holder.Transform.Right * sign, _meshHolderUpTarget, ref _droneRotVelocity,
            _playerConfig.DroneWheel90Smoothing, Time.DeltaTime);
        // A damped vector of zero length has no direction; the wheel then keeps its rotation for
        // this frame.
        if (Vectors.NormalizedOrZero(right) is var axis && axis != Vector3.Zero)
            holder.Transform.Rotation = Rotation.FromTo(holder.Transform.Right, axis * sign) * holder.Transform.Rotation;
        // Spins the wheel about local x, the axis across the plane it was drawn in.
        MeshFilter?.Transform.Rotate(new Vector3(bike.BoostMultiplier * 20f, 0f, 0f));
        if (WhirlwindVFX is { } whirlwind)
        {
            // Checking IsEmitting means Play and Stop are called when propulsion crosses 0.75, not
            // on every frame.
            if (bike.DronePropulsion >= 0.75f && !whirlwind.IsEmitting)
                whirlwind.Play();
            else if (bike.DronePropulsion < 0.75f && whirlwind.IsEmitting)
                whirlwind.Stop();
        }
    }

    /// <summary>
    /// A build that never finished would leave the arm refusing every later drawing; stopping it here lets
    /// the next drawing build again.
    /// </summary>
    private void CancelBuild()
    {
        // A build stopped before BuildComplete does not call its onDone.
        _build?.Stop();
        _build = null;
        _generatingArm = false;
    }

    private void BuildComplete(PhysicsMaterial? physicsMaterial, Action? onDone)
    {
        // The pose is put back and the spline rebuilt before its points are read for the capsules
        // and the length.
        Spline?.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Spline?.Rebuild();
        if (ColliderContainer is { } container)
            container.LocalPosition = Vector3.Zero;
        PlaceColliders(physicsMaterial);
        MeshGenerator?.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (MeshGenerator is { } generator)
        {
            generator.Enabled = false;
            if (MeshFilter is { } renderer)
            {
                _builtMesh ??= new Mesh("DrawnWheel");
                // The generator is cleared at the next build, so the visible wheel gets its own
                // copy of the geometry.
                Fill(_builtMesh, generator.Mesh);
                renderer.SharedMesh = _builtMesh;
                renderer.GameObject.SetActive(true);
            }
        }
        _armLength = FurthestFromFirst();
        Spline?.GameObject.SetActive(false);
        PopIn();
        // The flag is released before the callback, so onDone may start another build on this arm.
        _generatingArm = false;
        _build = null;
        onDone?.Invoke();
    }

    private void PopIn()
    {
        // During a race the wheel appears in place at once, without the slide.
        if (_gameController?.GameInProgress == true || MeshFilter is not { } mesh)
            return;
        var transform = mesh.Transform;
        // Ends an earlier slide that would compete with the new one for x.
        transform.KillTweens();
        transform.LocalPosition = transform.LocalPosition with { X = Left ? -PopInOffset : PopInOffset };
        transform.TweenLocalMoveX(0f, PopInSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>
    /// This is not the distance between the ends: a line that reaches 2 units out and returns to
    /// its start gives 2. A single point gives 0.
    /// </summary>
    private float FurthestFromFirst()
    {
        if (Spline is not { PointCount: > 0 } spline)
            return 0f;
        var first = spline.GetPoint(0).Position;
        var furthest = 0f;
        for (var i = 1; i < spline.PointCount; i++)
        {
            var distance = Vector3.Distance(first, spline.GetPoint(i).Position);
            if (distance > furthest)
                furthest = distance;
        }
        return furthest;
    }

    private void PlaceColliders(PhysicsMaterial? physicsMaterial)
    {
        if (Spline is not { } spline || ColliderContainer is not { } container)
            return;
        var count = spline.PointCount;
        if (count == 0)
            return;
        // With 100 points the ratio is 0.5: the first segment plus about half of the other 98
        // makes roughly 50 capsules.
        var keep = KeepRatio(count);
        var random = Runtime.Random;
        var used = 0;
        for (var i = 1; i < count; i++)
        {
            // The first segment is always kept, so two or more points give at least one capsule.
            // With a ratio of 1 nothing is skipped, as NextSingle stays below 1.
            if (i >= 2 && random.NextSingle() >= keep)
                continue;
            // Converting into the container's space takes its scale out of the points, so an
            // enlarged container scales the capsules once, not twice.
            var from = container.InverseTransformPoint(spline.GetPoint(i - 1).Position);
            var to = container.InverseTransformPoint(spline.GetPoint(i).Position);
            var along = to - from;
            // Zero when two control points coincide; the rotation then falls back to identity,
            // since there is no direction to divide out.
            var length = along.Length();
            var collider = ColliderAt(used++);
            collider.Transform.LocalPosition = (from + to) / 2f;
            // A capsule's roll about its own axis does not matter; any hint across the drawing's plane will do.
            collider.Transform.LocalRotation = length < 1e-5f ? Quaternion.Identity : Rotation.LookRotation(along / length, Vector3.UnitX);
            collider.Radius = ColliderRadius;
            // A segment of 0.4 gets a height of 0.5, and one of zero length still gets 0.1.
            collider.Height = length + ColliderRadius;
            collider.SharedMaterial = physicsMaterial;
            collider.GameObject.SetActive(false);
            _activeColliders.Add(collider);
        }
    }

    /// <summary>The container's capsule at <paramref name="index"/>, made when the container has too few.</summary>
    private CapsuleCollider ColliderAt(int index)
    {
        // Callers check the container first and ask for indexes upwards from 0. Capsules count
        // whether on or off, and other children are passed over; an index past the end adds just
        // one capsule.
        var container = ColliderContainer!;
        var seen = 0;
        foreach (var child in container.Children)
        {
            if (child.GameObject.GetComponent<CapsuleCollider>() is not { } capsule)
                continue;
            if (seen++ == index)
                return capsule;
        }
        var segment = new GameObject("Segment", container) { Layer = ColliderLayer };
        segment.SetActive(false);
        // Direction Z matches PlaceColliders, whose LookRotation aims local z along the segment.
        return segment.AddComponent<CapsuleCollider>(c => c.Direction = CapsuleDirection.Z);
    }

    private static void Fill(Mesh mesh, MeshGeometry geometry)
    {
        // Old data goes first because the new wheel may have fewer vertices than the old triangles
        // refer to; the bounds come last, as they depend on the new vertices.
        mesh.Clear();
        mesh.SetVertices(geometry.Vertices);
        mesh.SetNormals(geometry.Normals);
        mesh.SetUvs(geometry.Uvs);
        mesh.SetTriangles(geometry.Triangles);
        mesh.RecalculateBounds();
    }
}
