using System.Text.Json;
using GestureRecognizer;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The shape templates read from a content folder of JSON files, one template per file. A file that
/// cannot be read or fails validation is left out and described in <see cref="Problems"/>; loading
/// never throws.
/// </summary>
public sealed class GesturePatternLibrary
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        // A misspelt field would otherwise leave its default in place without a word.
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    private GesturePatternLibrary(List<GesturePattern> patterns, List<string> problems)
    {
        Patterns = patterns;
        Problems = problems;
    }

    /// <summary>The valid templates, in ordinal order of their file names.</summary>
    public IReadOnlyList<GesturePattern> Patterns { get; }

    /// <summary>One message per rejected file or folder: where, which field, and why.</summary>
    public IReadOnlyList<string> Problems { get; }

    public static GesturePatternLibrary Load(string folder)
    {
        var patterns = new List<GesturePattern>();
        var problems = new List<string>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problems.Add($"{folder}: cannot list the shape templates: {exception.Message}");
            return new GesturePatternLibrary(patterns, problems);
        }

        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var pattern = ReadFile(file, problems);
            if (pattern is not null)
                patterns.Add(pattern);
        }
        return new GesturePatternLibrary(patterns, problems);
    }

    /// <summary>
    /// What is wrong with a template, as "field: reason" texts; none for a usable one. The id must be
    /// present, the shape needs at least one stroke, every stroke at least two points and a length,
    /// and every number must be finite.
    /// </summary>
    public static IEnumerable<string> Validate(GesturePattern pattern)
    {
        if (string.IsNullOrWhiteSpace(pattern.id))
            yield return "id: missing or empty";

        foreach (var (field, value) in WheelValues(pattern))
        {
            if (!float.IsFinite(value))
                yield return $"{field}: not a finite number";
        }

        if (pattern.points is null)
            yield return "points: must be a list (it may be empty)";
        else
        {
            foreach (var problem in ValidatePoints("points", pattern.points))
                yield return problem;
        }

        if (pattern.gesture?.lines is not { } lines)
        {
            yield return "gesture.lines: missing";
            yield break;
        }
        if (lines.Count == 0)
            yield return "gesture.lines: needs at least one stroke";
        for (var i = 0; i < lines.Count; i++)
        {
            foreach (var problem in ValidateStroke($"gesture.lines[{i}]", lines[i]))
                yield return problem;
        }
    }

    private static GesturePattern? ReadFile(string file, List<string> problems)
    {
        GesturePattern? pattern;
        try
        {
            using var stream = File.OpenRead(file);
            pattern = JsonSerializer.Deserialize<GesturePattern>(stream, ReadOptions);
        }
        catch (JsonException exception)
        {
            problems.Add($"{file}: {DescribeJsonError(exception)}");
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{file}: cannot be read: {exception.Message}");
            return null;
        }

        if (pattern is null)
        {
            problems.Add($"{file}: $: holds null instead of a shape template");
            return null;
        }
        var invalid = Validate(pattern).ToList();
        if (invalid.Count == 0)
            return pattern;
        problems.AddRange(invalid.Select(problem => $"{file}: {problem}"));
        return null;
    }

    /// <summary>"field: reason (line n)" from the serializer's error, without its own path suffix.</summary>
    internal static string DescribeJsonError(JsonException exception)
    {
        var reason = exception.Message;
        var pathAt = reason.IndexOf(" Path: ", StringComparison.Ordinal);
        if (pathAt >= 0)
            reason = reason[..pathAt];
        var field = string.IsNullOrEmpty(exception.Path) ? "$" : exception.Path.TrimStart('$', '.');
        var line = exception.LineNumber is { } number ? $" (line {number + 1})" : "";
        return $"{(field.Length == 0 ? "$" : field)}: {reason.TrimEnd('.')}{line}";
    }

    private static IEnumerable<string> ValidateStroke(string field, GestureLine? line)
    {
        if (line?.points is not { } points)
        {
            yield return $"{field}.points: missing";
            yield break;
        }
        if (points.Count < 2)
            yield return $"{field}.points: needs at least 2 points, has {points.Count}";
        foreach (var problem in ValidatePoints($"{field}.points", points))
            yield return problem;
        if (points.Count >= 2 && points.TrueForAll(point => point == points[0]))
            yield return $"{field}.points: all points coincide, so the stroke has no length";
    }

    private static IEnumerable<string> ValidatePoints(string field, List<System.Numerics.Vector2> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y))
                yield return $"{field}[{i}]: not a pair of finite numbers";
        }
    }

    private static IEnumerable<(string Field, float Value)> WheelValues(GesturePattern pattern)
    {
        yield return (nameof(pattern.LandPropulsion), pattern.LandPropulsion);
        yield return (nameof(pattern.LandViability), pattern.LandViability);
        yield return (nameof(pattern.WaterPropulsion), pattern.WaterPropulsion);
        yield return (nameof(pattern.IcePropulsion), pattern.IcePropulsion);
        yield return (nameof(pattern.Grip), pattern.Grip);
        yield return (nameof(pattern.GripY), pattern.GripY);
        yield return (nameof(pattern.SpeedMultiplier), pattern.SpeedMultiplier);
        yield return (nameof(pattern.LengthSpeedFalloff), pattern.LengthSpeedFalloff);
        yield return (nameof(pattern.ForceMultiplier), pattern.ForceMultiplier);
        yield return (nameof(pattern.LengthForceFalloff), pattern.LengthForceFalloff);
        yield return (nameof(pattern.EndLevelForce), pattern.EndLevelForce);
    }
}
