using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in one JSON file. Changes are written at the
/// end of the frame they happen in, through a temporary file and a rename; a file that cannot be read is
/// set aside with a warning and the game starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly Func<DateTime> _now;
    private bool _dirty;

    public PreferenceStore(string? filePath, Func<DateTime>? now = null)
    {
        FilePath = filePath;
        _now = now ?? (() => DateTime.Now);
        if (filePath is not null)
            Load(filePath);
    }

    /// <summary>Null when the store lives in memory only.</summary>
    public string? FilePath { get; }

    public bool IsDirty => _dirty;

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, EntryKind.String, out var e) ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (_gate)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
            _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _entries.Clear();
            _dirty = true;
        }
    }

    public IReadOnlyList<string> Keys()
    {
        lock (_gate)
            return _entries.Keys.ToArray();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        string json;
        lock (_gate)
        {
            if (!_dirty || FilePath is null)
            {
                _dirty = false;
                return;
            }
            json = Serialize();
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
                _dirty = true;
            Log.Error("Could not save preferences to {0}: {1}", FilePath, e.Message);
        }
    }

    private bool TryGet(string key, EntryKind kind, out Entry entry)
    {
        lock (_gate)
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, Entry entry)
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old == entry)
                return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (var (key, entry) in _entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            root[key] = entry.Kind switch
            {
                EntryKind.Int => new JsonObject { ["int"] = entry.Int },
                EntryKind.Float => new JsonObject { ["float"] = entry.Float },
                _ => new JsonObject { ["string"] = entry.String },
            };
        }
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void Load(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold an object");
            foreach (var (key, node) in root)
                _entries[key] = ParseEntry(key, node);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException)
        {
            _entries.Clear();
            var aside = TrySetAside(path);
            Log.Warning("Preferences file {0} could not be read ({1}); starting from defaults, the old file is kept as {2}.", path, e.Message, aside);
        }
    }

    private string TrySetAside(string path)
    {
        try
        {
            return AtomicFile.SetAside(path, _now());
        }
        catch (IOException)
        {
            return "(not moved)";
        }
    }

    private static Entry ParseEntry(string key, JsonNode? node)
    {
        if (node is JsonObject obj && obj.Count == 1)
        {
            var (kind, value) = obj.First();
            switch (kind)
            {
                case "int":
                    return new Entry(EntryKind.Int, value!.GetValue<int>(), 0f, null);
                case "float":
                    return new Entry(EntryKind.Float, 0, value!.GetValue<float>(), null);
                case "string":
                    return new Entry(EntryKind.String, 0, 0f, value!.GetValue<string>());
            }
        }
        throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"key '{key}' has no int, float or string value"));
    }

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
