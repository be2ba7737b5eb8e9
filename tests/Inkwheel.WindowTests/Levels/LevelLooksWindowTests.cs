/*
 * Draws the shipped maps in a real window, saves screenshots and judges their pixel colours after
 * closing it. Both tests clear the service slots, open a runtime with a fixed seed and frame step,
 * and call Stage first, because a map is built from the content, catalogue and registered
 * templates it prepares. They then build a map, activate a level and its environment, apply the
 * map's visuals, pose the camera rig and run frames around a screenshot request. The first test
 * compares mean colours of row bands between maps; the second counts near-white pixels around each
 * ball's projected position.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Raylib;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;
using Raylib_cs;
using Xunit.Abstractions;
using EngineColor = Inkwheel.Engine.Mathematics.Color;

namespace Inkwheel.WindowTests.Levels;

/// <summary>
/// The maps' looks in the real window: the first level of each map drawn with its own graphics settings
/// and colours, saved side by side, and each told apart from the others by its sky and its ground.
/// </summary>
public sealed class LevelLooksWindowTests(ITestOutputHelper output)
{
    private const int Width = 540;
    private const int Height = 960;

    [Fact]
    public void One_level_of_each_map_differs_from_the_others_in_sky_and_ground_colour()
    {
        var folder = Executable.TemporaryFolder();
        var shots = new List<(string Map, string Path)>();
        ServiceSlots.ClearAll();
        using (var runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 3 }))
        {
            var runner = new WindowRunner(runtime, new WindowOptions { Resizable = false, FixedFrameDelta = 1f / 60f });
            runner.Open();
            try
            {
                var (game, rig, graphics, content, catalog, levels) = Stage(runtime, runner);
                var camera = game.CameraController!.Camera;

                // The editor's map is left out; the remaining ones must come to four, as asserted
                // after the window closes.
                foreach (var definition in levels.Maps.Where(m => m.SceneName != "Map_LevelEditor"))
                {
                    var map = MapSceneBuilder.Build(runtime, definition, catalog, content.Assets);
                    map.Initiate(new MapConfig { Name = definition.Name, SceneName = definition.SceneName, LevelCount = definition.Levels.Count });
                    map.ActivateLevel(0);
                    map.ActivateEnvironment();
                    Assert.NotNull(map.VisualsConfig);
                    graphics.UpdateGraphicsSettings(map.VisualsConfig);
                    var start = map.ActiveLevel!.PlayerStart!.Transform.Position;
                    // About where the race camera stands over the first stretch of a level.
                    rig.Transform.Position = start + new Vector3(16f, 5.5f, -26f);
                    // The target shares the camera's x, so the view runs along +z and dips 2.5
                    // units over 26, about 5.5 degrees.
                    rig.Transform.LookAt(start + new Vector3(16f, 3f, 0f), Vector3.UnitY);
                    for (var i = 0; i < 3; i++)
                        runner.RunFrame();
                    var shot = Path.Combine(folder, $"map-{definition.Name.ToLowerInvariant()}.png");
                    // The picture is only requested here; the two frames after it run while the
                    // map still exists, so that it can be taken before the map is destroyed.
                    RenderWorld.Of(runtime).RequestScreenshot(shot);
                    runner.RunFrame();
                    runner.RunFrame();
                    shots.Add((definition.Name, shot));
                    // Removed at once, so the next map is not drawn together with this one. The
                    // camera lives outside the map and must survive, which the next assertion
                    // checks.
                    EngineObject.DestroyImmediate(map.GameObject);
                    Assert.Same(camera, game.CameraController.Camera);
                }
            }
            finally
            {
                runner.Close();
            }
        }
        ServiceSlots.ClearAll();

        // Pins the number of maps pictured, so a map added or removed fails here before any
        // colours are compared.
        Assert.Equal(4, shots.Count);
        // Written before the colour checks, so the sheet is there to look at when one of them
        // fails.
        SideBySide(shots.Select(s => s.Path).ToList(), Path.Combine(AppContext.BaseDirectory, "map-looks.png"));
        var looks = shots.Select(s =>
        {
            var picture = Picture.Load(s.Path);
            // Bands are shares of the height: in a picture 960 rows high, the sky is rows 9 to 56
            // and the ground rows 576 to 613.
            var look = (s.Map, Sky: Average(picture, 0.01f, 0.06f), Ground: Average(picture, 0.6f, 0.64f));
            output.WriteLine($"{look.Map}: sky {look.Sky}, ground {look.Ground}");
            return look;
        }).ToList();
        // Starting b at a + 1 compares each pair once and no map with itself: four maps give six
        // pairs.
        for (var a = 0; a < looks.Count; a++)
        {
            for (var b = a + 1; b < looks.Count; b++)
            {
                Assert.True(Distance(looks[a].Sky, looks[b].Sky) > 40f, $"{looks[a].Map} and {looks[b].Map} share a sky: {looks[a].Sky} and {looks[b].Sky}");
                Assert.True(Distance(looks[a].Ground, looks[b].Ground) > 40f, $"{looks[a].Map} and {looks[b].Map} share a ground: {looks[a].Ground} and {looks[b].Ground}");
            }
        }
    }

    [Fact]
    public void The_football_level_shows_each_racers_ball_in_its_lane_before_the_goal()
    {
        var shot = Path.Combine(Executable.TemporaryFolder(), "football.png");
        var balls = new List<Vector2>();
        ServiceSlots.ClearAll();
        using (var runtime = new Runtime(new RuntimeOptions { Headless = false, RandomSeed = 3 }))
        {
            var runner = new WindowRunner(runtime, new WindowOptions { Resizable = false, FixedFrameDelta = 1f / 60f });
            runner.Open();
            try
            {
                var (game, rig, graphics, content, catalog, levels) = Stage(runtime, runner);
                var definition = levels.Maps.Single(m => m.Name == "Meadow");
                var map = MapSceneBuilder.Build(runtime, definition, catalog, content.Assets);
                map.Initiate(new MapConfig { Name = definition.Name, SceneName = definition.SceneName, LevelCount = definition.Levels.Count });
                // The level is looked up by name, so its place in the map may change; FindIndex
                // gives -1 if no level has that name.
                map.ActivateLevel(definition.Levels.ToList().FindIndex(l => l.Name == "Penalty Run"));
                map.ActivateEnvironment();
                graphics.UpdateGraphicsSettings(map.VisualsConfig);
                var footballs = map.ActiveLevel!.GetComponentsInChildren<Football>();
                Assert.Equal(2, footballs.Length);
                var ball = footballs[0].Transform.Position;
                rig.Transform.Position = ball + new Vector3(2f, 3f, -16f);
                rig.Transform.LookAt(ball + new Vector3(2f, 0.5f, 0f), Vector3.UnitY);
                for (var i = 0; i < 3; i++)
                    runner.RunFrame();
                RenderWorld.Of(runtime).RequestScreenshot(shot);
                runner.RunFrame();
                runner.RunFrame();
                var camera = game.CameraController!.Camera!;
                // Projected after the last frame, with the pose the picture was taken from, so the
                // points can be used as pixel positions in it.
                balls.AddRange(footballs.Select(f => camera.WorldToScreenPoint(f.Transform.Position)).Select(p => new Vector2(p.X, p.Y)));
            }
            finally
            {
                runner.Close();
            }
        }
        ServiceSlots.ClearAll();

        var picture = Picture.Load(shot);
        foreach (var ball in balls)
        {
            // The square around each ball is 37 by 37, 1369 pixels; more than 120 of them, about 9
            // percent, must be near white.
            var white = 0;
            for (var y = (int)ball.Y - 18; y <= ball.Y + 18; y++)
            {
                for (var x = (int)ball.X - 18; x <= ball.X + 18; x++)
                {
                    var p = picture.At(x, y);
                    if (p.R > 200 && p.G > 200 && p.B > 200)
                        white++;
                }
            }
            Assert.True(white > 120, $"only {white} white pixels of the ball at {ball}");
        }
    }

    /// <summary>The shipped content and maps, a game controller whose camera the graphics controller sets, and a sun.</summary>
    private static (GameController Game, GameObject Rig, GraphicsController Graphics, GameContent Content, LevelObjectCatalog Catalog, LevelContent Levels)
        Stage(Runtime runtime, WindowRunner runner)
    {
        var root = GameContent.Locate() ?? throw new DirectoryNotFoundException("content");
        var content = GameContent.Load(root);
        Config.GameConfig = content.Assets.Get<GameConfig>("GameConfig");
        Config.FeaturesConfig = content.Assets.Get<FeaturesConfig>("FeaturesConfig");
        var catalog = LevelTemplates.CreateCatalog();
        var levels = LevelContent.Load(Path.Combine(root, "maps"), catalog);
        catalog.RegisterTemplates(runtime.Templates);
        var game = new GameObject("GameController").AddComponent<GameController>();
        var rig = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        rig.AddComponent<Camera>(c => c.FieldOfView = MainCameraTemplate.FieldOfView);
        game.CameraController = rig.AddComponent<CameraController>();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        sun.AddComponent<Light>(l => l.Shadows = LightShadows.Hard);
        var graphics = new GameObject("Graphics").AddComponent<GraphicsController>();
        // One frame runs before returning, so callers receive components that have already been
        // through a frame.
        runner.RunFrame();
        return (game, rig, graphics, content, catalog, levels);
    }

    /// <summary>The mean colour (0-255) of a band of rows, given as shares of the picture's height.</summary>
    private static Vector3 Average(Picture picture, float from, float to)
    {
        var sum = Vector3.Zero;
        var count = 0;
        // Only every second column is sampled, which is enough for a mean. A band that rounds to
        // no rows would give 0 / 0, a NaN that fails the distance checks.
        for (var y = (int)(from * picture.Height); y < (int)(to * picture.Height); y++)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var p = picture.At(x, y);
                sum += new Vector3(p.R, p.G, p.B);
                count++;
            }
        }
        return sum / count;
    }

    /// <summary>
    /// Sum of the channel differences, from 0 to 765. For example (120, 180, 230) and (130, 190,
    /// 235) are 25 apart, too close for the limit of 40.
    /// </summary>
    private static float Distance(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) + MathF.Abs(a.Y - b.Y) + MathF.Abs(a.Z - b.Z);

    /// <summary>Writes the pictures next to each other into one file, for a person to compare.</summary>
    private static void SideBySide(IReadOnlyList<string> paths, string target)
    {
        var sheet = Raylib.GenImageColor(Width * paths.Count / 2, Height / 2, Raylib_cs.Color.Black);
        for (var i = 0; i < paths.Count; i++)
        {
            var image = Raylib.LoadImage(paths[i]);
            // Each picture is scaled to one tile whatever its own size; tile i starts at x = i *
            // 270, so four fill a sheet 1080 wide.
            Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, image.Width, image.Height), new Rectangle(i * Width / 2, 0, Width / 2, Height / 2), Raylib_cs.Color.White);
            Raylib.UnloadImage(image);
        }
        Raylib.ExportImage(sheet, target);
        Raylib.UnloadImage(sheet);
    }
}
