using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>
/// A headless stage for riders: physics, scripted input, the interface with the drawing panel, the race
/// life cycle, shape recognition with the shipped templates, the shipped tuning, and terrain built here.
/// </summary>
internal sealed class RiderStage : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private static readonly Lazy<string> ContentFolder = new(() => GameContent.Locate() ?? throw new DirectoryNotFoundException("content"));

    public RiderStage(Recognizer? recognizer = null, bool withPanel = true)
    {
        ServiceSlots.ClearAll();
        Runtime = new Runtime(new RuntimeOptions { RandomSeed = 7 });
        World = Runtime.AddSystem(new PhysicsWorld());
        Input = new ScriptedInput();
        Runtime.AddSystem(new InputSystem(Input));
        var content = GameContent.Load(ContentFolder.Value);
        Config.PlayerConfig = content.Assets.Get<PlayerConfig>("PlayerConfig") ?? throw new InvalidDataException("PlayerConfig");
        Config.GameConfig = content.Assets.Get<GameConfig>("GameConfig") ?? throw new InvalidDataException("GameConfig");
        Physics.Gravity = new Vector3(0f, -Config.GameConfig.Gravity, 0f);

        Game = new GameObject("GameController").AddComponent<GameController>();
        Player = new GameObject("PlayerController").AddComponent<PlayerController>();
        Recognizer = recognizer ?? new GameObject("Recognizer").AddComponent<Recognizer>(r => r.patterns = [.. ShippedShapes.Load().Patterns]);
        Gestures = new GameObject("Gestures").AddComponent<GestureSystem>(g => g.Recognizer = Recognizer);
        if (withPanel)
        {
            Canvas = InterfaceRig.Create();
            Panel = DrawingPanelTemplate.Build(Canvas);
        }
        Runner = new HeadlessRunner(Runtime, FrameDelta);
        Runner.RunFrames(1);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public ScriptedInput Input { get; }

    public HeadlessRunner Runner { get; }

    public GameController Game { get; }

    public PlayerController Player { get; }

    public Recognizer Recognizer { get; }

    public GestureSystem Gestures { get; }

    public Canvas? Canvas { get; }

    public DrawingArea? Panel { get; }

    public static PlayerConfig PlayerConfig => Config.PlayerConfig!;

    /// <summary>A bike with its racer, reset to stand at <paramref name="position"/> (the root; the body hangs above the axles).</summary>
    public Bike AddBike(Vector3 position, bool player = true)
    {
        BikeTemplate.Register(Runtime);
        var bike = Runtime.Templates.Instantiate(BikeTemplate.Name, position, Quaternion.Identity)!.GetComponent<Bike>()!;
        var racer = new GameObject(player ? "Player" : "Rider").AddComponent<Character>(c => c.Bike = bike);
        if (player)
        {
            Player.Character = racer;
            Player.Bike = bike;
        }
        Runner.RunFrames(1);
        racer.Init(player, player ? "Player" : "Rider");
        bike.Reset(position);
        racer.Reset(position, Quaternion.Identity, bike);
        return bike;
    }

    /// <summary>A solid slab whose top is at <paramref name="topY"/>, four units deep so both wheels of an axle stand on it.</summary>
    public BoxCollider Ground(float fromX, float toX, float topY = 0f, string tag = GameObject.Untagged)
    {
        var slab = new GameObject("Ground", new Vector3((fromX + toX) / 2f, topY - 0.5f, 0f)) { Tag = tag };
        return slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(toX - fromX, 1f, 4f));
    }

    /// <summary>A water volume (a trigger tagged "Water") from <paramref name="bottomY"/> up to <paramref name="surfaceY"/>.</summary>
    public BoxCollider Water(float fromX, float toX, float surfaceY, float bottomY)
    {
        var volume = new GameObject("Water", new Vector3((fromX + toX) / 2f, (surfaceY + bottomY) / 2f, 0f)) { Tag = ArmCollider.WaterTag, Layer = 4 };
        return volume.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(toX - fromX, surfaceY - bottomY, 4f);
            c.IsTrigger = true;
        });
    }

    public void RunFrames(int frames) => Runner.RunFrames(frames);

    public void RunSeconds(float seconds) => Runner.RunSeconds(seconds);

    /// <summary>
    /// Runs frames until the condition holds, giving recognition workers a few milliseconds between frames, so
    /// that waiting for a result costs little game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition never came true");
            Runner.RunFrames(1);
            if (!condition())
                Thread.Sleep(4);
        }
    }

    /// <summary>Starts the race and runs through the countdown to the start signal.</summary>
    public void StartRace()
    {
        Game.BeginGame();
        RunUntil(() => Game.GameInProgress);
    }

    /// <summary>Gives the bike wheels drawn from <paramref name="points"/> and waits for their shape to be recognised.</summary>
    public void GiveWheels(Bike bike, List<Vector2> points)
    {
        var before = bike.RecognitionResult;
        bike.SetArmPoints(points, false);
        RunUntil(() => bike.RecognitionResult != before && bike.RecognitionResult is not null);
    }

    /// <summary>The screen pixel where a point of the drawn frame lies, for a drag that starts at <paramref name="start"/>.</summary>
    public static Vector2 ToScreen(Vector2 drawn, Vector2 start) =>
        start + new Vector2(drawn.X, -drawn.Y) * (Screen.DefaultHeight / InterfaceRig.ScreenHeightInWorld);

    /// <summary>The middle of the drawing panel on a default portrait screen.</summary>
    public static Vector2 PanelCentre => new(Screen.DefaultWidth / 2f, Screen.DefaultHeight - DrawingPanelTemplate.CentreHeight * Screen.DefaultWidth / 1080f);

    public void Dispose()
    {
        Runtime.Dispose();
        ServiceSlots.ClearAll();
    }
}
