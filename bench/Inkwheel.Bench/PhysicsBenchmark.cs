using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Tests.Physics.Scenes;

namespace Inkwheel.Bench;

/// <summary>
/// Four capsule-wheeled bikes (circle, square, zig-zag and line wheels, 80 capsules each) riding a track of
/// 200 static boxes. One operation is one frame of 0.02 s: the bikes' fixed updates, one physics step and its
/// callbacks. Each iteration starts from a freshly built scene and rides it for 20 s.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int StepsPerIteration = 1000;
    private Runtime _runtime = null!;

    [IterationSetup]
    public void Build()
    {
        _runtime?.Dispose();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        _runtime.AddSystem(new PhysicsWorld());
        CapsuleBike.SetUpLayers();
        var course = new BikeCourse(extraStairs: 196);
        if (course.Colliders.Count != 200)
            throw new InvalidOperationException($"The track has {course.Colliders.Count} boxes, not 200.");
        foreach (var shape in WheelShapes.Names)
            _ = new CapsuleBike(new Vector3(0f, 1.2f, 0f), shape);
        for (var i = 0; i < 50; i++)
            _runtime.Frame(0.02f);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _runtime = null!;
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    public void PhysicsStep()
    {
        for (var i = 0; i < StepsPerIteration; i++)
            _runtime.Frame(0.02f);
    }
}
