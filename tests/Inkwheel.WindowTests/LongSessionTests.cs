using Inkwheel.Engine.Storage;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;
using Inkwheel.WindowTests.Support;

namespace Inkwheel.WindowTests;

/// <summary>A headless session played by the scripted player across a change of map, as a player who never stops would.</summary>
public sealed class LongSessionTests
{
    [Fact]
    public void A_map_the_player_has_left_is_released_with_every_object_of_its_levels()
    {
        var data = Path.Combine(Executable.TemporaryFolder(), "data");
        Directory.CreateDirectory(data);
        // Level 12 of the first map's thirteen, so the third race is on the second map.
        File.WriteAllText(Path.Combine(data, PreferenceStore.FileName), """{ "level": { "int": 12 } }""");
        Assert.True(CommandLineOptions.TryParse(["--headless", "--data-dir", data, "--autoplay", "Circle", "--levels", "3"], out var options, out var error), error);
        using var session = GameSession.Create(options, data)!;
        WeakReference? firstMap = null;
        string? firstMapName = null;
        session.AutoPlayer!.RaceEnded += report =>
        {
            if (report.Race != 1)
                return;
            var map = Service<LevelController>.Get()!.LoadedMaps.Single();
            (firstMap, firstMapName) = (new WeakReference(map), map.MapConfig!.Name);
        };

        session.RunHeadless();

        Assert.Equal([12, 13, 14], session.AutoPlayer.Reports.Select(r => r.Level));
        var levels = Service<LevelController>.Get()!;
        Assert.NotEqual(firstMapName, levels.LoadedMaps.Single().MapConfig!.Name);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(firstMap!.IsAlive, "the first map, with every object of its levels, is still held after the player moved on");
    }
}
