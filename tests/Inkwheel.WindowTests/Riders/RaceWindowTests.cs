/*
 * Runs a race against the opponent in a real window and checks one picture taken while both riders
 * are racing. The scene builder creates the stage and a Photographer, which starts the game, waits
 * for a suitable moment, stores both riders' screen positions and the camera set-up, and captures
 * the screen. Once the window has closed, the test checks these values first and then looks for
 * each rider's colours around the stored position.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;
using Color = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Riders;

/// <summary>A race on the first shipped level in the real window, photographed in the middle of the race.</summary>
public sealed class RaceWindowTests
{
    /// <summary>The picture is taken after this much racing, once the riders are close enough to share the view.</summary>
    private const float PictureFrom = 0.8f;
    /// <summary>
    /// Latest moment, in seconds of racing, to wait for the riders to close up; from then on the
    /// picture is taken whatever the gap.
    /// </summary>
    private const float PictureBy = 6f;
    /// <summary>
    /// Largest distance along x, exclusive, at which the riders count as close enough.
    /// </summary>
    private const float SharedViewGap = 4f;

    [Fact]
    public void Mid_race_the_racing_camera_shows_the_player_and_the_opponent_above_the_drawing_panel()
    {
        var shot = Path.Combine(Executable.TemporaryFolder(), "mid-race.png");
        // The static service slots are emptied on both sides of the run, so no test sees another's
        // controllers.
        ServiceSlots.ClearAll();
        Photographer? photographer = null;
        using (var runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 11 }))
        {
            runtime.AddSystem(new RaylibUIRenderer());
            UISystem.For(runtime);
            runtime.Scenes.Register("Race", _ => photographer = Build(runtime, shot));
            runtime.Scenes.LoadScene("Race");
            // At a sixtieth of a second per frame, the limit ends a race that never gets to its
            // picture after 100 seconds of game time.
            var runner = new WindowRunner(runtime, new WindowOptions { MaxFrames = 6000, Resizable = false, FixedFrameDelta = 1f / 60f, UncappedFrameRate = true });
            runner.Run();
        }
        ServiceSlots.ClearAll();

        Assert.NotNull(photographer);
        // Checked before the file is loaded, since without a capture there is no picture to read.
        Assert.True(photographer!.Taken, "the race never reached the moment of the picture");
        Assert.True(photographer.RacingSetup, "the camera was not on its racing set-up");
        var picture = Picture.Load(shot);
        // The panel's upper edge as a share of a 1920 high layout, scaled to the picture and
        // counted from its top.
        var panelTop = picture.Height * (1f - (DrawingPanelTemplate.CentreHeight + DrawingPanelTemplate.Size.Y / 2f) / 1920f);
        foreach (var (who, point) in new[] { ("player", photographer.Player), ("opponent", photographer.Opponent) })
        {
            Assert.True(point.X > 0 && point.X < picture.Width && point.Y > 0 && point.Y < panelTop,
                $"the {who} is at {point}, outside the view above the panel (top {panelTop})");
        }
        // Each racer is told by its colours: the player's red bike and blue suit, the opponent's green bike and orange suit.
        // Its drawn wheels may hide the bike, so both are looked for around the body.
        Assert.True(picture.CountWithin(photographer.Player, 60, p => IsRed(p) || IsBlue(p)) > 40, "the player is not drawn where the camera puts it");
        Assert.True(picture.CountWithin(photographer.Opponent, 60, p => IsGreenPaint(p) || IsOrange(p)) > 40, "the opponent is not drawn where the camera puts it");
        // Allows up to nine stray orange pixels, as the opponent may be riding close by.
        Assert.True(picture.CountWithin(photographer.Player, 60, IsOrange) < 10, "the player wears the opponent's colours");
    }

    private static bool IsRed(Raylib_cs.Color p) => p.R > 150 && p.G < 110 && p.B < 110;

    private static bool IsBlue(Raylib_cs.Color p) => p.B > 150 && p.R < 110 && p.G > 60 && p.G < 160;

    private static bool IsGreenPaint(Raylib_cs.Color p) => p.G > 140 && p.R < 90 && p.B < 120;

    /// <summary>
    /// Overlaps slightly with the red test: (200, 100, 50) passes both, while a green of 110 or
    /// more is never red.
    /// </summary>
    private static bool IsOrange(Raylib_cs.Color p) => p.R > 180 && p.G > 90 && p.G < 170 && p.B < 80;

    private static Photographer Build(Runtime runtime, string shot)
    {
        var stage = WindowRaceStage.Build(runtime);
        return new GameObject("Photographer").AddComponent<Photographer>(p =>
        {
            p.Shot = shot;
            p.Wheels = stage.Circle;
            p.Begin = stage.Begin;
        });
    }

    /// <summary>Starts the game, gives the player wheels, starts the race and takes the picture mid-race.</summary>
    private sealed class Photographer : Behaviour
    {
        /// <summary>
        /// Steps 0 to 2 start the race, 3 takes the picture and 4 quits.
        /// </summary>
        private int _step;

        public string Shot { get; set; } = "";

        public List<Vector2> Wheels { get; set; } = new();

        public Action? Begin { get; set; }

        public bool Taken { get; private set; }

        public bool RacingSetup { get; private set; }

        public Vector2 Player { get; private set; }

        public Vector2 Opponent { get; private set; }

        protected override void Update()
        {
            var game = Service<GameController>.Get()!;
            var levels = Service<LevelController>.Get()!;
            switch (_step)
            {
                case 0:
                    Begin?.Invoke();
                    _step++;
                    break;
                case 1 when !levels.IsLoading:
                    game.RestartGame(false);
                    _step++;
                    break;
                // The opponent must exist before the race begins, because step 3 reads its bike
                // without checking.
                case 2 when !levels.IsLoading && Service<AIManager>.Get()!.Opponent is not null:
                    Service<PlayerController>.Get()!.Bike!.SetArmPoints(new List<Vector2>(Wheels), false);
                    game.BeginGame();
                    _step++;
                    break;
                // Before 0.8 seconds nothing is taken. At 2 seconds a gap of 5 keeps waiting and
                // one of 3.9 triggers the picture; from 6 seconds on, the gap no longer matters.
                case 3 when game.GameInProgress && game.TimeSinceLevelBegin >= PictureFrom && (Gap() < SharedViewGap || game.TimeSinceLevelBegin >= PictureBy):
                    var camera = Engine.Rendering.Camera.Main!;
                    var controller = camera.GetComponent<MainCameraController>()!;
                    // Asks whether the camera uses the very same configuration object, not merely
                    // one with equal values.
                    RacingSetup = ReferenceEquals(controller.ChosenConfig, controller.InGameCameraConfig);
                    Player = OnScreen(camera, Service<PlayerController>.Get()!.Bike!);
                    Opponent = OnScreen(camera, Service<AIManager>.Get()!.Opponent!.Bike!);
                    // The step advances even when the capture reports failure, so there is no
                    // second try and the test's check of Taken reports it.
                    Taken = ScreenCapture.CaptureScreenshot(Shot);
                    _step++;
                    break;
                // Quits a frame after the capture request, not in the same update.
                case 4:
                    Runtime.RequestQuit();
                    break;
            }
        }

        /// <summary>
        /// The absolute value makes it irrelevant who leads: riders at x 12 and 15.5 are 3.5 apart
        /// either way.
        /// </summary>
        private static float Gap() =>
            MathF.Abs(Service<PlayerController>.Get()!.Bike!.Body!.Transform.Position.X - Service<AIManager>.Get()!.Opponent!.Bike!.Body!.Transform.Position.X);

        /// <summary>
        /// Drops the depth and does no bounds check; the test compares the point with the picture's
        /// edges later.
        /// </summary>
        private static Vector2 OnScreen(Engine.Rendering.Camera camera, Bike bike)
        {
            var point = camera.WorldToScreenPoint(bike.Body!.Transform.Position);
            return new Vector2(point.X, point.Y);
        }
    }
}
