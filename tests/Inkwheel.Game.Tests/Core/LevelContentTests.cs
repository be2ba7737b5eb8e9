/*
 * Loads folders of map files and checks what comes out: the maps kept, the faults listed and
 * logged, and a kept map that can be played. One test goes through MapSceneBuilder.RegisterMaps,
 * which also registers a scene for each kept map, and the other calls LevelContent.Load directly.
 * The service slots and the log are shared by the whole process, so the constructor sets them up
 * and Dispose undoes it around each test.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Scenes;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class LevelContentTests : IDisposable
{
    /// <summary>
    /// Holds exactly one player start and one finish line, as a level needs to load. The tests
    /// splice it into larger JSON texts.
    /// </summary>
    private const string Level = """
        { "objects": [ { "template": "PlayerStart", "position": [2, 1] }, { "template": "GroundBox", "fields": { "length": 80 } },
                       { "template": "FinishLine", "position": [70, 0] } ] }
        """;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "inkwheel-maps-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;

    public LevelContentTests()
    {
        // Clearing comes before the new runtime, so nothing an earlier test left in the slots is
        // found by this one.
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
        _runtime = new Runtime();
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Malformed_map_files_are_reported_and_logged_and_the_good_maps_still_load_and_play()
    {
        Write("a_good.json", $$"""{ "name": "Good", "sceneName": "Map_Good", "levels": [ {{Level}}, {{Level}} ] }""");
        Write("b_broken.json", """{ "name": "Broken", "sceneName": "Map_Broken", "levels": [ """);
        // The second level has its start and finish, so the unknown field "colour" is its one
        // fault. The map survives with its first level.
        Write("c_partial.json", $$"""
            { "name": "Partial", "sceneName": "Map_Partial", "levels": [
                {{Level}},
                { "name": "Typo", "objects": [ { "template": "PlayerStart" }, { "template": "FinishLine", "fields": { "colour": 1 } } ] } ] }
            """);
        // The letter prefixes fix the expected order: a_good.json claims Map_Good first, so this
        // file is the one turned away.
        Write("d_twin.json", $$"""{ "name": "Twin", "sceneName": "Map_Good", "levels": [ {{Level}} ] }""");
        // A file that is not a map file gives neither a map nor an error.
        Write("notes.txt", "not a map");

        var content = MapSceneBuilder.RegisterMaps(_runtime, _folder);

        Assert.Equal(new[] { "Good", "Partial" }, content.Maps.Select(m => m.Name));
        Assert.Equal(new[] { 2, 1 }, content.Maps.Select(m => m.Levels.Count));
        // Level and object numbers in errors count from 1, so the bad FinishLine is object 2 of
        // level 2.
        Assert.Collection(content.Errors,
            e => Assert.Equal(("b_broken.json", (string?)null), (Path.GetFileName(e.File), e.Map)),
            e => Assert.Equal(("c_partial.json", "Partial", (int?)2, "Typo", (int?)2, "FinishLine", "colour"),
                (Path.GetFileName(e.File), e.Map, e.Level, e.LevelName, e.Object, e.Template, e.Field)),
            e => Assert.Equal(("d_twin.json", "sceneName", "scene name 'Map_Good' is already used by a_good.json"),
                (Path.GetFileName(e.File), e.Field, e.Reason)));
        Assert.StartsWith("b_broken.json: not valid JSON", content.Errors[0].ToString());
        Assert.Equal(3, _log.Messages(LogLevel.Error).Count(m => m.StartsWith("Level content: ", StringComparison.Ordinal)));

        Assert.False(_runtime.Scenes.IsRegistered("Map_Broken"));
        // LevelCount has to agree with the two levels in a_good.json, and SceneName with its
        // registered scene.
        Config.LevelsConfig = new LevelsConfig { EditorMaps = { new MapConfig { Name = "Good", SceneName = "Map_Good", LevelCount = 2 } } };
        var levels = new GameObject("Levels").AddComponent<LevelController>();
        levels.Initiate();
        // The load runs over several frames, so the runner has to step the runtime until IsLoading
        // drops.
        Assert.True(new HeadlessRunner(_runtime).RunUntil(() => !levels.IsLoading, 100));

        Assert.Equal("Level 1", levels.ActiveLevel!.Name);
        Assert.NotNull(levels.ActiveLevel.FinishLine);
    }

    [Fact]
    public void A_missing_content_folder_is_one_error_and_no_maps()
    {
        var content = LevelContent.Load(Path.Combine(_folder, "absent"), LevelTemplates.CreateCatalog());

        Assert.Empty(content.Maps);
        Assert.Contains("cannot list the map files", Assert.Single(content.Errors).Reason);
    }

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(_folder, name), text);
}
