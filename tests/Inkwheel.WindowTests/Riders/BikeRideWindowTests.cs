/*
 * Assembles a playable level by hand from the shipped content, lets scripted input draw a circle,
 * and checks that the bike gets wheels and rides. WindowSession.Run calls Build to set up the
 * scene, runs a fixed number of frames and leaves a screenshot. During those frames the Director
 * feeds the input, follows the bike with the camera and writes what it sees into a shared Ride
 * object. The test reads that object and the screenshot after the session has ended, so most
 * values describe the last frame.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.WindowTests.Support;
using Color = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Riders;

/// <summary>
/// The first level of the first map in the real window: a circle drawn on the panel by scripted input
/// becomes the bike's wheels, the countdown runs, and the bike rides off to the right.
/// </summary>
public sealed class BikeRideWindowTests
{
    /// <summary>
    /// Has to cover the drawing, the countdown and more than 8 units of riding, since the checks
    /// are made only after the last frame.
    /// </summary>
    private const int Frames = 420;

    [Fact]
    public void A_circle_drawn_on_the_panel_becomes_the_wheels_and_the_bike_rides_the_level()
    {
        var shot = Path.Combine(Executable.TemporaryFolder(), "bike-ride.png");
        // Assigned inside the build callback, so it stays null if the scene was never built.
        Ride? ride = null;
        WindowSession.Run(runtime => ride = Build(runtime), Frames, shot);
        var picture = Picture.Load(shot);

        Assert.NotNull(ride);
        Assert.Equal("Circle", ride.Recognised);
        Assert.True(ride.RaceStarted, "the countdown never ended");
        // Compares with the position recorded after the reset: a bike starting at x 2 must get
        // beyond x 10.
        Assert.True(ride.BodyX > ride.StartX + 8f, $"the bike rode only from x {ride.StartX:F1} to {ride.BodyX:F1}");
        Assert.True(ride.Wheels > 0, "no wheel colliders");
        // The bike stays in view; around its axles the dark ink of the drawn wheels shows against grass and sky.
        var ink = CountNear(picture, ride.FrontAxleOnScreen, 70, new Color(0.13f, 0.13f, 0.16f), 60);
        Assert.True(ink > 150, $"only {ink} wheel-coloured pixels around the front axle at {ride.FrontAxleOnScreen}");
        Assert.True(CountNear(picture, ride.BodyOnScreen, 60, new Color(0.91f, 0.27f, 0.24f), 80) > 40, "the red bike body is not drawn");
    }

    private static Ride Build(Runtime runtime)
    {
        var ride = new Ride();
        runtime.AddSystem(new PhysicsWorld());
        runtime.AddSystem(new RaylibUIRenderer());
        var contentFolder = GameContent.Locate() ?? throw new DirectoryNotFoundException("content");
        var content = GameContent.Load(contentFolder);
        Config.PlayerConfig = content.Assets.Get<PlayerConfig>("PlayerConfig");
        Config.GameConfig = content.Assets.Get<GameConfig>("GameConfig");
        // The configuration stores gravity as a positive strength, so it is negated to pull down;
        // GameConfig must be loaded first.
        Physics.Gravity = new Vector3(0f, -Config.GameConfig!.Gravity, 0f);

        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.5f, 0.52f, 0.6f);
        settings.Sky = new SkyGradient(new Color(0.45f, 0.68f, 0.95f), new Color(0.85f, 0.92f, 0.98f));
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45f, -30f, 0f);
        sun.AddComponent<Light>(l => l.Intensity = 0.9f);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            // Inverting the single layer bit leaves every other layer visible, so this camera
            // draws the world but not the interface.
            c.CullingMask = ~(1 << InterfaceRig.InterfaceLayer);
        });

        var catalog = LevelTemplates.CreateCatalog();
        var levels = LevelContent.Load(Path.Combine(contentFolder, "maps"), catalog);
        catalog.RegisterTemplates(runtime.Templates);
        var map = MapSceneBuilder.Build(runtime, levels.Maps[0], catalog);
        // The search includes inactive objects because the level is switched on only in the next
        // statement.
        var level = map.GetComponentsInChildren<Level>(includeInactive: true)[0];
        level.GameObject.SetActive(true);
        var start = level.GetComponentInChildren<Inkwheel.Game.LevelObjects.PlayerStart>(includeInactive: true)!.Transform.Position;

        var game = new GameObject("GameController").AddComponent<GameController>();
        var player = new GameObject("PlayerController").AddComponent<PlayerController>();
        var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r =>
            r.patterns = [.. GesturePatternLibrary.Load(Path.Combine(contentFolder, "shapes")).Patterns]);
        new GameObject("Gestures").AddComponent<GestureSystem>(g => g.Recognizer = recognizer);
        // Registration has to precede Instantiate, which finds the template by its name.
        BikeTemplate.Register(runtime);
        var bike = runtime.Templates.Instantiate(BikeTemplate.Name, start, Quaternion.Identity)!.GetComponent<Bike>()!;
        var racer = new GameObject("Player").AddComponent<Character>(c => c.Bike = bike);
        player.Character = racer;
        player.Bike = bike;
        DrawingPanelTemplate.Build(InterfaceRig.Create());

        // Start already uses Ride, Bike, Racer and StartPosition, so they are filled in as the
        // component is added.
        new GameObject("Director").AddComponent<Director>(d =>
        {
            d.Ride = ride;
            d.Game = game;
            d.Bike = bike;
            d.Racer = racer;
            d.Camera = camera;
            d.StartPosition = start;
        });
        // Still holds default values here; the Director fills it while the window runs.
        return ride;
    }

    /// <summary>
    /// Counts pixels in a square around the centre whose red, green and blue each lie within the
    /// tolerance. A radius of 70 scans 141 by 141 pixels. The colour has channels from 0 to 1 and
    /// is scaled to 255, so 0.13 with tolerance 60 accepts values up to 93.
    /// </summary>
    private static int CountNear(Picture picture, Vector2 centre, int radius, Color colour, int tolerance)
    {
        var count = 0;
        for (var y = (int)centre.Y - radius; y <= centre.Y + radius; y++)
        {
            for (var x = (int)centre.X - radius; x <= centre.X + radius; x++)
            {
                var p = picture.At(x, y);
                if (Math.Abs(p.R - colour.R * 255f) <= tolerance && Math.Abs(p.G - colour.G * 255f) <= tolerance && Math.Abs(p.B - colour.B * 255f) <= tolerance)
                    count++;
            }
        }
        return count;
    }

    private sealed class Ride
    {
        public float StartX { get; set; }

        public float BodyX { get; set; }

        public bool RaceStarted { get; set; }

        public string? Recognised { get; set; }

        public int Wheels { get; set; }

        public Vector2 BodyOnScreen { get; set; }

        public Vector2 FrontAxleOnScreen { get; set; }
    }

    /// <summary>Draws the circle with scripted input once the window is up, then keeps the camera beside the bike and notes what happens.</summary>
    private sealed class Director : Behaviour
    {
        /// <summary>
        /// Keeps the input source from being replaced, and the circle from being started again, on
        /// later frames.
        /// </summary>
        private bool _drawn;

        public Ride Ride { get; set; } = null!;

        public GameController Game { get; set; } = null!;

        public Bike Bike { get; set; } = null!;

        public Character Racer { get; set; } = null!;

        public Camera Camera { get; set; } = null!;

        public Vector3 StartPosition { get; set; }

        /// <summary>
        /// The start position is recorded last, after both resets have put the bike and rider in
        /// place; read earlier, it could spoil the distance check.
        /// </summary>
        protected override void Start()
        {
            Racer.Init(true, "Player");
            Bike.Reset(StartPosition);
            Racer.Reset(StartPosition, Quaternion.Identity, Bike);
            Ride.StartX = Bike.Body!.Transform.Position.X;
        }

        protected override void Update()
        {
            // If there is no input system yet, nothing is marked as drawn and the next frame tries
            // again.
            if (!_drawn && InputSystem.CurrentOrNull is { } input)
            {
                _drawn = true;
                var scripted = new ScriptedInput { ScreenSize = input.State.ScreenSize };
                var circle = GesturePatternLibrary.Load(Path.Combine(GameContent.Locate()!, "shapes")).Patterns.First(p => p.id == "Circle");
                // The panel's height is given for a screen 1080 wide and measured from the bottom,
                // while screen y counts down from the top. On a screen 540 wide a centre height of
                // 400 would become 200 pixels above the bottom edge.
                var centre = new Vector2(Screen.Width / 2f, Screen.Height - DrawingPanelTemplate.CentreHeight * Screen.Width / 1080f);
                // Pixels per world unit of the interface, used to size the stroke.
                var scale = Screen.Height / InterfaceRig.ScreenHeightInWorld;
                var points = circle.gesture.lines[0].points;
                var top = centre + new Vector2(0f, -1.5f * scale);
                // Every second pattern point is enough for the stroke. Pattern y points up and
                // screen y down, hence the sign change: at a scale of 100, the point (0.5, -1)
                // lands 50 pixels right of and 100 below the top.
                scripted.Wait(10).Drag(points.Where((_, i) => i % 2 == 0).Select(p => top + new Vector2(p.X, -p.Y) * scale));
                input.Source = scripted;
            }
            // Latched with an or, so a race that has started still counts if it is over by the
            // last frame.
            Ride.RaceStarted |= Game.GameInProgress;
            // Overwritten each frame, and null as long as the bike has no recognition result.
            Ride.Recognised = Bike.RecognitionResult?.gesture?.id;
            Ride.Wheels = Bike.MasterArm!.ActiveColliders.Count;
            Ride.BodyX = Bike.Body!.Transform.Position.X;
        }

        /// <summary>
        /// The camera is moved before anything is projected; the other way round, the stored screen
        /// positions would belong to the previous camera placement and miss the bike in the
        /// picture.
        /// </summary>
        protected override void LateUpdate()
        {
            var body = Bike.Body!.Transform.Position;
            // The panel covers the lower part of the portrait screen: the bike rides in the upper part.
            var look = new Vector3(body.X + 2f, body.Y - 2.5f, body.Z);
            // Stands 17 units back on the negative z side and 2 above the look point. As that
            // point lies 2.5 below the body, the bike appears above the middle of the screen.
            Camera.Transform.Position = look + new Vector3(0f, 2f, -17f);
            Camera.Transform.LookAt(look);
            var screen = Camera.WorldToScreenPoint(body);
            Ride.BodyOnScreen = new Vector2(screen.X, screen.Y);
            // The hinge is moved one unit towards the camera before it is projected.
            var axle = Camera.WorldToScreenPoint(Bike.CharacterArms!.HingePosition + new Vector3(0f, 0f, -1f));
            Ride.FrontAxleOnScreen = new Vector2(axle.X, axle.Y);
        }
    }
}
