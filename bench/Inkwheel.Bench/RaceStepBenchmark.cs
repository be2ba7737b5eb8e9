/*
 * Measures race frames with 4 or 8 bikes driven by the game's own code. Before each iteration
 * Build makes a new runtime, loads the content, lays the track, puts one racer in each lane, waits
 * for wheel recognition and starts the race. RaceStep then only advances frames, and Cleanup drops
 * the runtime and clears the service slots. Those slots and the game configuration are static, so
 * the order of steps in Build matters.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Bench;

/// <summary>
/// Bikes from the game's bike template, the player's and computer riders', with drawn circle, star, wave and
/// line wheels (in turn) recognised by the shipped templates, each in a lane of its own on a flat track with
/// a low step every eight metres. One operation is one frame of 0.02 s: the bikes', axles' and wheel
/// contacts' game code, one physics step and its callbacks. Each iteration builds the race anew, starts it
/// and rides it for 20 s.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[MaxColumn]
public class RaceStepBenchmark
{
    /// <summary>
    /// Also given to OperationsPerInvoke, so BenchmarkDotNet divides the iteration's time by it and
    /// reports a single frame.
    /// </summary>
    public const int StepsPerIteration = 1000;
    private const float Step = 0.02f;
    /// <summary>
    /// Each name must equal a loaded pattern's id, case included, or First in Build throws. With 8
    /// riders the list repeats: rider 4 gets Circle again.
    /// </summary>
    private static readonly string[] Shapes = ["Circle", "Star", "wave", "Line"];

    private const float LaneWidth = 2.5f;
    private Runtime _runtime = null!;

    [Params(4, 8)]
    public int Riders { get; set; }

    [IterationSetup]
    public void Build()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        _runtime.AddSystem(new PhysicsWorld());
        var content = GameContent.Load(GameContent.Locate() ?? throw new DirectoryNotFoundException("content"));
        // Set before the gravity line reads GameConfig and before the controllers and bikes exist.
        Config.PlayerConfig = content.Assets.Get<PlayerConfig>("PlayerConfig");
        Config.GameConfig = content.Assets.Get<GameConfig>("GameConfig");
        Physics.Gravity = new Vector3(0f, -Config.GameConfig!.Gravity, 0f);
        Track(Riders);

        var game = new GameObject("GameController").AddComponent<GameController>();
        var player = new GameObject("PlayerController").AddComponent<PlayerController>();
        var patterns = GesturePatternLibrary.Load(Path.Combine(GameContent.Locate()!, "shapes")).Patterns;
        var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r => r.patterns = [.. patterns]);
        new GameObject("Gestures").AddComponent<GestureSystem>(g => g.Recognizer = recognizer);
        BikeTemplate.Register(_runtime);
        var bikes = new List<Bike>();
        for (var i = 0; i < Riders; i++)
        {
            var shape = Shapes[i % Shapes.Length];
            var start = new Vector3(0f, 1f, i * LaneWidth);
            var bike = _runtime.Templates.Instantiate(BikeTemplate.Name, start, Quaternion.Identity)!.GetComponent<Bike>()!;
            var racer = new GameObject("Racer").AddComponent<Character>(c => c.Bike = bike);
            if (i == 0)
            {
                player.Character = racer;
                player.Bike = bike;
            }
            _runtime.Frame(Step);
            racer.Init(i == 0, shape);
            bike.Reset(start);
            racer.Reset(start, Quaternion.Identity, bike);
            bike.SetArmPoints([.. patterns.First(p => p.id == shape).gesture.lines[0].points], false);
            bikes.Add(bike);
        }
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Results are delivered while frames run, so the loop keeps the runtime turning, and the
        // sleep leaves recognition time to work. After 30 s of wall time it throws instead of
        // waiting on.
        while (bikes.Any(b => b.RecognitionResult is null))
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("the wheels were not recognised");
            _runtime.Frame(Step);
            Thread.Sleep(1);
        }
        game.BeginGame();
        while (!game.GameInProgress)
            _runtime.Frame(Step);
        // One second of riding, 50 frames of 0.02 s, passes before timing.
        for (var i = 0; i < 50; i++)
            _runtime.Frame(Step);
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _runtime.Dispose();
        _runtime = null!;
        ServiceSlots.ClearAll();
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    public void RaceStep()
    {
        for (var i = 0; i < StepsPerIteration; i++)
            _runtime.Frame(Step);
    }

    private static void Track(int riders)
    {
        // For 4 riders the lane centres run from z = 0 to 7.5, so middle is 3.75 and width 12,
        // leaving 2.25 beyond the outer centres.
        var width = riders * LaneWidth + 2f;
        var middle = (riders - 1) * LaneWidth / 2f;
        var ground = new GameObject("Ground", new Vector3(200f, -0.5f, middle));
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(460f, 1f, width));
        // Steps stand at x = 16, 24 and so on to 392, 48 in all, on ground that spans -30 to 430
        // with its top at y = 0.
        for (var x = 16f; x < 400f; x += 8f)
        {
            var step = new GameObject("Step", new Vector3(x, 0.075f, middle));
            step.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.15f, width));
        }
    }
}
