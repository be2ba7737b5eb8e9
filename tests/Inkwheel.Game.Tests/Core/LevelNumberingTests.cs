/*
 * Checks how LevelController turns level numbers into maps, zones and places inside a map, using
 * two maps of 10 and 15 levels. Level and zone numbers count from 1, while level, map and zone
 * indexes count from 0, so the tests subtract one where a query takes an index. The controller
 * reads its maps from the static Config.LevelsConfig, and its complaints are read back from the
 * log sink.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

/// <summary>Level numbering across maps of 10 and 15 levels: no scenes are needed to number levels.</summary>
public sealed class LevelNumberingTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;
    private readonly LevelController _levels;
    /// <summary>
    /// Levels 1 to 10 fall in this map and 11 to 25 in the second; level 26 starts the next pass.
    /// </summary>
    private readonly MapConfig _first = new() { Name = "Zone1", SceneName = "Map_Zone1", LevelCount = 10 };
    private readonly MapConfig _second = new() { Name = "Zone2", SceneName = "Map_Zone2", LevelCount = 15 };

    public LevelNumberingTests()
    {
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
        _runtime = new Runtime();
        Config.LevelsConfig = new LevelsConfig { EditorMaps = { _first, _second } };
        _levels = new GameObject("Levels").AddComponent<LevelController>();
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
    }

    /// <summary>
    /// Level 260 has index 259, and 259 mod 25 is 9, the tenth level of the first map. Level 275
    /// gives 274 mod 25 = 24, which less the first map's 10 levels is 14 in the second.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(10, 1, 9)]
    [InlineData(11, 2, 0)]
    [InlineData(25, 2, 14)]
    [InlineData(26, 1, 0)]
    [InlineData(36, 2, 0)]
    [InlineData(260, 1, 9)]
    [InlineData(275, 2, 14)]
    public void A_level_number_finds_its_map_and_its_place_inside_it_wrapping_after_the_last_map(int level, int zone, int indexInMap)
    {
        var map = _levels.MapConfigFromLevel(level - 1);
        Assert.Same(zone == 1 ? _first : _second, map);
        // This difference still contains whole passes. Level 36 gives 35 - 10 = 25, which
        // IndexedLevel must reduce by the total of 25 to reach 0; reducing by the map's own 15
        // would give 10.
        var unwrappedInMap = level - 1 - _levels.MapFirstLevelIndex(map);
        Assert.Equal(indexInMap, _levels.IndexedLevel(unwrappedInMap, map!.LevelCount));
        Assert.Equal(25, _levels.TotalLevels);
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// Zone 2 starts after the first 10 levels, at 11. Zones 3 and 0 do not exist, and both give
    /// 26, one past the total of 25.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 11)]
    [InlineData(3, 26)]
    [InlineData(0, 26)]
    public void The_first_level_of_a_zone_and_past_the_end_for_a_zone_that_does_not_exist(int zone, int firstLevel) =>
        Assert.Equal(firstLevel, _levels.GetFirstLevelForZone(zone));

    /// <summary>
    /// Each pass adds two zones. Level 61 has index 60: two full passes make 4, and the remaining
    /// 10 lies in the second map, which makes 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(51, 4)]
    [InlineData(61, 5)]
    public void Zone_indexes_count_on_through_the_maps_on_every_pass(int level, int zoneIndex) =>
        Assert.Equal(zoneIndex, _levels.ZoneIndexFromLevel(level));

    [Fact]
    public void Zone_configs_do_not_wrap_and_only_the_last_level_of_a_map_completes_its_zone()
    {
        Assert.Same(_first, _levels.ZoneConfigFromZoneIndex(0));
        Assert.Same(_second, _levels.ZoneConfigFromZoneIndex(1));
        Assert.Null(_levels.ZoneConfigFromZoneIndex(2));
        Assert.Null(_levels.ZoneConfigFromZoneIndex(-1));
        // Unlike the zone configs, this query wraps: 35 is 25 + 10, the end of the first map on
        // its second pass.
        Assert.Equal(new[] { 10, 25, 35 }, Enumerable.Range(1, 40).Where(_levels.IsLastLevelOfMap));
        Assert.Equal(1, _levels.IndexForMap(_second));
        Assert.Equal(10, _levels.MapFirstLevelIndex(_second));
    }

    [Fact]
    public void An_index_past_a_map_s_level_count_or_below_zero_is_rejected_and_clamped_with_an_error()
    {
        // Index 10 is one past the end of a 10-level map, so the last valid index, 9, comes back
        // along with the error.
        Assert.Equal(9, _levels.IndexedLevel(10, 10));
        Assert.Contains("Level 10, indexed to 10 is incorrect!", _log.Messages(LogLevel.Error));

        _log.Clear();
        Assert.Equal(0, _levels.IndexedLevel(-1, 10));
        Assert.Contains("Level -1, indexed to -1 is incorrect!", _log.Messages(LogLevel.Error));

        _log.Clear();
        var stranger = new MapConfig { Name = "Elsewhere", LevelCount = 3 };
        // Zero is also the right answer for the first map, so only the logged errors, one from
        // each query, tell an unknown map apart.
        Assert.Equal(0, _levels.MapFirstLevelIndex(stranger));
        Assert.Equal(0, _levels.IndexForMap(stranger));
        Assert.Equal(2, _log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Without_maps_every_query_answers_without_dividing_by_zero()
    {
        // The total is now 0, and an integer remainder by it would throw, so the queries need an
        // answer that avoids the wrap.
        Config.LevelsConfig = new LevelsConfig();
        var empty = new GameObject("Empty").AddComponent<LevelController>();

        Assert.Equal(0, empty.TotalLevels);
        Assert.Null(empty.MapConfigFromLevel(4));
        Assert.Equal(0, empty.ZoneIndexFromLevel(4));
        Assert.Equal(1, empty.GetFirstLevelForZone(1));
        empty.Initiate();
        Assert.Contains("Cannot load maps as none are defined!", _log.Messages(LogLevel.Error));
    }
}
