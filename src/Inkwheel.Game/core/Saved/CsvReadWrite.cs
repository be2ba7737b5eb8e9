using System.Text;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Storage;

namespace Inkwheel.Game.Core;

/// <summary>Writes rows of text as a comma-separated file in the data folder.</summary>
public static class CsvReadWrite
{
    public const string FileName = "Saved_data.csv";

    public static string GetPath() => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Replaces the file with one line per row; a cell holding a comma, quote or line break is quoted.</summary>
    public static void Save(IEnumerable<string[]> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
            text.Append(string.Join(",", row.Select(Quote))).Append('\n');
        text.Append('\n');
        AtomicFile.WriteAllText(GetPath(), text.ToString());
    }

    private static string Quote(string? cell)
    {
        cell ??= string.Empty;
        return cell.AsSpan().IndexOfAny(",\"\r\n") >= 0 ? "\"" + cell.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : cell;
    }
}
