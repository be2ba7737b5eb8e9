using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Inkwheel.Engine.Physics;

/// <summary>
/// One broad-phase proxy for all the shapes of a body made of many small ones, such as a drawn wheel of
/// dozens of capsules. Left as proxies of their own, every capsule that moves out of its enlarged box (a
/// spinning wheel's capsules do nearly every step) is re-inserted into the tree and its pair search walks
/// all its neighbours on the same wheel, only to have them rejected as parts of one body. Here the shapes
/// stay registered with the library but inactive, so the tree neither refits nor re-inserts them; the
/// cluster's box is the union of theirs, and when it meets another proxy <see cref="ContactFilter"/> hands
/// each shape whose own box overlaps to the library's usual pair test. The pairs tested and the contacts
/// made are the same as with separate proxies.
/// </summary>
internal sealed class ShapeCluster : IDynamicTreeProxy, IUpdatableBoundingBox
{
    /// <summary>Bodies with fewer shapes gain nothing from a cluster.</summary>
    public const int MinimumShapes = 16;

    private static readonly Action<World, IDynamicTreeProxy, IDynamicTreeProxy>? LibraryPairTest = FindPairTest();

    private readonly ColliderShape[] _shapes;

    private ShapeCluster(PhysicsOwner owner, ColliderShape[] shapes, int layer)
    {
        Owner = owner;
        _shapes = shapes;
        Layer = layer;
    }

    public PhysicsOwner Owner { get; }

    public ColliderShape[] Shapes => _shapes;

    /// <summary>The layer every shape of the cluster is on.</summary>
    public int Layer { get; }

    public int NodePtr { get; set; } = DynamicTree.NullNode;

    public int SetIndex { get; set; } = -1;

    public JVector Velocity => Owner.Body.Velocity;

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>A cluster for the owner's shapes, or null when they do not qualify: too few, a trigger among them, or more than one layer.</summary>
    public static ShapeCluster? For(PhysicsOwner owner, IReadOnlyList<ColliderShape> shapes)
    {
        if (LibraryPairTest is null || owner.IsStatic || shapes.Count < MinimumShapes)
            return null;
        var layer = shapes[0].Collider.GameObject.Layer;
        foreach (var shape in shapes)
        {
            if (shape.Collider.IsTrigger || shape.Collider.GameObject.Layer != layer)
                return null;
        }
        return new ShapeCluster(owner, shapes.ToArray(), layer);
    }

    /// <summary>Whether the shapes still qualify as they did when the cluster was made.</summary>
    public bool StillHolds()
    {
        foreach (var shape in _shapes)
        {
            if (shape.Collider.IsTrigger || shape.Collider.GameObject.Layer != Layer)
                return false;
        }
        return true;
    }

    public void UpdateWorldBoundingBox(float dt = 0f)
    {
        var box = JBoundingBox.SmallBox;
        for (var i = 0; i < _shapes.Length; i++)
        {
            var shape = _shapes[i];
            shape.UpdateWorldBoundingBox(dt);
            box = i == 0 ? shape.WorldBoundingBox : JBoundingBox.CreateMerged(box, shape.WorldBoundingBox);
        }
        WorldBoundingBox = box;
    }

    /// <summary>Puts the cluster in the tree in place of its shapes.</summary>
    public void Attach(DynamicTree tree)
    {
        foreach (var shape in _shapes)
            shape.InCluster = true;
        KeepShapesInactive(tree);
        UpdateWorldBoundingBox();
        tree.AddProxy(this, active: true);
    }

    /// <summary>Takes the cluster out of the tree; its shapes go back to being proxies of their own.</summary>
    public void Detach(DynamicTree tree)
    {
        if (tree.Proxies.Contains(this))
            tree.RemoveProxy(this);
        foreach (var shape in _shapes)
        {
            shape.InCluster = false;
            if (tree.Proxies.Contains(shape) && Owner.Body.IsActive)
                tree.ActivateProxy(shape);
        }
    }

    /// <summary>The library wakes a body's shapes with the body; the clustered ones are put back to rest.</summary>
    public void KeepShapesInactive(DynamicTree tree)
    {
        foreach (var shape in _shapes)
        {
            if (tree.IsActive(shape))
                tree.DeactivateProxy(shape);
        }
    }

    /// <summary>Runs the library's pair test for every pair of shapes, one from each side, whose boxes overlap.</summary>
    public static void TestPairs(World world, IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        var test = LibraryPairTest!;
        if (a is ShapeCluster left)
        {
            foreach (var shape in left._shapes)
            {
                var box = shape.WorldBoundingBox;
                if (JBoundingBox.Disjoint(box, b.WorldBoundingBox))
                    continue;
                if (b is ShapeCluster right)
                    TestAgainst(world, test, shape, right);
                else
                    test(world, shape, b);
            }
        }
        else if (b is ShapeCluster right)
        {
            TestAgainst(world, test, a, right);
        }
    }

    private static void TestAgainst(World world, Action<World, IDynamicTreeProxy, IDynamicTreeProxy> test, IDynamicTreeProxy single, ShapeCluster cluster)
    {
        var box = single.WorldBoundingBox;
        foreach (var shape in cluster._shapes)
        {
            if (!JBoundingBox.Disjoint(box, shape.WorldBoundingBox))
                test(world, single, shape);
        }
    }

    /// <summary>
    /// The library's own test of one proxy pair (filters, exact collision, contact registration). It is not
    /// public; without it bodies simply keep a proxy per shape.
    /// </summary>
    private static Action<World, IDynamicTreeProxy, IDynamicTreeProxy>? FindPairTest()
    {
        var method = typeof(World).GetMethod("Detect", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(IDynamicTreeProxy), typeof(IDynamicTreeProxy)]);
        return method?.CreateDelegate<Action<World, IDynamicTreeProxy, IDynamicTreeProxy>>();
    }
}
