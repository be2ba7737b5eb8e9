/*
 * Scores a JSON file of drawings against a folder of gesture templates and writes one
 * tab-separated line per drawing. Run first reads the whole drawings file through the nested
 * TryRead methods, so a malformed drawing ends the run before a template is loaded or a result
 * printed. Each of those methods returns false at the first fault, and all but TryReadPoint, whose
 * caller words the message, hand back a problem text that starts with the JSON path of the fault.
 * Describe then formats each recognition result.
 */
using System.Numerics;
using System.Text.Json;
using GestureRecognizer;

namespace Inkwheel.Game.Riders;

/// <summary>
/// For template authors: recognises a file of drawings against a folder of shape templates exactly
/// as the game does (one open stroke, no rescaling) and prints, per drawing, the template it was taken
/// for and the score. Exit code 0 when every file was read, 2 when a file was malformed.
/// </summary>
public static class GestureFileReport
{
    public const int Success = 0;
    public const int MalformedInput = 2;

    public static int Run(string drawingsJsonPath, string shapesFolder, TextWriter output, TextWriter error)
    {
        if (!TryReadDrawings(drawingsJsonPath, out var drawings, out var problem))
        {
            error.WriteLine($"{drawingsJsonPath}: {problem}");
            return MalformedInput;
        }

        var library = GesturePatternLibrary.Load(shapesFolder);
        // A template problem does not stop the report: the patterns that did load are still used,
        // and the exit code becomes 2 at the end.
        foreach (var libraryProblem in library.Problems)
            error.WriteLine(libraryProblem);

        var recognizer = new Recognizer { patterns = [.. library.Patterns] };
        foreach (var (name, points) in drawings)
        {
            var drawing = new GestureData { lines = [new GestureLine { points = points }] };
            output.WriteLine(Describe(name, recognizer.Recognize(drawing, normalizeScale: false)));
        }
        return library.Problems.Count == 0 ? Success : MalformedInput;
    }

    private static string Describe(string name, RecognitionResult result)
    {
        var score = result.score;
        // A drawing without a match still gets a line, with a dash for the template, a score of
        // 0.000 and no distances.
        if (result.gesture is null)
            return FormattableString.Invariant($"{name}\t-\t{0f:0.000}");
        // Invariant formatting keeps the point as decimal sign whatever the machine's culture.
        return FormattableString.Invariant(
            $"{name}\t{result.gesture.id}\t{score.score:0.000}\tposition {score.positionDistance:0.00}\tcurvature {score.curvatureDistance:0.00}\tdirection {score.angleDistance:0.00}");
    }

    private static bool TryReadDrawings(string path, out List<(string Name, List<Vector2> Points)> drawings, out string problem)
    {
        drawings = [];
        problem = "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException exception)
        {
            problem = $"not valid JSON: {exception.Message}";
            return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = $"cannot be read: {exception.Message}";
            return false;
        }

        // Names and points are copied out before the document is disposed, since its elements
        // cannot be read afterwards.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = "$: expected a list of drawings";
                return false;
            }
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (!TryReadDrawing(element, $"$[{index}]", out var drawing, out problem))
                    return false;
                drawings.Add(drawing);
                index++;
            }
        }
        return true;
    }

    private static bool TryReadDrawing(JsonElement element, string path, out (string Name, List<Vector2> Points) drawing,
        out string problem)
    {
        // An unnamed drawing is called by its position: the path $[3] without its first character
        // gives [3].
        drawing = (path[1..], []);
        problem = "";
        switch (element.ValueKind)
        {
            case JsonValueKind.Array:
                return TryReadPoints(element, path, drawing.Points, out problem);
            case JsonValueKind.Object:
                var hasPoints = false;
                // Repeated fields are enumerated too: the last name wins, and a second points list
                // is added to the first.
                foreach (var property in element.EnumerateObject())
                {
                    switch (property.Name)
                    {
                        case "name" when property.Value.ValueKind == JsonValueKind.String:
                            drawing.Name = property.Value.GetString()!;
                            break;
                        // Reached when the guarded case above does not hold, so a number or null
                        // as the name is an error.
                        case "name":
                            problem = $"{path}.name: must be text";
                            return false;
                        case "points":
                            hasPoints = true;
                            if (!TryReadPoints(property.Value, $"{path}.points", drawing.Points, out problem))
                                return false;
                            break;
                        default:
                            problem = $"{path}.{property.Name}: unknown field (a drawing has \"name\" and \"points\")";
                            return false;
                    }
                }
                // Checked after the loop because the fields may come in any order; an empty points
                // list still counts as present.
                if (hasPoints)
                    return true;
                problem = $"{path}.points: missing";
                return false;
            default:
                problem = $"{path}: expected a list of points or an object with \"name\" and \"points\"";
                return false;
        }
    }

    private static bool TryReadPoints(JsonElement element, string path, List<Vector2> points, out string problem)
    {
        problem = "";
        if (element.ValueKind != JsonValueKind.Array)
        {
            problem = $"{path}: expected a list of points [[x, y], ...]";
            return false;
        }
        var index = 0;
        foreach (var point in element.EnumerateArray())
        {
            if (!TryReadPoint(point, out var value))
            {
                // For the second point of the first drawing, written as an object, the path reads
                // $[0].points[1].
                problem = $"{path}[{index}]: not a pair of finite numbers [x, y]";
                return false;
            }
            points.Add(value);
            index++;
        }
        return true;
    }

    private static bool TryReadPoint(JsonElement point, out Vector2 value)
    {
        value = default;
        // The kind is tested first because GetArrayLength throws on anything but an array; [1] and
        // [1, 2, 3] are both refused.
        if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 2)
            return false;
        var x = point[0];
        var y = point[1];
        // TryGetSingle throws on a value that is not a number, so the kinds are tested first. A
        // number too large for a float, such as 1e40, can come back as infinity, which IsFinite
        // refuses.
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number
            || !x.TryGetSingle(out var px) || !y.TryGetSingle(out var py)
            || !float.IsFinite(px) || !float.IsFinite(py))
            return false;
        value = new Vector2(px, py);
        return true;
    }
}
