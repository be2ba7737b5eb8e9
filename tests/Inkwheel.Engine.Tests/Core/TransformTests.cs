/*
 * Checks the rotation helpers and the transform hierarchy with values that can be worked out by
 * hand. The rotation tests compare quaternions by their effect on vectors or by the angle between
 * them, since different numbers can describe the same turn. The hierarchy tests build small parent
 * and child trees in a fresh runtime and compare world and local values through AssertClose.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // In a quaternion product the right-hand factor acts first, so this reads from right to
        // left: z, then x, then y.
        var composed = Rotation.Euler(0, 30, 0) * Rotation.Euler(20, 0, 0) * Rotation.Euler(0, 0, 45);
        var direct = Rotation.Euler(20, 30, 45);
        var v = new Vector3(0.3f, -0.7f, 1.1f);
        AssertClose(Vector3.Transform(v, composed), Vector3.Transform(v, direct));
        // A quarter turn about z takes right onto up.
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 0, 90)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 5f, 180f)]
    [InlineData(0f, 270f, 90f)]
    [InlineData(45f, 0f, 0f)]
    public void ToEuler_inverts_Euler(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        // The angles themselves may come back different, such as -10 for 350, so the test compares
        // the resulting rotations.
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void LookRotation_points_forward_and_keeps_up()
    {
        // This direction is horizontal, so the up axis can be kept exactly. A tilted direction
        // would tilt up as well.
        var forward = Vector3.Normalize(new Vector3(1, 0, 1));
        var q = Rotation.LookRotation(forward, Vector3.UnitY);
        AssertClose(forward, Vector3.Transform(Vector3.UnitZ, q));
        AssertClose(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void World_values_follow_the_parent_chain()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotation.Euler(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.Transform);
        // Scale applies first, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), turns to
        // (0, 2, 0) and lands at (10, 2, 0).
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        AssertClose(new Vector3(10, 2, 0), child.Transform.Position);
        AssertClose(Vector3.UnitY, child.Transform.Right);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);

        // Setting the world position runs the chain backwards: the offset (0, 4, 0) turns back to
        // (4, 0, 0) and is halved by the parent's scale.
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertClose(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        AssertClose(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(new Vector3(10, 2, 0)));
        // Directions are turned but not scaled or moved, so the length stays 1 despite the
        // parent's scale of 2.
        AssertClose(new Vector3(0, 1, 0), parent.Transform.TransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        // The world pose is kept by default, so the local position becomes (1, 2, 3) - (5, 5, 0) =
        // (-4, -3, 3).
        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector3(1, 2, 3), b.Transform.Position);
        // Here the local values are kept instead, and without a parent they become the world
        // position.
        b.Transform.SetParent(null, worldPositionStays: false);
        AssertClose(new Vector3(-4, -3, 3), b.Transform.Position);
        // A transform cannot become its own parent, since that would make the hierarchy a loop.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void Find_and_sibling_order()
    {
        var root = new GameObject("root");
        var first = new GameObject("first", root.Transform);
        var second = new GameObject("second", root.Transform);
        var leaf = new GameObject("leaf", second.Transform);
        // Slashes step down one level at a time, starting below root, and a missing step gives
        // null instead of an exception.
        Assert.Same(leaf.Transform, root.Transform.Find("second/leaf"));
        Assert.Null(root.Transform.Find("second/none"));
        // Moving second to the front shifts first to index 1; the other order of children is kept.
        second.Transform.SetAsFirstSibling();
        Assert.Same(second.Transform, root.Transform.GetChild(0));
        Assert.Same(first.Transform, root.Transform.GetChild(1));
    }

    /// <summary>
    /// Compares by distance, because rotation leaves small float errors that an exact comparison
    /// would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
