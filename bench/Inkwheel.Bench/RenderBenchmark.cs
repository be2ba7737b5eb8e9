/*
 * Measures WindowRunner.RunFrame over a grid of lit primitives, once with hard shadows and once
 * without. Setup builds the scene in a non-headless runtime, opens a window on it and draws 30
 * frames before timing starts. During measurement the Bob components move every second object, so
 * those transforms change between frames.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Bench;

/// <summary>
/// One drawn frame of many lit, shadowed mesh renderers in the real window (run it under a virtual screen
/// with software GL), with half of them moving so their matrices change. The steady state should not allocate.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class RenderBenchmark
{
    private Runtime _runtime = null!;
    private WindowRunner _window = null!;

    [Params(2_000)]
    public int Renderers { get; set; }

    [Params(true, false)]
    public bool Shadows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 1 });
        var settings = RenderSettings.Current;
        // With 2,000 renderers the nearest row is about 42 units from the camera and the last over
        // 90, so the grid reaches past the fog's end.
        settings.FogEnabled = true;
        settings.FogStartDistance = 20f;
        settings.FogEndDistance = 80f;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>(l => l.Shadows = Shadows ? LightShadows.Hard : LightShadows.None);
        var camera = new GameObject("Camera", new Vector3(0f, 12f, -40f)) { Tag = Camera.MainCameraTag };
        camera.Transform.LookAt(new Vector3(0f, 0f, 10f));
        camera.AddComponent<Camera>();

        var materials = new[] { new Material(new Color(0.9f, 0.5f, 0.4f)), new Material(new Color(0.4f, 0.7f, 0.9f)), new Material(new Color(0.9f, 0.85f, 0.4f)) };
        var shapes = new[] { PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder };
        // For 2,000 renderers side is 45. Object 46 falls in column 1, row 1: x = (1 - 22.5) * 1.2
        // = -25.8 and z = 1.2, as i / side is integer division.
        var side = (int)MathF.Ceiling(MathF.Sqrt(Renderers));
        for (var i = 0; i < Renderers; i++)
        {
            var position = new Vector3((i % side - side / 2f) * 1.2f, 0.5f, i / side * 1.2f);
            var shape = Primitives.Create(shapes[i % 3], position, new Vector3(0.8f), materials[i % 3]);
            if (i % 2 == 0)
                shape.AddComponent<Bob>();
        }

        _window = new WindowRunner(_runtime, new WindowOptions { UncappedFrameRate = true, Resizable = false });
        _window.Open();
        for (var i = 0; i < 30; i++)
            _window.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The window was built on the runtime, so it closes first.
        _window.Close();
        _runtime.Dispose();
    }

    [Benchmark]
    public void DrawnFrame() => _window.RunFrame();

    private sealed class Bob : Behaviour
    {
        protected override void Update()
        {
            // Height is computed from the fixed base 0.5, not added to the last one, so it stays
            // within 0.25 to 0.75 without drift. X is kept, so each column's phase is constant.
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, 0.5f + 0.25f * MathF.Sin(Runtime.Time.Time * 2f + p.X), p.Z);
        }
    }
}
