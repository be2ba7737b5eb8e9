/*
 * Feeds JSON texts to MapFileReader.Read and checks the map it returns together with the errors it
 * adds to the caller's list. The tests follow how far a fault reaches: a bad object or setting
 * costs its level, a bad environment object costs only itself, and a fault in the map's own keys
 * costs the whole map, for which Read returns null. Nothing is read from disk; the file name
 * passed in only labels the errors.
 */
using System.Numerics;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Scenes;

namespace Inkwheel.Game.Tests.Core;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(MapFileReaderTests))]
public sealed class MapFileReaderTests
{
    /// <summary>
    /// Valid by itself, so in the tests that splice it in, the reported faults come from the JSON
    /// around it. Its name lets a test recognise the level that survived.
    /// </summary>
    private const string GoodLevel = """
        { "name": "Good", "objects": [
            { "template": "PlayerStart", "position": [1, 0.5] },
            { "template": "GroundBox", "fields": { "length": 60 } },
            { "template": "FinishLine", "position": [58, 0] } ] }
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case reads against its
    /// own catalog.
    /// </summary>
    private readonly LevelObjectCatalog _catalog = LevelTemplates.CreateCatalog();

    [Fact]
    public void A_map_file_gives_its_fields_levels_objects_and_typed_field_values()
    {
        // The first level sets many keys and the second only its objects, so one read covers both
        // given values and defaults.
        var json = """
            {
              // comments and trailing commas are allowed for authors
              "name": "Meadow", "sceneName": "Map_Meadow", "style": "Sunny", "music": "Music-Meadow",
              "countdown": "ZoneSpace-Countdown", "isPianoMap": false,
              "baseEnvironment": [ { "template": "GroundBox", "position": [-50, -5, 10] } ],
              "levels": [
                { "name": "First", "type": "Football", "singleRider": true, "chestOverride": true, "chest": "Gold",
                  "tutorialDrawing": "Circle",
                  "objects": [
                    { "template": "PlayerStart", "position": [2, 1] },
                    { "template": "Steps", "name": "Up", "position": [10, 0, 0.5], "rotation": [0, 0, 5], "scale": [1, 2, 1],
                      "fields": { "count": 4, "rise": -0.5 } },
                    { "template": "FinishLine", "position": [70, 0] },
                  ] },
                { "objects": [ { "template": "PlayerStart" }, { "template": "FinishLine" } ] }
              ]
            }
            """;
        var errors = new List<LevelContentError>();

        var map = MapFileReader.Read("meadow.json", json, _catalog, errors);

        Assert.Empty(errors);
        Assert.NotNull(map);
        // The text has no ambient sound, and the reader gives an empty string for it, not null.
        Assert.Equal(("Meadow", "Map_Meadow", "Sunny", "Music-Meadow", "ZoneSpace-Countdown", ""),
            (map.Name, map.SceneName, map.Style, map.Music, map.Countdown, map.AmbientSound));
        Assert.Equal(new Vector3(-50, -5, 10), Assert.Single(map.BaseEnvironment).Position);
        Assert.Empty(map.BonusEnvironment);
        Assert.Equal(2, map.Levels.Count);

        var first = map.Levels[0];
        // "active" is not in the JSON, so the last value, false, is the default.
        Assert.Equal(("First", LevelType.Football, true, true, ChestType.Gold, "Circle", false),
            (first.Name, first.LevelType, first.SingleRider, first.ChestOverride, first.Chest, first.TutorialDrawing, first.Active));
        var steps = first.Objects[1];
        Assert.Equal(("Steps", "Up"), (steps.Template, steps.Name));
        Assert.Equal(new Vector3(10, 0, 0.5f), steps.Position);
        Assert.Equal(new Vector3(0, 0, 5), steps.RotationDegrees);
        Assert.Equal(new Vector3(1, 2, 1), steps.Scale);
        // The value is compared with an int here and with a float for "rise" below: each field is
        // converted to the type its template declares.
        Assert.Equal(4, steps.Fields["count"]);
        Assert.Equal(-0.5f, steps.Fields["rise"]);
        // "run" was not written in the file. The reader leaves it out of Fields and does not fill
        // in a default.
        Assert.False(steps.Fields.ContainsKey("run"));
        // A position of two numbers is accepted, and z becomes 0.
        Assert.Equal(new Vector3(2, 1, 0), first.Objects[0].Position);

        var second = map.Levels[1];
        // A level without a name is called after its place in the list, counted from 1; type and
        // chest fall back to Race and Wooden.
        Assert.Equal(("Level 2", LevelType.Race, ChestType.Wooden), (second.Name, second.LevelType, second.Chest));
        // Scale defaults to one on each axis, where a zero default would flatten the object.
        Assert.Equal(Vector3.One, second.Objects[0].Scale);
    }

    /// <summary>
    /// Each object is added to a level that already has one player start and one finish line. A
    /// further start or finish is therefore valid by itself but makes two in the level, and that
    /// error names neither template nor field. The object without a template has no template to
    /// name either, yet its error points at the missing "template" field.
    /// </summary>
    public static TheoryData<string, string?, string?, string> BadLevels => new()
    {
        // object json, expected template in the error, expected field, a fragment of the reason
        { """{ "template": "Boulder" }""", "Boulder", "template", "no template is named 'Boulder'" },
        { """{ "template": "Slope", "fields": { "rise": "steep" } }""", "Slope", "rise", "expected a number, found the text \"steep\"" },
        { """{ "template": "Steps", "fields": { "count": 2.5 } }""", "Steps", "count", "expected a whole number" },
        { """{ "template": "Steps", "fields": { "count": 0 } }""", "Steps", "count", "must be at least 1" },
        { """{ "template": "GroundBox", "fields": { "width": 3 } }""", "GroundBox", "width", "has no such field" },
        { """{ "template": "GroundBox", "position": [1, 2, 3, 4] }""", "GroundBox", "position", "expected a list of 2 or 3 numbers" },
        { """{ "template": "GroundBox", "rotation": [0, "z", 0] }""", "GroundBox", "rotation", "at position 2" },
        { """{ "template": "GroundBox", "colour": "red" }""", "GroundBox", "colour", "unknown key" },
        { """{ "template": "FinishLine" }""", null, null, "needs exactly one finish line, found 2" },
        { """{ "template": "PlayerStart" }""", null, null, "needs exactly one player start, found 2" },
        { """{ "position": [0, 0] }""", null, "template", "missing" },
        { "42", null, null, "expected a placed object, found the number 42" },
        { """{ "template": "Conveyor", "fields": { "points": [[0, 0]] } }""", "Conveyor", "points", "expected a list of at least 2 points" },
        { """{ "template": "Conveyor", "fields": { "points": [[0, 0], [4, "up"]] } }""", "Conveyor", "points", "point 2: expected a list of 2 or 3 numbers" },
        { """{ "template": "Conveyor", "fields": { "points": 5 } }""", "Conveyor", "points", "found the number 5" },
        { """{ "template": "Trampoline", "fields": { "force": 500 } }""", "Trampoline", "force", "must be at most 80" },
        { """{ "template": "Crate", "fields": { "bonus": "Diamond" } }""", "Crate", "bonus", "expected one of None, Coin, PowerBoost" },
        { """{ "template": "PlankBridge", "fields": { "planks": 0 } }""", "PlankBridge", "planks", "must be at least 1" },
        { """{ "template": "MovingPlatform", "fields": { "stopOnBike": "yes" } }""", "MovingPlatform", "stopOnBike", "expected true or false" },
        { """{ "template": "UnlockPotion", "fields": { "value": 0 } }""", "UnlockPotion", "value", "must be at least 1" },
        { """{ "template": "UnlockPotion", "fields": { "value": 1.5 } }""", "UnlockPotion", "value", "expected a whole number" },
        { """{ "template": "UnlockPotion", "fields": { "value": "two" } }""", "UnlockPotion", "value", "found the text \"two\"" },
        { """{ "template": "UnlockPotion", "fields": { "potionValue": 2 } }""", "UnlockPotion", "potionValue", "has no such field (it has value)" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_faulty_level_is_reported_by_map_level_object_and_field_and_the_other_levels_still_load(
        string badObject, string? template, string? field, string reason)
    {
        // In a string opened with two dollar signs, single braces are plain JSON and only double
        // braces insert a value. The faulty level stands between two good ones, so the test shows
        // that reading goes on after it.
        var json = $$"""
            { "name": "Hills", "sceneName": "Map_Hills", "levels": [
                {{GoodLevel}},
                { "name": "Broken", "objects": [
                    { "template": "PlayerStart" }, { "template": "FinishLine", "position": [80, 0] }, {{badObject}} ] },
                {{GoodLevel}} ] }
            """;
        var errors = new List<LevelContentError>();

        var map = MapFileReader.Read("hills.json", json, _catalog, errors);

        Assert.NotNull(map);
        // The broken level is dropped whole, although its first two objects are valid.
        Assert.Equal(2, map.Levels.Count);
        var error = Assert.Single(errors);
        // The level number is its place in the file, counted from 1, and not its place among the
        // levels that were kept.
        Assert.Equal(("hills.json", "Hills", 2, "Broken"), (error.File, error.Map, error.Level, error.LevelName));
        Assert.Equal(template, error.Template);
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        // The bad object follows the start and the finish, so it is number 3. The check is skipped
        // where no template is expected, since the start and finish counts concern the level and
        // not one object.
        if (template is not null)
            Assert.Equal(3, error.Object);
        Assert.StartsWith("hills.json: map 'Hills', level 2 'Broken'", error.ToString());
    }

    [Fact]
    public void Level_settings_of_the_wrong_type_reject_the_level()
    {
        // The level's objects are in order, so only the two settings can cause its rejection.
        var json = $$"""
            { "name": "Hills", "sceneName": "Map_Hills", "levels": [
                { "type": "Rally", "isBonus": "yes", "objects": [ { "template": "PlayerStart" }, { "template": "FinishLine" } ] },
                {{GoodLevel}} ] }
            """;
        var errors = new List<LevelContentError>();

        var map = MapFileReader.Read("hills.json", json, _catalog, errors);

        Assert.Equal("Good", Assert.Single(map!.Levels).Name);
        // Both faults are reported in one read: the reader does not stop at the first bad setting
        // of a level.
        Assert.Equal(new[] { "type", "isBonus" }, errors.Select(e => e.Field));
        Assert.All(errors, e => Assert.Equal(1, e.Level));
        Assert.Contains("expected one of None, Race, Football, CartRace", errors[0].Reason);
    }

    [Fact]
    public void A_bad_environment_object_is_left_out_without_costing_the_map()
    {
        // The unknown template comes first, which shows that the objects after it are still read.
        var json = $$"""
            { "name": "Hills", "sceneName": "Map_Hills",
              "bonusEnvironment": [ { "template": "Cloud" }, { "template": "GroundBox" } ],
              "levels": [ {{GoodLevel}} ] }
            """;
        var errors = new List<LevelContentError>();

        var map = MapFileReader.Read("hills.json", json, _catalog, errors);

        Assert.Equal("GroundBox", Assert.Single(map!.BonusEnvironment).Template);
        var error = Assert.Single(errors);
        // Outside a level the error has no level number, and the field is prefixed with the name
        // of the environment list so that an author can find it.
        Assert.Equal((1, "Cloud", "bonusEnvironment.template", (int?)null), (error.Object, error.Template, error.Field, error.Level));
    }

    /// <summary>
    /// LEVEL is a placeholder that the test replaces with GoodLevel. The expected field is null
    /// where the text is not valid JSON or its root is not an object, because there is no key to
    /// blame.
    /// </summary>
    public static TheoryData<string, string?, string> BadMaps => new()
    {
        { """{ "name": "Hills", "levels": [ LEVEL ] }""", "sceneName", "missing" },
        { """{ "name": "", "sceneName": "Map_Hills", "levels": [ LEVEL ] }""", "name", "expected a non-empty text" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "levels": [] }""", "levels", "the map has no levels" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "levels": {} }""", "levels", "expected a list of levels" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "music": 3, "levels": [ LEVEL ] }""", "music", "expected a text" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "levels": [ LEVEL ], "lights": 2 }""", "lights", "unknown key" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "levels": [ { "objects": [] } ] }""", "levels", "none of the map's levels can be loaded" },
        { """{ "name": "Hills", "sceneName": "Map_Hills", "levels": [ LEVEL ] """, null, "not valid JSON" },
        { """[ "Hills" ]""", null, "a map file must hold one JSON object" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void A_fault_in_the_map_itself_rejects_the_map(string json, string? field, string reason)
    {
        var errors = new List<LevelContentError>();

        // Replace is case-sensitive, so the "levels" key stays as it is and only the capitalised
        // placeholder changes.
        var map = MapFileReader.Read("hills.json", json.Replace("LEVEL", GoodLevel), _catalog, errors);

        Assert.Null(map);
        // The fault of the map is the last one added. In the row whose level has an empty object
        // list, the errors of that level come first, followed by the one saying that no level can
        // be loaded.
        var error = errors[^1];
        Assert.Equal(field, error.Field);
        Assert.Contains(reason, error.Reason);
        Assert.Equal("hills.json", error.File);
    }
}
