/*
 * Holds one node of the object hierarchy: local position, rotation and scale, plus a cached world
 * pose. Setters store local values, with world setters converting through the parent first, and
 * Invalidate then marks this node and its descendants dirty. World getters call UpdateWorld, which
 * recomputes on demand and brings the parent up to date first. SetParent changes the parent link,
 * the child lists and the scene's root list together, then refreshes the active state.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent. World values are cached and recomputed when
/// this transform or an ancestor changes.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _worldScale = Vector3.One;
    /// <summary>
    /// While this is true it is true for every descendant too, so a clean transform can use its
    /// cache without checking its ancestors.
    /// </summary>
    private bool _worldDirty = true;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children.Count;

    public ListView<Transform> Children => new(_children);

    /// <summary>Set on every change of this transform or an ancestor; whoever watches clears it.</summary>
    public bool HasChanged { get; set; } = true;

    /// <summary>Grows on every change of this transform or an ancestor.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Invalidate();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Keeps unit length, so repeated multiplications do not let rounding build up.
            _localRotation = Quaternion.Normalize(value);
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Invalidate();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return _worldPosition;
        }
        // Only the local value is stored: under an unrotated parent at x = 10 with scale 2, world
        // x = 14 becomes local 2.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        // World rotation is parent * local, so the parent's inverse goes on the left.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return _worldScale;
        }
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Computed from the axis and the target alone, so any earlier turn about that axis is
        // lost.
        set => Rotation = Mathematics.Rotation.FromTo(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathematics.Rotation.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathematics.Rotation.LookRotation(value);
    }

    /// <summary>Row-vector matrix (scale, then rotation, then translation) from local to world space.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            UpdateWorld();
            // System.Numerics applies row-vector matrices from left to right, so this moves a
            // point just as TransformPoint does.
            return Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Writes the fields directly so the subtree is invalidated once, not once per property.
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        Invalidate();
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        UpdateWorld();
        // Scale, then rotate, then move: with scale 2, no rotation and position x = 5, a point at
        // x = 1 lands at 7.
        return _worldPosition + Vector3.Transform(point * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        UpdateWorld();
        // Undoes TransformPoint in reverse order, dividing by the scale last: 7 goes back to (7 -
        // 5) / 2 = 1.
        return Vector3.Transform(point - _worldPosition, Quaternion.Inverse(_worldRotation)) / SafeScale(_worldScale);
    }

    /// <summary>
    /// Directions are only turned; TransformVector also applies the scale, and TransformPoint the
    /// position as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 vector)
    {
        UpdateWorld();
        return Vector3.Transform(vector * _worldScale, _worldRotation);
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        UpdateWorld();
        return Vector3.Transform(vector, Quaternion.Inverse(_worldRotation)) / SafeScale(_worldScale);
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays.
        if (forward.LengthSquared() > 1e-12f)
            Rotation = Mathematics.Rotation.LookRotation(forward, worldUp);
    }

    /// <summary>
    /// A local offset is turned but not scaled, so its length is in world units.
    /// </summary>
    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Mathematics.Rotation.Euler(eulerDegrees);
        // A factor on the left turns about world axes, one on the right about the transform's own
        // axes.
        if (inWorldSpace)
            Rotation = delta * Rotation;
        else
            LocalRotation = _localRotation * delta;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathematics.Rotation.AngleAxis(degrees, axis);
        // Swings the offset from the point: around the origin, (1, 0, 0) turned 180 degrees about
        // Y goes to (-1, 0, 0). The rotation then gets the same turn, so the object keeps the same
        // side towards the point.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// A root takes its index from its scene, or 0 without a scene.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        // Only children are reordered; a root is left where it is.
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        // Clamped after the removal: of three siblings two are left, so int.MaxValue becomes 2,
        // the end.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part is matched against direct children only, inactive ones included, and the first
        // match is kept without going back. Empty parts are dropped, so "/Hand//Sword" equals
        // "Hand/Sword" and an empty path gives this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// A transform counts as its own child here, which SetParent relies on to refuse itself as
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{GameObject.Name}' under its own descendant '{parent.GameObject.Name}'.");
        // World values must be read before the links change, as they are computed through the
        // current parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var oldScene = GameObject.Scene;

        if (Parent is not null)
            Parent._children.Remove(this);
        else
            oldScene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            (oldScene ?? Runtime.Current.Scenes.SceneForNewObjects).AddRoot(GameObject);
        }

        // Solves for the local values that give the old world pose under the new parent: world
        // scale 1 under a parent scaled by 2 becomes 0.5. Otherwise the local values stay and the
        // world pose follows the new parent.
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localScale = parent is null ? scale : scale / SafeScale(parent.LossyScale);
        }
        // Needed even when the local values stay, since the cached world pose was computed under
        // the old parent.
        Invalidate();
        // Comes last, so whatever reacts to the change sees finished links and values.
        GameObject.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    public void DetachChildren()
    {
        // Copied because each SetParent removes the child from this list; the children become
        // roots and keep their world pose.
        foreach (var child in _children.ToArray())
            child.SetParent(null);
    }

    /// <summary>
    /// Changes only this list; the child's Parent stays as it was.
    /// </summary>
    internal void RemoveChildInternal(Transform child) => _children.Remove(child);

    private void Invalidate()
    {
        _worldDirty = true;
        HasChanged = true;
        Version++;
        // Does not stop at children that are already dirty, because HasChanged and Version must
        // record every change.
        foreach (var child in _children)
            child.Invalidate();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty)
            return;
        if (Parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // TransformPoint updates the parent first, so the recursion climbs until it meets a
            // clean ancestor or the root.
            _worldPosition = Parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            _worldScale = Parent.LossyScale * _localScale;
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Replaces components near zero by 1e-12, so dividing by a flattened scale does not divide by
    /// zero: (2, 0, 1) becomes (2, 1e-12, 1).
    /// </summary>
    private static Vector3 SafeScale(Vector3 s) =>
        new(MathF.Abs(s.X) < 1e-12f ? 1e-12f : s.X, MathF.Abs(s.Y) < 1e-12f ? 1e-12f : s.Y, MathF.Abs(s.Z) < 1e-12f ? 1e-12f : s.Z);
}
