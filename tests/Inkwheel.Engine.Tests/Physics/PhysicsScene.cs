/*
 * Gives the physics tests a small world without a window, driven by hand. The constructor builds
 * the runtime, adds the physics world and wraps both in a headless runner whose frame time equals
 * Step. The builder methods create objects without being handed a runtime, so the scene must exist
 * before they are used.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Engine.Tests.Physics;

/// <summary>A runtime with a physics world, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    /// <summary>
    /// The fixed default seed makes random numbers repeat from run to run; null is passed on to the
    /// options as it is.
    /// </summary>
    public PhysicsScene(int? seed = 1)
    {
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = seed });
        World = Runtime.AddSystem(new PhysicsWorld());
        Runner = new HeadlessRunner(Runtime, Step);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public HeadlessRunner Runner { get; }

    public void Steps(int count) => Runner.RunFrames(count);

    /// <summary>
    /// A float division can land just below a whole number, where a bare cast would drop a step.
    /// Rounding turns 0.1 s into 5 steps.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public Rigidbody Ball(Vector3 position, float radius = 0.5f, float mass = 1f, string name = "ball")
    {
        var obj = new GameObject(name, position);
        obj.AddComponent<SphereCollider>(c => c.Radius = radius);
        return obj.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            // Without angular drag a spin keeps its exact value, which the joint and torque tests
            // count on. Box leaves the setting at its default.
            b.AngularDrag = 0f;
        });
    }

    public Rigidbody Box(Vector3 position, Vector3 size, float mass = 1f, string name = "box")
    {
        var obj = new GameObject(name, position);
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        return obj.AddComponent<Rigidbody>(b => b.Mass = mass);
    }

    /// <summary>
    /// There is no Rigidbody here, which is what makes the collider static. A null rotation leaves
    /// the transform unturned.
    /// </summary>
    public BoxCollider StaticBox(Vector3 position, Vector3 size, string name = "static", Quaternion? rotation = null)
    {
        var obj = new GameObject(name, position);
        if (rotation is { } r)
            obj.Transform.Rotation = r;
        return obj.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>A wide floor whose top face is at y = 0.</summary>
    public BoxCollider Ground(float width = 200f) => StaticBox(new Vector3(0f, -0.5f, 0f), new Vector3(width, 1f, width), "ground");

    public void Dispose() => Runtime.Dispose();
}
