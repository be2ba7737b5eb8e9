/*
 * Tests the command that reads a JSON file of drawings and prints, for each one, the best template
 * and its score. Run calls GestureFileReport with string writers in place of the console and
 * returns the exit code with both texts. Input files are written to a temporary folder that
 * belongs to one test, while the templates are usually the shipped ones. Malformed drawings stop
 * the report before any output, whereas a bad template is reported and the rest are still used.
 */
using System.Globalization;
using System.Text.Json;
using GestureRecognizer;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Riders;

public sealed class GestureFileReportTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has its own folder and Dispose can
    /// delete it with all its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("report-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Prints_for_each_drawing_the_template_it_was_taken_for_and_the_score()
    {
        var circle = ShippedPoints("Circle");
        var wave = ShippedPoints("wave");
        // Reversing keeps the shape but swaps its start and end; the score checked below must
        // still exceed 0.99.
        wave.Reverse();
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay literal.
        var drawings = $$"""
            [
              {{PointsJson(circle)}},
              { "name": "backwards wave", "points": {{PointsJson(wave)}} },
              { "name": "tap", "points": [[0, 0]] }
            ]
            """;
        var path = Write("drawings.json", drawings);

        var (code, output, error) = Run(path, ShippedShapes.Folder);

        Assert.Equal(GestureFileReport.Success, code);
        Assert.Equal("", error);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        // A drawing without a name is labelled with its index in the list, here [0]. Fields are
        // separated by tabs.
        Assert.StartsWith("[0]\tCircle\t1.000\tposition ", lines[0]);
        Assert.StartsWith("backwards wave\twave\t", lines[1]);
        Assert.True(float.Parse(lines[1].Split('\t')[2], CultureInfo.InvariantCulture) > 0.99f);
        // A single point matches no template, which shows as a dash and a zero score rather than
        // as an error.
        Assert.Equal("tap\t-\t0.000", lines[2]);
    }

    [Fact]
    public void Reports_the_score_the_game_would_get()
    {
        // The fixed seed gives the same walk on every run, an irregular stroke that was not copied
        // from a template.
        var points = Strokes.RandomWalk(new Random(2), 60, 0.1f);
        var path = Write("drawings.json", $$"""[ { "name": "walk", "points": {{PointsJson(points)}} } ]""");
        // The same stroke goes straight to the recognizer with the same templates, so any
        // difference comes from the report's reading or printing. Scores are compared as text with
        // three decimals.
        var recognizer = new Recognizer { patterns = [.. ShippedShapes.Load().Patterns] };
        var expected = recognizer.Recognize(new GestureData { lines = [new GestureLine { points = points }] }, false);

        var (_, output, _) = Run(path, ShippedShapes.Folder);

        var fields = output.Trim().Split('\t');
        Assert.Equal(expected.gesture!.id, fields[1]);
        Assert.Equal(expected.score.score.ToString("0.000", CultureInfo.InvariantCulture), fields[2]);
    }

    /// <summary>
    /// Each reason carries the JSON path of the faulty value: $[1][1] is the second point of the
    /// second drawing. The value 1e39 is valid JSON but exceeds the float range of about 3.4e38, so
    /// it does not count as finite.
    /// </summary>
    [Theory]
    [InlineData("[ [[0, 0], [1, 1]", "not valid JSON")]
    [InlineData("""{ "points": [] }""", "$: expected a list of drawings")]
    [InlineData("[ 5 ]", "$[0]: expected a list of points")]
    [InlineData("""[ [[0, 0]], [[0, 0], [1, "a"]] ]""", "$[1][1]: not a pair of finite numbers")]
    [InlineData("""[ [[0, 0], [1, 1, 1]] ]""", "$[0][1]: not a pair of finite numbers")]
    [InlineData("""[ [[0, 0], [1, 1e39]] ]""", "$[0][1]: not a pair of finite numbers")]
    [InlineData("""[ { "name": "a" } ]""", "$[0].points: missing")]
    [InlineData("""[ { "name": 3, "points": [] } ]""", "$[0].name: must be text")]
    [InlineData("""[ { "points": [], "colour": "red" } ]""", "$[0].colour: unknown field")]
    public void A_malformed_drawings_file_is_an_error_naming_file_and_reason(string json, string reason)
    {
        var path = Write("drawings.json", json);

        var (code, output, error) = Run(path, ShippedShapes.Folder);

        Assert.Equal(GestureFileReport.MalformedInput, code);
        // Output must be empty even when an earlier drawing in the file is valid, so the whole
        // file is checked before the first line is printed.
        Assert.Equal("", output);
        Assert.StartsWith(path + ": ", error);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_missing_drawings_file_is_an_error()
    {
        var path = Path.Combine(_folder, "absent.json");

        var (code, _, error) = Run(path, ShippedShapes.Folder);

        Assert.Equal(GestureFileReport.MalformedInput, code);
        Assert.StartsWith(path + ": cannot be read", error);
    }

    [Fact]
    public void A_bad_template_file_is_named_and_the_other_templates_still_answer()
    {
        var shapes = Directory.CreateDirectory(Path.Combine(_folder, "shapes")).FullName;
        File.Copy(Path.Combine(ShippedShapes.Folder, "Circle.json"), Path.Combine(shapes, "Circle.json"));
        // Valid JSON with an id but no gesture, so the error has to name the missing field and not
        // a syntax problem.
        File.WriteAllText(Path.Combine(shapes, "Broken.json"), """{ "id": "Broken" }""");
        var path = Write("drawings.json", $"[ {PointsJson(ShippedPoints("Circle"))} ]");

        var (code, output, error) = Run(path, shapes);

        // The exit code signals the bad template although the circle was still recognised, so a
        // caller cannot take printed lines as proof of success.
        Assert.Equal(GestureFileReport.MalformedInput, code);
        Assert.Contains("Broken.json: gesture.lines", error);
        Assert.StartsWith("[0]\tCircle\t", output);
    }

    /// <summary>
    /// The spread builds a new list, so a test may reverse or edit it without touching the loaded
    /// template.
    /// </summary>
    private static List<System.Numerics.Vector2> ShippedPoints(string id) =>
        [.. ShippedShapes.Load().Patterns.First(p => p.id == id).gesture.lines[0].points];

    /// <summary>
    /// Each point is written as an [x, y] pair, the form the report reads; Vector2 keeps X and Y in
    /// fields, which the serializer skips by default.
    /// </summary>
    private static string PointsJson(List<System.Numerics.Vector2> points) =>
        JsonSerializer.Serialize(points.Select(p => new[] { p.X, p.Y }));

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (int Code, string Output, string Error) Run(string drawings, string shapes)
    {
        // A fixed newline keeps the output the same on every platform, so splitting at \n leaves
        // no carriage return in the last field.
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter { NewLine = "\n" };
        var code = GestureFileReport.Run(drawings, shapes, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
