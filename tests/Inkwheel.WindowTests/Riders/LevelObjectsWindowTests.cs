/*
 * Rides the second level in a real window and checks that its pickups and obstacles are drawn in
 * their colours at the places the camera projects them to. The test registers a scene that builds
 * the race stage and adds a Photographer, which starts the race and takes four pictures at set
 * distances. With each picture it stores a list of sightings, the kind and screen position of
 * every object it looked for and found in view. After the window has closed, the test pairs
 * picture and list by index and counts matching pixels around each position.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Raylib.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Riders;

/// <summary>
/// The second shipped level in the real window: an unlock potion just past the start, coins along the line and
/// a power boost, then a row of crates and a trampoline further on, each photographed as the player rides up to it.
/// </summary>
public sealed class LevelObjectsWindowTests
{
    private const int RollingHills = 2;

    [Fact]
    public void The_potion_coins_the_boost_the_trampoline_and_the_crates_show_in_their_colours_where_the_camera_puts_them()
    {
        var folder = Executable.TemporaryFolder();
        // The order matters: shot, distance and sighting list share one index, so potion is 0,
        // start 1, crates 2 and trampoline 3.
        var shots = new[] { "potion", "start", "crates", "trampoline" }.Select(n => Path.Combine(folder, $"level-objects-{n}.png")).ToArray();
        // Services are reached through static slots, so they are emptied before and after the run
        // to keep another test's objects out of this one and this one's out of the next.
        ServiceSlots.ClearAll();
        Photographer? photographer = null;
        using (var runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 11 }))
        {
            runtime.AddSystem(new RaylibUIRenderer());
            UISystem.For(runtime);
            // The photographer is created when the scene is loaded, which is why the variable
            // starts as null and is checked afterwards.
            runtime.Scenes.Register("Race", _ =>
            {
                var stage = WindowRaceStage.Build(runtime, RollingHills);
                photographer = new GameObject("Photographer").AddComponent<Photographer>(p =>
                {
                    p.Shots = shots;
                    p.Wheels = stage.Circle;
                    p.Begin = stage.Begin;
                });
            });
            runtime.Scenes.LoadScene("Race");
            // The fixed step makes each frame count as a sixtieth of a second however fast it is
            // drawn, so 6000 frames allow 100 seconds of game time. A ride that gets stuck ends
            // there and fails the count of four.
            new WindowRunner(runtime, new WindowOptions { MaxFrames = 6000, Resizable = false, FixedFrameDelta = 1f / 60f, UncappedFrameRate = true }).Run();
        }
        ServiceSlots.ClearAll();

        Assert.NotNull(photographer);
        Assert.Equal(4, photographer!.Seen.Count);
        var (bottled, start, crated, bouncing) = (Picture.Load(shots[0]), Picture.Load(shots[1]), Picture.Load(shots[2]), Picture.Load(shots[3]));
        // The bottle: violet liquid in the glass, with its gold band round the middle.
        var potion = Assert.Single(photographer.Seen[0], s => s.Kind == RewardTemplates.PotionName);
        Assert.True(bottled.CountWithin(potion.At, 14, IsViolet) > 40, $"no violet potion at {potion.At}");
        Assert.True(bottled.CountWithin(potion.At, 14, IsBandBehindGlass) > 3, $"no gold band on the potion at {potion.At}");
        var coins = photographer.Seen[1].Where(s => s.Kind == PickupTemplates.CoinName).ToList();
        // Assert.All passes on an empty list, so the number of coins is checked first.
        Assert.True(coins.Count >= 2, $"only {coins.Count} coins ahead in the first picture");
        Assert.All(coins, c => Assert.True(start.CountWithin(c.At, 10, IsGold) > 15, $"no gold coin at {c.At}"));
        // Fails both when no boost was in view and when there were two, so the position is
        // unambiguous.
        var boost = Assert.Single(photographer.Seen[1], s => s.Kind == PickupTemplates.PowerBoostName);
        Assert.True(start.CountWithin(boost.At, 40, IsViolet) > 80, $"no violet boost pad at {boost.At}");
        Assert.True(start.CountWithin(boost.At, 60, IsBoltYellow) > 20, $"no yellow bolt over the boost at {boost.At}");
        var crates = photographer.Seen[2].Where(s => s.Kind == BreakableTemplates.CrateName).ToList();
        Assert.True(crates.Count >= 2, $"only {crates.Count} whole crates ahead in the second picture");
        Assert.All(crates, c => Assert.True(crated.CountWithin(c.At, 20, IsWood) > 100, $"no wooden crate at {c.At}"));
        var pad = Assert.Single(photographer.Seen[3], s => s.Kind == MovingSurfaceTemplates.TrampolineName);
        Assert.True(bouncing.CountWithin(pad.At, 50, IsTrampolineBlue) > 60, $"no blue trampoline pad at {pad.At}");
    }

    private static bool IsGold(Raylib_cs.Color p) => p.R > 190 && p.G > 120 && p.G < 230 && p.B < 90;

    /// <summary>The potion's gold band, tinted by the lilac glass in front of it.</summary>
    private static bool IsBandBehindGlass(Raylib_cs.Color p) => p.R > 180 && p.G > 130 && p.R - p.B > 70;

    /// <summary>
    /// The upper limits on red and green keep out pale and white pixels: (150, 80, 220) passes,
    /// (240, 240, 250) does not. Red must be above 90 here and below 90 for the trampoline's blue,
    /// so no pixel passes as both.
    /// </summary>
    private static bool IsViolet(Raylib_cs.Color p) => p.B > 170 && p.R > 90 && p.R < 200 && p.G < 120;

    private static bool IsBoltYellow(Raylib_cs.Color p) => p.R > 220 && p.G > 210 && p.B < 140;

    private static bool IsTrampolineBlue(Raylib_cs.Color p) => p.B > 180 && p.R < 90 && p.G > 80 && p.G < 190;

    /// <summary>
    /// Compares channels with each other, so light and shaded planks both pass: (160, 110, 60)
    /// does, while the greyer (130, 130, 80) lacks the gap between red and green.
    /// </summary>
    private static bool IsWood(Raylib_cs.Color p) => p.R > 120 && p.R > p.G + 30 && p.G > p.B + 25 && p.B < 90;

    /// <summary>Where a level object of a kind stood on the screen when a picture was taken.</summary>
    private readonly record struct Sighting(string Kind, Vector2 At);

    /// <summary>Starts the race on the circle and photographs the level's objects ahead of the player at two points of the ride.</summary>
    private sealed class Photographer : Behaviour
    {
        /// <summary>Metres past the start at which each picture is taken.</summary>
        private static readonly float[] PictureAt = [1f, 7f, 41.5f, 47f];

        /// <summary>
        /// Steps 0 to 2 start the race, 3 to 6 take the four pictures and 7 quits.
        /// </summary>
        private int _step;

        public string[] Shots { get; set; } = [];

        public List<Vector2> Wheels { get; set; } = new();

        public Action? Begin { get; set; }

        public List<List<Sighting>> Seen { get; } = new();

        protected override void Update()
        {
            // These lookups run on every frame, the first included, so the stage must have
            // registered all three services before the first update.
            var game = Service<GameController>.Get()!;
            var levels = Service<LevelController>.Get()!;
            var bike = Service<PlayerController>.Get()!.Bike!;
            switch (_step)
            {
                case 0:
                    Begin?.Invoke();
                    _step++;
                    break;
                // Restarting waits until the level has loaded, and the next step waits for loading
                // again and for the opponent to exist.
                case 1 when !levels.IsLoading:
                    game.RestartGame(false);
                    _step++;
                    break;
                case 2 when !levels.IsLoading && Service<AIManager>.Get()!.Opponent is not null:
                    // The wheels are set before the game begins, and the bike gets its own copy of
                    // the list.
                    bike.SetArmPoints(new List<Vector2>(Wheels), false);
                    game.BeginGame();
                    _step++;
                    break;
                // The step less 3 picks the distance, so step 5 waits for 41.5 metres. The
                // distances must rise, because a mark that is already passed would be photographed
                // at once. At most one picture is taken per frame.
                case >= 3 and <= 6 when game.GameInProgress && Ridden(bike, levels) >= PictureAt[_step - 3]:
                    // Positions are noted in the frame of the capture, so that they match the
                    // picture.
                    Seen.Add(Sight(levels.ActiveLevel!, bike));
                    ScreenCapture.CaptureScreenshot(Shots[_step - 3]);
                    _step++;
                    break;
                case 7:
                    Runtime.RequestQuit();
                    break;
            }
        }

        private static float Ridden(Bike bike, LevelController levels) =>
            bike.Body!.Transform.Position.X - levels.ActiveLevel!.PlayerStart!.Transform.Position.X;

        /// <summary>The potions, coins, boosts, trampolines and crates ahead of the player that the camera shows above the drawing panel.</summary>
        private static List<Sighting> Sight(Level level, Bike bike)
        {
            var camera = Engine.Rendering.Camera.Main!;
            // Turns the panel's upper edge, given on a 1920 high layout and measured from the
            // bottom, into pixels from the top. If centre height and half the size added up to
            // 960, the edge would lie at half the screen height.
            var panelTop = Screen.Height * (1f - (DrawingPanelTemplate.CentreHeight + DrawingPanelTemplate.Size.Y / 2f) / 1920f);
            var ahead = bike.Body!.Transform.Position.X + 1f;
            var seen = new List<Sighting>();
            // Adds a sighting only if the object is at least a metre ahead of the body and its
            // point is at least 20 pixels inside the free view. The depth test is needed because a
            // point behind the camera can still project to coordinates on the screen.
            void Look(string kind, Transform where, Vector3 offset)
            {
                if (where.Position.X < ahead)
                    return;
                var point = camera.WorldToScreenPoint(where.Position + offset);
                if (point.Z > 0f && point.X > 20 && point.X < Screen.Width - 20 && point.Y > 20 && point.Y < panelTop - 20)
                    seen.Add(new Sighting(kind, new Vector2(point.X, point.Y)));
            }
            foreach (var potion in level.GetComponentsInChildren<Inkwheel.Game.MetaUI.UnlockPotion>().Where(p => !p.IsCollected))
                Look(RewardTemplates.PotionName, potion.Model!.Transform, new Vector3(0f, 0.39f, 0f));
            foreach (var coin in level.GetComponentsInChildren<Coin>())
            {
                // Only coins on the negative z side are looked for; one at exactly 0 is left out.
                if (coin.Transform.Position.Z < 0f)
                    Look(PickupTemplates.CoinName, coin.Transform, Vector3.Zero);
            }
            foreach (var boost in level.GetComponentsInChildren<PowerBoost>())
                Look(PickupTemplates.PowerBoostName, boost.Transform, new Vector3(0f, 0.05f, -1f));
            foreach (var pad in level.GetComponentsInChildren<Trampoline>())
                Look(MovingSurfaceTemplates.TrampolineName, pad.Transform, new Vector3(0f, 0.54f, -1.5f));
            // The offset of half a crate moves the point from the middle of the crate to its face
            // on the negative z side.
            foreach (var crate in level.GetComponentsInChildren<Crate>().Where(c => !c.Broken))
                Look(BreakableTemplates.CrateName, crate.CrateComplete!.Transform, new Vector3(0f, 0f, -BreakableTemplates.CrateSize / 2f));
            return seen;
        }
    }
}
