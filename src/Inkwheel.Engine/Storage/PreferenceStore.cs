/*
 * Keeps typed values in a dictionary and mirrors them to a JSON file when a path is given. The
 * constructor loads the file once; after that the getters and setters work on memory alone, and
 * setters only mark the store dirty. Save turns the entries into text under the lock but writes to
 * disk outside it, so other threads are not held up by the disk. Read and write failures that the
 * code expects end as log messages, and loading goes on with whatever entries could be read.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Storage;

/// <summary>
/// Key-value preferences (integers, floats, strings) kept in one JSON file. Changes are written at the
/// end of the frame they happen in, through a temporary file and a rename. A file that cannot be read at
/// all is set aside with a warning and the game starts from defaults; an entry that does not read costs
/// only itself, with a warning and a copy of the original file beside it.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>
    /// Keys compare ordinally, so "Volume" and "volume" are two entries.
    /// </summary>
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards _entries and _dirty once the store is built. Load runs without it, because only the
    /// constructor calls it.
    /// </summary>
    private readonly object _gate = new();
    /// <summary>
    /// Supplies the time for the names of files kept aside; passing a clock makes those names
    /// predictable.
    /// </summary>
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

    /// <summary>
    /// The stored kind must match as well as the key: after SetFloat("x", 1f), GetInt("x", 5) gives
    /// 5, with no conversion. The other getters follow the same rule.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") => TryGet(key, EntryKind.String, out var e) ? e.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(EntryKind.Float, 0, value, null));

    /// <summary>
    /// Null becomes an empty string, because Load accepts only JSON strings here and would leave
    /// out an entry holding null.
    /// </summary>
    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? string.Empty));

    public bool HasKey(string key)
    {
        lock (_gate)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        // The |= keeps an earlier pending change when the key is absent and Remove returns false.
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
        // The copy lets a caller change the store while walking the keys.
        lock (_gate)
            return _entries.Keys.ToArray();
    }

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
        string json;
        lock (_gate)
        {
            // A store in memory only has nowhere to write, so its flag is simply cleared.
            if (!_dirty || FilePath is null)
            {
                _dirty = false;
                return;
            }
            json = Serialize();
            // Cleared in the same lock that took the text: a Set arriving during the write marks
            // the store dirty again and goes into the next save.
            _dirty = false;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Marked dirty again so that a later Save retries; the caller gets no exception, only
            // the log line.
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
            // Setting the value a key already has leaves the flag alone and so causes no write.
            if (_entries.TryGetValue(key, out var old) && old == entry)
                return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private string Serialize()
    {
        var root = new JsonObject();
        // Sorted by key, so the same entries give the same text whatever order they were set in.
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
        // Done before the existence check, because a first write that was cut short leaves a
        // temporary file and no preferences file.
        var stale = AtomicFile.RemoveStaleTemporaries(path);
        if (stale > 0)
            Log.Info("Removed {0} unfinished preference write(s) beside {1}.", stale, path);
        if (!File.Exists(path))
            return;
        JsonDocument document;
        try
        {
            document = LenientJson.ParseFile(path);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The damaged file is moved, not copied, so the next save starts a new file at this
            // path.
            var aside = TrySetAside(path, AtomicFile.SetAside);
            Log.Warning("Preferences file {0} could not be read ({1}); starting from defaults, the old file is kept as {2}.", path, e.Message, aside);
            return;
        }
        using (document)
        {
            // Text can be valid JSON and still be no set of entries, such as [1, 2].
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                var aside = TrySetAside(path, AtomicFile.SetAside);
                Log.Warning("Preferences file {0} could not be read (it does not hold an object of entries); starting from defaults, the old file is kept as {1}.", path, aside);
                return;
            }
            // Faults are gathered first so that one copy of the original serves them all, however
            // many entries are bad.
            var faults = new List<string>();
            var members = LenientJson.Members(document.RootElement, key => faults.Add($"key '{key}' is given more than once; its last value is kept"));
            foreach (var member in members)
            {
                if (ParseEntry(member.Value, out var entry) is { } reason)
                    faults.Add($"key '{member.Name}' {reason}; the entry is left out");
                else
                    _entries[member.Name] = entry;
            }
            if (faults.Count == 0)
                return;
            // The good entries are written back at the next save; the original stays beside them for whoever wants the rest.
            var copy = TrySetAside(path, AtomicFile.CopyAside);
            foreach (var fault in faults)
                Log.Warning("Preferences file {0}: {1}.", path, fault);
            Log.Warning("Preferences file {0}: kept {1} of {2} entries; the original file is kept as {3}.", path, _entries.Count, members.Count, copy);
            // Makes the next Save write the good entries over the file, which drops the faulty
            // ones from it.
            _dirty = true;
        }
    }

    /// <summary>
    /// Runs SetAside or CopyAside. If that fails, the reason is returned in place of the file name,
    /// so the warning still reads well and loading is not stopped.
    /// </summary>
    private string TrySetAside(string path, Func<string, DateTime, string> move)
    {
        try
        {
            return move(path, _now());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "(not kept: " + e.Message + ")";
        }
    }

    /// <summary>Reads one {"int": n}, {"float": x} or {"string": "text"} entry; null when it reads, else why not.</summary>
    private static string? ParseEntry(JsonElement node, out Entry entry)
    {
        entry = default;
        if (node.ValueKind != JsonValueKind.Object)
            return "is not an object of one kind and value";
        var members = node.EnumerateObject().ToList();
        // Both {} and {"int": 1, "float": 2} are refused, as neither settles on one kind.
        if (members.Count != 1)
            return "must hold exactly one of int, float or string";
        var (kind, value) = (members[0].Name, members[0].Value);
        switch (kind)
        {
            // TryGetInt32 fails for 1.5 and for 3000000000; those fall through to the shared case
            // below, which words the fault.
            case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number):
                entry = new Entry(EntryKind.Int, number, 0f, null);
                return null;
            // A number beyond the range of float, such as 1e99, must not come in as infinity.
            case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var real) && float.IsFinite(real):
                entry = new Entry(EntryKind.Float, 0, real, null);
                return null;
            case "string" when value.ValueKind == JsonValueKind.String:
                entry = new Entry(EntryKind.String, 0, 0f, value.GetString());
                return null;
            // Reached only when the kind is known but its guard above failed, so this case must
            // stay below the other three.
            case "int" or "float" or "string":
                return string.Create(CultureInfo.InvariantCulture, $"holds {Describe(value)}, which is not a value of kind {kind}");
            default:
                return $"has the unknown kind '{kind}'";
        }
    }

    /// <summary>
    /// Numbers are quoted as written in the file, so the warning shows the value that was out of
    /// range.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a true/false value",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Only the field named by Kind carries a value. The others are left at 0 or null, which lets
    /// Set compare whole entries for equality.
    /// </summary>
    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? String);
}
