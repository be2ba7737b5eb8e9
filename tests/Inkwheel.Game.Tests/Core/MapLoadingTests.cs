/*
 * Runs LevelController, the maps and their levels inside a RaceFixture and checks which scene,
 * level and environment are active after start-up, restarts and failed loads. The fixture takes
 * the number of levels in each map and records the scene builds, the events and the log, which the
 * tests compare afterwards. Loads and unloads are routines, so frames must be run before their
 * results can be checked. Tests of a single map build it with MapSceneBuilder, then call Initiate
 * and activate a level by hand.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;
using static Inkwheel.Game.Tests.Core.RaceFixture;

namespace Inkwheel.Game.Tests.Core;

public sealed class MapLoadingTests
{
    [Fact]
    public void Start_up_loads_the_map_of_the_saved_level_and_activates_that_level_only()
    {
        // Zone1 takes levels 1 and 2, so saved level 4 is the second level of Zone2, index 1 in
        // its map.
        using var race = new RaceFixture(new[] { 2, 3 }, savedLevel: 4);

        Assert.Equal(new[] { "Map_Zone2" }, race.SceneBuilds.Select(b => b.Scene));
        var map = race.Levels.ActiveMap!;
        Assert.Equal("Zone2", map.MapConfig!.Name);
        Assert.Equal(1, race.Levels.MapLevelIndex);
        Assert.Equal("Zone2 L2", race.Levels.ActiveLevel!.Name);
        Assert.Equal(new[] { false, true, false }, map.Levels.Select(l => l.GameObject.ActiveInHierarchy));
        Assert.Equal(1f, race.Levels.LoadingProgress);
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void Moving_within_a_map_only_swaps_the_active_level()
    {
        using var race = new RaceFixture(new[] { 2, 3 });
        var map = race.Levels.ActiveMap!;

        // The level is set before the restart, which picks the level to activate from it.
        race.Game.Level = 2;
        race.Game.RestartGame(false);
        race.Runner.RunFrames(2);

        Assert.Single(race.SceneBuilds);
        Assert.Same(map, race.Levels.ActiveMap);
        Assert.Equal(new[] { false, true }, map.Levels.Select(l => l.GameObject.ActiveInHierarchy));
        // LoadStart and LoadEnd are absent because the map stayed loaded.
        Assert.Equal(new[] { "ResetGame" }, race.Events);
    }

    [Fact]
    public void Crossing_a_map_boundary_unloads_the_old_scene_before_loading_the_next_and_wraps_after_the_last_map()
    {
        using var race = new RaceFixture(new[] { 2, 3 }, savedLevel: 2);
        // Both references are taken before the restart, because the controller afterwards points
        // at the new map and the old objects could not be checked for destruction.
        var oldMap = race.Levels.ActiveMap!;
        var oldLevel = oldMap.ActiveLevel!;

        race.Game.Level = 3;
        race.Game.RestartGame(false);
        race.RunUntil(() => race.Events.Contains("ResetGame"), 5f, "the restart did not complete");

        var build = race.SceneBuilds[^1];
        Assert.Equal("Map_Zone2", build.Scene);
        // LoadedBefore lists the scenes that were loaded when this build ran. Zone1 missing from
        // it proves that the unload had finished by then, so the two maps never overlapped.
        Assert.DoesNotContain("Map_Zone1", build.LoadedBefore);
        Assert.True(oldMap.IsDestroyed && oldLevel.IsDestroyed);
        Assert.False(race.Runtime.Scenes.IsLoaded("Map_Zone1"));
        Assert.Equal("Zone2 L1", race.Levels.ActiveLevel!.Name);
        Assert.Equal(new[] { "LoadStart", "LoadEnd", "ResetGame" }, race.Events);

        race.ClearEvents();
        // The maps hold 5 levels in all, so level 6 wraps to the first level of Zone1.
        race.Game.Level = 6;
        race.Game.RestartGame(false);
        race.RunUntil(() => race.Events.Contains("ResetGame"), 5f, "the wrap-around restart did not complete");

        Assert.Equal(("Map_Zone1", false), (race.SceneBuilds[^1].Scene, race.SceneBuilds[^1].LoadedBefore.Contains("Map_Zone2")));
        Assert.Equal("Zone1 L1", race.Levels.ActiveLevel!.Name);
        // Zone1 appears twice: wrapping builds its scene anew, as the first one was destroyed.
        Assert.Equal(new[] { "Map_Zone1", "Map_Zone2", "Map_Zone1" }, race.SceneBuilds.Select(b => b.Scene));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void A_map_scene_that_cannot_load_still_ends_the_load_and_a_second_load_is_refused()
    {
        using var race = new RaceFixture(new[] { 2 });
        // No scene is registered under this name, so a load that gets as far as the scene must
        // fail.
        var missing = new MapConfig { Name = "Ghost", SceneName = "Map_Ghost", LevelCount = 2 };
        // The start-up map is still active, so this load is refused before it raises LoadStart.
        race.Levels.StartRoutine(race.Levels.LoadMap(missing, true, 0));
        Assert.Empty(race.Events);
        Assert.Contains("A map is already active, unload a map before loading a new one!", race.LogSink.Messages(LogLevel.Warning));

        // The active map has to be gone before the next attempt, or that one would be refused as
        // well and never reach the missing scene.
        race.Levels.StartRoutine(race.Levels.UnloadActiveMap());
        race.Runner.RunFrames(3);
        race.Levels.StartRoutine(race.Levels.LoadMap(missing, true, 0));
        race.Runner.RunFrames(3);

        // LoadEnd follows even though the scene failed, so whatever waits for the end of a load is
        // not left waiting.
        Assert.Equal(new[] { "LoadStart", "LoadEnd" }, race.Events);
        Assert.False(race.Levels.IsLoading);
        Assert.Null(race.Levels.ActiveMap);
        Assert.Contains(race.Errors, e => e.Contains("Issue loading map Map_Ghost"));
    }

    [Fact]
    public void Activating_a_level_finds_its_finish_starts_and_collectables_and_places_the_computer_riders()
    {
        using var race = new RaceFixture(new[] { 1 });
        // The template must be registered before the map is built, since the level's objects are
        // made from templates by name.
        race.Runtime.Templates.Register("Gem", root => root.AddComponent<Collectable>());
        // FlatTrack brings the finish, the player start and one computer start of its own; with
        // the one placed here the level has two.
        var level = Build(race, FlatTrack(
                Place(LevelTemplates.AIStartName, new Vector3(1f, 1f, -2.5f)),
                Place("Gem", new Vector3(20f, 1f, 0f)),
                Place("Gem", new Vector3(30f, 1f, 0f))));

        level.Activate();

        Assert.NotNull(level.FinishLine);
        Assert.Equal(new Vector3(TrackLength, 0f, 0f), level.FinishLine!.Transform.Position);
        Assert.NotNull(level.PlayerStart);
        Assert.Equal(2, level.TotalCollectables);
        Assert.Equal(2, level.AIStarts.Count);
        // Riders are matched to starts in order: the first rider stands on the first start, the
        // second on the second.
        Assert.Equal(level.AIStarts.Select(s => s.Transform.Position), race.AI.AIControllers.Take(2).Select(r => r.Transform.Position));
        Assert.All(race.AI.AIControllers.Take(2), r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Empty(race.Errors);
    }

    [Fact]
    public void A_level_with_two_player_starts_and_no_finish_logs_both_problems_and_keeps_going()
    {
        using var race = new RaceFixture(new[] { 1 });
        var level = Build(race, new[]
        {
            Place(LevelTemplates.PlayerStartName, Vector3.Zero),
            Place(LevelTemplates.PlayerStartName, new Vector3(5f, 0f, 0f)),
        });

        level.Activate();

        // Both counts are checked in the same activation, so the first problem does not hide the
        // second.
        Assert.Contains("Problem locating playerstart! '2' found, which is either to little or to many", race.Errors);
        Assert.Contains("Problem locating finish lines! '0' found, which is either to little or to many", race.Errors);
        Assert.Null(level.FinishLine);
        Assert.True(level.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The map has three levels with one bonus among them: 3 remain when either switch is on, and 2
    /// when both are off.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 3)]
    public void A_bonus_level_plays_only_when_its_map_has_a_bonus_or_the_advanced_bonus_level_is_on(bool hasBonus, bool advanced, int kept)
    {
        using var race = new RaceFixture(new[] { 1 });
        ABTestLoader.GeneralConfig.UseAdvancedBonusLevel = advanced;
        var definition = FlatMap("Isle", "Map_Isle", 3);
        // ToArray copies the list and "with" copies the level, so the definition from FlatMap is
        // left unchanged.
        var levels = definition.Levels.ToArray();
        levels[1] = levels[1] with { IsBonus = true };
        var map = MapSceneBuilder.Build(race.Runtime, definition with { Levels = levels }, race.Catalog);

        // HasBonus arrives only with this config, so the bonus level is kept or dropped here and
        // not while building. LevelCount is the number expected to remain, in line with the
        // config.
        map.Initiate(new MapConfig { Name = "Isle", HasBonus = hasBonus, LevelCount = kept });

        Assert.Equal(kept, map.LevelsInMap);
        Assert.Equal(kept == 3, map.Levels.Any(l => l.IsBonus));
    }

    [Fact]
    public void A_map_whose_level_count_differs_from_its_config_is_reported_when_it_loads()
    {
        using var race = new RaceFixture(new[] { 3 });
        // The scene holds 2 levels while the config below counts 3, which is the mismatch under
        // test.
        race.Runtime.Scenes.Register("Map_Short", _ => MapSceneBuilder.Build(race.Runtime, FlatMap("Short", "Map_Short", 2), race.Catalog));
        var config = new MapConfig { Name = "Short", SceneName = "Map_Short", LevelCount = 3 };
        race.Levels.StartRoutine(race.Levels.UnloadActiveMap());
        race.Runner.RunFrames(3);

        // Index 2 asks for a third level that the map lacks, so the load falls back to its last
        // one, "Short L2".
        race.Levels.StartRoutine(race.Levels.LoadMap(config, true, 2));
        race.RunUntil(() => !race.Levels.IsLoading, 2f, "the map did not load");

        Assert.Contains("Map 'Short' holds 2 levels but its config counts 3; levels past 2 play the map's last level.", race.Errors);
        Assert.Equal("Short L2", race.Levels.ActiveLevel!.Name);
    }

    [Fact]
    public void The_environment_of_the_active_level_s_kind_is_shown()
    {
        using var race = new RaceFixture(new[] { 1 });
        var scenery = new[] { Place(LevelTemplates.GroundBoxName, new Vector3(0f, -10f, 20f)) };
        var definition = FlatMap("Isle", "Map_Isle", 2) with { BaseEnvironment = scenery, BonusEnvironment = scenery };
        var levels = definition.Levels.ToArray();
        levels[1] = levels[1] with { IsBonus = true };
        var map = MapSceneBuilder.Build(race.Runtime, definition with { Levels = levels }, race.Catalog);
        // HasBonus must be true, or the bonus level would be dropped and index 1 would not exist.
        map.Initiate(new MapConfig { Name = "Isle", HasBonus = true, LevelCount = 2 });
        var baseEnvironment = map.Transform.Find(MapSceneBuilder.BaseEnvironmentName)!.GameObject;
        var bonusEnvironment = map.Transform.Find(MapSceneBuilder.BonusEnvironmentName)!.GameObject;

        map.ActivateLevel(0);
        // The environment is chosen by the kind of the active level, so ActivateLevel has to come
        // first.
        map.ActivateEnvironment();
        Assert.Equal((true, false), (baseEnvironment.ActiveSelf, bonusEnvironment.ActiveSelf));

        map.ActivateLevel(1);
        map.ActivateEnvironment();
        Assert.Equal((false, true), (baseEnvironment.ActiveSelf, bonusEnvironment.ActiveSelf));
        Assert.True(map.IsLastLevel());
    }

    /// <summary>
    /// Builds a one-level map directly, without the scene loader or the controller, and hands back
    /// its level. Initiate runs before the level is taken; activating it is left to the caller, so
    /// a test can check what activation itself does.
    /// </summary>
    private static Level Build(RaceFixture race, IReadOnlyList<PlacedObject> objects)
    {
        var map = MapSceneBuilder.Build(race.Runtime, FlatMap("Test", "Map_Test", 1, _ => objects), race.Catalog);
        map.Initiate(new MapConfig { Name = "Test", LevelCount = 1 });
        return map.Levels[0];
    }
}
