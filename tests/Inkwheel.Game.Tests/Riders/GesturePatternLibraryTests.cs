/*
 * Exercises the loading of gesture templates from a folder of JSON files, through real files on
 * disk. Each test writes its files to a temporary folder, calls GesturePatternLibrary.Load and
 * looks at the two results: Patterns for what was accepted and Problems for what was not. Together
 * they require that a bad file or folder ends up as a message and never as an exception.
 */
using System.Numerics;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

public sealed class GesturePatternLibraryTests : IDisposable
{
    /// <summary>
    /// Leaves out LandViability and Grip on purpose, so the values read for them must be defaults.
    /// The word Dash occurs once, which lets the ordering test turn it into other ids by a text
    /// replacement.
    /// </summary>
    private const string GoodTemplate = """
        {
          "id": "Dash",
          "LandPropulsion": 0.5,
          "gesture": { "lines": [ { "closedLine": false, "points": [[0, 0], [1.5, 0], [3, 0.25]] } ] }
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every theory row starts with an empty
    /// folder of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("shapes-").FullName;

    /// <summary>
    /// xUnit calls this after each case. The delete must be recursive, because Directory.Delete
    /// refuses a folder that still holds files.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_valid_file_becomes_a_template_with_its_values_and_defaults()
    {
        File.WriteAllText(Path.Combine(_folder, "Dash.json"), GoodTemplate);

        var library = GesturePatternLibrary.Load(_folder);

        Assert.Empty(library.Problems);
        var dash = Assert.Single(library.Patterns);
        Assert.Equal("Dash", dash.id);
        Assert.Equal(0.5f, dash.LandPropulsion);
        // Neither this value nor Grip is in the file, so 1 and 0.5 are the defaults.
        Assert.Equal(1f, dash.LandViability);
        Assert.Equal(0.5f, dash.Grip);
        Assert.Equal([new Vector2(0, 0), new Vector2(1.5f, 0), new Vector2(3, 0.25f)], dash.gesture.lines[0].points);
        Assert.False(dash.gesture.lines[0].closedLine);
    }

    /// <summary>
    /// Each row gives the file's text, the field the message must name and a part of the reason.
    /// 1e39 is valid JSON but beyond the float range of about 3.4e38. Point numbers count from
    /// zero, so "point 1" is the second pair, [1].
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "A", "gesture": { "lines": [ { "points": [[0, 0], [1, 1]] } ] """, "gesture", "line 1")]
    [InlineData("""{ "gesture": { "lines": [ { "points": [[0, 0], [1, 1]] } ] } }""", "id", "missing")]
    [InlineData("""{ "id": "A", "LandPropulsion": "fast", "gesture": { "lines": [ { "points": [[0, 0], [1, 1]] } ] } }""", "LandPropulsion", "could not be converted")]
    [InlineData("""{ "id": "A", "Grip": 1e39, "gesture": { "lines": [ { "points": [[0, 0], [1, 1]] } ] } }""", "Grip", "")]
    [InlineData("""{ "id": "A", "LandPropulsoin": 1, "gesture": { "lines": [ { "points": [[0, 0], [1, 1]] } ] } }""", "LandPropulsoin", "")]
    [InlineData("""{ "id": "A", "gesture": { "lines": [] } }""", "gesture.lines", "at least one stroke")]
    [InlineData("""{ "id": "A", "gesture": null }""", "gesture.lines", "missing")]
    [InlineData("""{ "id": "A", "gesture": { "lines": [ { "points": [[0, 0]] } ] } }""", "gesture.lines[0].points", "at least 2 points")]
    [InlineData("""{ "id": "A", "gesture": { "lines": [ { "points": [[0, 0], [0, 0]] } ] } }""", "gesture.lines[0].points", "no length")]
    [InlineData("""{ "id": "A", "gesture": { "lines": [ { "points": [[0, 0], [1]] } ] } }""", "gesture.lines[0].points", "point 1")]
    [InlineData("""{ "id": "A", "gesture": { "lines": [ { "points": [[0, 0], [1, 1e39]] } ] } }""", "gesture.lines[0].points", "finite")]
    [InlineData("""null""", "$", "null")]
    public void A_bad_file_is_left_out_with_a_message_naming_file_field_and_reason(string json, string field, string reason)
    {
        File.WriteAllText(Path.Combine(_folder, "Bad.json"), json);
        // The good file beside the bad one shows that a rejected file does not stop the rest from
        // loading.
        File.WriteAllText(Path.Combine(_folder, "Dash.json"), GoodTemplate);

        var library = GesturePatternLibrary.Load(_folder);

        Assert.Equal("Dash", Assert.Single(library.Patterns).id);
        var problem = Assert.Single(library.Problems);
        Assert.Contains("Bad.json: " + field, problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void A_template_written_by_the_plain_serializer_reads_back_with_its_points_as_pairs()
    {
        var circle = ShippedShapes.Load().Patterns.First(p => p.id == "Circle");

        // No options are passed, so the form of the points as pairs has to come from the types
        // themselves.
        var json = System.Text.Json.JsonSerializer.Serialize(circle);
        File.WriteAllText(Path.Combine(_folder, "Circle.json"), json);
        // Unknown field names are refused on loading, so this also shows that the serializer
        // writes no name the loader does not know.
        var copy = Assert.Single(GesturePatternLibrary.Load(_folder).Patterns);

        Assert.Contains("\"points\":[[0,0],", json);
        Assert.Equal(circle.gesture.lines[0].points, copy.gesture.lines[0].points);
        Assert.Equal(circle.gesture.lines[0].closedLine, copy.gesture.lines[0].closedLine);
        Assert.Equal(circle.IcePropulsion, copy.IcePropulsion);
    }

    [Fact]
    public void A_missing_folder_is_reported_and_gives_no_templates()
    {
        var library = GesturePatternLibrary.Load(Path.Combine(_folder, "absent"));

        Assert.Empty(library.Patterns);
        Assert.Contains("absent", Assert.Single(library.Problems));
    }

    [Fact]
    public void Templates_come_in_the_order_of_their_file_names()
    {
        // Written in an order that differs from the expected one. Ordinal comparison puts capitals
        // first (C is 67, a is 97), whereas a comparison that ignores case would give a, b, C.
        foreach (var name in new[] { "b", "C", "a" })
            File.WriteAllText(Path.Combine(_folder, name + ".json"), GoodTemplate.Replace("Dash", name));

        var library = GesturePatternLibrary.Load(_folder);

        Assert.Equal(["C", "a", "b"], library.Patterns.Select(p => p.id));
    }
}
