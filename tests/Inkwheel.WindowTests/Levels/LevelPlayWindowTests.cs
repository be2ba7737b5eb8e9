/*
 * Plays real game sessions with the scripted player and checks the colours around the bike in a
 * picture taken mid-level. Play writes the starting level into a fresh preferences file, creates
 * the session from command-line options and adds a PlayDirector before the window runs. The
 * director watches the active level after each update, and once the bike has stayed in the wanted
 * state long enough it records a screenshot path and the bike's screen position, then ends the
 * run. The tests load that picture and count the matching pixels.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests.Levels;

/// <summary>
/// Whole sessions in the real window played by the scripted player from a chosen level, pictured at the
/// moment that shows the level's special part: the bike paddling through water
/// the bike gliding on its wing. Game time moves by a fixed step per frame, so the moments are the same
/// on a slow machine.
/// </summary>
public sealed class LevelPlayWindowTests
{
    /// <summary>"Splash Pond" on the meadow.</summary>
    private const int WaterLevel = 11;

    /// <summary>"Glacier Glide".</summary>
    private const int GlideLevel = 37;

    [Fact]
    public void The_bike_paddles_through_the_pond_among_floating_crates()
    {
        var water = Play(WaterLevel, "water");
        // The box is 221 by 221, 48,841 pixels, so 1500 is about 3 percent. A pixel of (60, 120,
        // 160) counts: blue leads red by 100 and green by 40.
        var blue = Count(Picture.Load(water.Path), water.Around, 110, p => p.B > p.R + 60 && p.B > p.G + 10);
        Assert.True(blue > 1500, $"only {blue} water-blue pixels around the bike at {water.Around}");
    }

    [Fact]
    public void The_bike_glides_on_its_open_wing_across_the_chasm()
    {
        var glider = Play(GlideLevel, "glider");
        // Orange needs strong red, middling green and little blue: (240, 140, 40) counts, while
        // yellow fails on green and white on blue.
        var wing = Count(Picture.Load(glider.Path), glider.Around, 110, p => p.R > 200 && p.G is > 90 and < 190 && p.B < 90);
        Assert.True(wing > 150, $"only {wing} orange wing pixels around the bike at {glider.Around}");
    }

    private static (string Path, Vector2 Around) Play(int level, string shot)
    {
        var folder = Executable.TemporaryFolder();
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), $$"""{ "level": { "int": {{level}} } }""");
        Assert.True(CommandLineOptions.TryParse(["--data-dir", data, "--autoplay", "Circle", "--frames", "3000"], out var options, out var error), error);
        using var session = GameSession.Create(options, data)!;
        var director = session.Runtime.AddSystem(new PlayDirector(folder));
        session.RunWindow(resizable: false, frameDelta: 1f / 60f);
        Assert.True(director.Shots.TryGetValue(shot, out var taken), $"the moment for the {shot} picture never came");
        return taken;
    }

    private static int Count(Picture picture, Vector2 centre, int radius, Func<Raylib_cs.Color, bool> match)
    {
        var count = 0;
        for (var y = (int)centre.Y - radius; y <= centre.Y + radius; y++)
        {
            for (var x = (int)centre.X - radius; x <= centre.X + radius; x++)
            {
                if (match(picture.At(x, y)))
                    count++;
            }
        }
        return count;
    }

    /// <summary>Takes each level's picture once its moment has lasted a little, then ends the run when it has them all.</summary>
    private sealed class PlayDirector(string folder) : EngineSystem
    {
        /// <summary>
        /// Game time at which the current moment began; negative while none is being timed.
        /// </summary>
        private float _since = -1f;

        public override int Order => 850;

        public Dictionary<string, (string Path, Vector2 Around)> Shots { get; } = new();

        public override void AfterUpdate()
        {
            var player = Service<PlayerController>.Get();
            var level = Service<LevelController>.Get()?.ActiveLevel;
            if (player?.Bike is not { Body: { } body } bike || level is null)
                return;
            var camera = Camera.Main;
            switch (level.Name)
            {
                case "Splash Pond" when bike.AnyInWater:
                    Hold("water", 0.4f, body.Transform.Position, camera);
                    break;
                case "Glacier Glide" when bike.Glider is { Gliding: true }:
                    Hold("glider", 0.5f, body.Transform.Position, camera);
                    break;
                default:
                    // Leaving the water or closing the wing restarts the timing, so the moment
                    // must last without a break.
                    _since = -1f;
                    break;
            }
            // One picture ends the run, as a session starts on one level and its test wants one
            // picture.
            if (Shots.Count > 0)
                Runtime.RequestQuit();
        }

        private void Hold(string name, float seconds, Vector3 target, Camera? camera)
        {
            if (Shots.ContainsKey(name) || camera is null)
                return;
            if (_since < 0f)
                _since = Runtime.Time.Time;
            if (Runtime.Time.Time - _since < seconds)
                return;
            var path = Path.Combine(folder, name + ".png");
            // Picture and position are taken in the same update, so the box counted later is
            // centred on the bike as pictured.
            RenderWorld.Of(Runtime).RequestScreenshot(path);
            var screen = camera.WorldToScreenPoint(target);
            Shots[name] = (path, new Vector2(screen.X, screen.Y));
            _since = -1f;
        }
    }
}
