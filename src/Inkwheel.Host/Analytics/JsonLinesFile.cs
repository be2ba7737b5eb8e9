using System.Globalization;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Host.Analytics;

/// <summary>
/// An append-only file of one JSON object per line, each stamped with the runtime clock's time. A folder
/// that cannot be written is reported once; the game goes on without the record.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly IClock _clock;
    private bool _failed;

    public JsonLinesFile(string path, IClock clock)
    {
        Path = path;
        _clock = clock;
    }

    public string Path { get; }

    public void Append(string kind, JsonObject fields)
    {
        if (_failed)
            return;
        var line = new JsonObject
        {
            ["time"] = _clock.Now.ToString("O", CultureInfo.InvariantCulture),
            ["kind"] = kind,
        };
        foreach (var (key, value) in fields)
            line[key] = value?.DeepClone();
        try
        {
            File.AppendAllText(Path, line.ToJsonString() + "\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Error("Could not record analytics in {0}: {1}", Path, error.Message);
        }
    }

    public static JsonObject Texts(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var json = new JsonObject();
        foreach (var (key, value) in pairs)
            json[key] = value;
        return json;
    }
}
