/*
 * Checks that the physics gives the same result for the same seed, by hashing the final state of a
 * busy scene. Run builds the scene, pushes random bodies as it steps and folds each body's state
 * into one number. The third run, with another seed, shows that the hash does react to
 * differences, so equal hashes mean something.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using HingeJoint = Inkwheel.Engine.Physics.HingeJoint;

namespace Inkwheel.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scripted_run_twice_ends_in_the_same_state()
    {
        var first = Run(seed: 7);
        var second = Run(seed: 7);
        var other = Run(seed: 8);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    /// <summary>A heap of boxes and balls, a motor-driven wheel and a spring, pushed at random; the hash of every body's state.</summary>
    private static long Run(int seed)
    {
        using var scene = new PhysicsScene(seed);
        // Positions and pushes draw from the scene's own seeded generator. A draw added, removed
        // or moved shifts the ones after it.
        var random = scene.Runtime.Random;
        scene.Ground();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 30; i++)
        {
            // Each body starts 0.6 m above the one before, so they fall one after another into a
            // heap.
            var position = new Vector3((float)random.NextDouble() * 4f - 2f, 1f + i * 0.6f, (float)random.NextDouble() * 4f - 2f);
            bodies.Add(i % 2 == 0 ? scene.Box(position, new Vector3(0.5f, 0.4f, 0.6f)) : scene.Ball(position, radius: 0.3f));
        }
        var wheel = scene.Ball(new Vector3(6f, 1f, 0f), radius: 0.8f, mass: 2f, name: "wheel");
        var hinge = wheel.GameObject.AddComponent<HingeJoint>(h => h.Axis = Vector3.UnitZ);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(-200f, 20f);
        bodies.Add(wheel);
        var bob = scene.Ball(new Vector3(-6f, 3f, 0f), radius: 0.2f, name: "bob");
        bob.GameObject.AddComponent<SpringJoint>(s => { s.Spring = 80f; s.Damper = 0.5f; });
        bob.Velocity = new Vector3(1f, 2f, 0.5f);
        bodies.Add(bob);

        for (var frame = 0; frame < 150; frame++)
        {
            if (frame % 10 == 0)
            {
                var target = bodies[random.Next(bodies.Count)];
                target.AddForce(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble(), (float)random.NextDouble() - 0.5f) * 5f, ForceMode.Impulse);
            }
            scene.Steps(1);
        }

        // HashCode mixes in a seed chosen per process, so results can be compared within one run
        // of the tests but not stored as expected values.
        var hash = new HashCode();
        foreach (var body in bodies)
        {
            Add(ref hash, body.Position);
            Add(ref hash, body.Velocity);
            Add(ref hash, body.AngularVelocity);
            var r = body.Rotation;
            Add(ref hash, new Vector3(r.X, r.Y, r.Z));
            hash.Add(BitConverter.SingleToInt32Bits(r.W));
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// Takes the hash by reference because HashCode is a struct; adding to a copy would be lost.
    /// The raw bits go in, so a difference in the last bit, or between 0 and -0, changes the input.
    /// </summary>
    private static void Add(ref HashCode hash, Vector3 v)
    {
        hash.Add(BitConverter.SingleToInt32Bits(v.X));
        hash.Add(BitConverter.SingleToInt32Bits(v.Y));
        hash.Add(BitConverter.SingleToInt32Bits(v.Z));
    }
}
