using System.Text.Json;
using Inkwheel.Engine.Serialization;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>
/// Reads the game's JSON content. Asset files hold either one asset with a "$type" (named after the
/// file) or several assets by name; a bad file, asset or list entry is reported with its file, field
/// and reason and left out, and everything else still loads.
/// </summary>
public static class ContentLoader
{
    /// <summary>Every asset in the *.json files under the given folders of <paramref name="contentRoot"/>, references resolved across all of them.</summary>
    public static ContentSet LoadAssets(string contentRoot, params string[] folders)
    {
        var problems = new List<ContentProblem>();
        var documents = new List<(string File, JsonDocument Document)>();
        try
        {
            foreach (var folder in folders)
            {
                var full = Path.Combine(contentRoot, folder);
                if (!Directory.Exists(full))
                {
                    problems.Add(new ContentProblem(folder, "$", "the folder is missing"));
                    continue;
                }
                var files = Directory.GetFiles(full, "*.json", SearchOption.AllDirectories);
                Array.Sort(files, StringComparer.Ordinal);
                foreach (var path in files)
                {
                    var file = Relative(contentRoot, path);
                    if (Parse(path, file, problems) is { } document)
                        documents.Add((file, document));
                }
            }
            var reader = new ContentReader(problems);
            reader.ReadAssetFiles(documents.Select(d => (d.File, d.Document.RootElement)));
            return new ContentSet(reader.Assets, problems);
        }
        finally
        {
            foreach (var (_, document) in documents)
                document.Dispose();
        }
    }

    /// <summary>
    /// A JSON list of plain records. An entry that does not read, or that <paramref name="check"/>
    /// faults, is reported and left out; the others are kept in order.
    /// </summary>
    public static List<T> LoadList<T>(string contentRoot, string relativeFile, List<ContentProblem> problems, Func<T, IEnumerable<(string Field, string Reason)>>? check = null)
        where T : class
    {
        var items = new List<T>();
        using var document = Parse(Path.Combine(contentRoot, relativeFile), relativeFile, problems);
        if (document is null)
            return items;
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            problems.Add(new ContentProblem(relativeFile, "$", "must be a list"));
            return items;
        }
        var index = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            var path = $"[{index++}]";
            if (new ContentReader(problems).ReadObject<T>(relativeFile, element, path) is not { } item)
                continue;
            var faults = check?.Invoke(item).ToList() ?? [];
            foreach (var (field, reason) in faults)
                problems.Add(new ContentProblem(relativeFile, path + "." + field, reason + "; the entry is left out"));
            if (faults.Count == 0)
                items.Add(item);
        }
        return items;
    }

    /// <summary>One plain object from a file; null, with the problems reported, when it does not read.</summary>
    public static T? LoadObject<T>(string contentRoot, string relativeFile, List<ContentProblem> problems) where T : class
    {
        using var document = Parse(Path.Combine(contentRoot, relativeFile), relativeFile, problems);
        return document is null ? null : new ContentReader(problems).ReadObject<T>(relativeFile, document.RootElement, "$");
    }

    private static JsonDocument? Parse(string path, string file, List<ContentProblem> problems)
    {
        try
        {
            return LenientJson.ParseFile(path);
        }
        catch (JsonException error)
        {
            var line = error.LineNumber is { } number ? $" (line {number + 1})" : string.Empty;
            var reason = error.Message;
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            problems.Add(new ContentProblem(file, "$", "not valid JSON: " + (cut >= 0 ? reason[..cut] : reason).TrimEnd('.', ' ') + line));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problems.Add(new ContentProblem(file, "$", "cannot be read: " + error.Message));
        }
        return null;
    }

    private static string Relative(string root, string path) => Path.GetRelativePath(root, path).Replace('\\', '/');
}
