using System.Reflection;
using System.Text.Json;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Host;

/// <summary>
/// Remote records from a local JSON file: an object of records by type name, each an object of field
/// values by field name. Fields left out keep the record's built-in defaults. A record with a value
/// that does not fit is reported and served as none, so its built-in defaults stand; the others are kept.
/// </summary>
public sealed class RemoteRecordFile
{
    private readonly Dictionary<string, JsonElement> _records;

    private RemoteRecordFile(string? path, Dictionary<string, JsonElement> records)
    {
        Path = path;
        _records = records;
    }

    public static RemoteRecordFile Empty { get; } = new(null, new Dictionary<string, JsonElement>(StringComparer.Ordinal));

    public string? Path { get; }

    public IReadOnlyCollection<string> RecordNames => _records.Keys;

    public static RemoteRecordFile Load(string path)
    {
        var records = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Info("No remote records at {0}; every record keeps its built-in defaults.", path);
            return new RemoteRecordFile(path, records);
        }
        JsonElement root;
        try
        {
            using var document = LenientJson.ParseFile(path);
            root = document.RootElement.Clone();
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("{0}: the remote records cannot be read ({1}); every record keeps its built-in defaults.", path, error.Message);
            return new RemoteRecordFile(path, records);
        }
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error("{0}: $: must be an object of records by type name; every record keeps its built-in defaults.", path);
            return new RemoteRecordFile(path, records);
        }
        foreach (var record in LenientJson.Members(root, name => Log.Warning("{0}: {1}: the record is given more than once; the last one is used.", path, name)))
        {
            if (record.Value.ValueKind == JsonValueKind.Object)
                records[record.Name] = record.Value;
            else
                Log.Error("{0}: {1}: must be an object of fields; the record keeps its built-in defaults.", path, record.Name);
        }
        return new RemoteRecordFile(path, records);
    }

    /// <summary>The record of type <typeparamref name="T"/> with the file's values over its defaults; null when the file has none or a value does not fit.</summary>
    public T? Read<T>() where T : class, new()
    {
        var name = typeof(T).Name;
        if (!_records.TryGetValue(name, out var fields))
            return null;
        var record = new T();
        var repeated = (string field) => Log.Warning("{0}: {1}.{2}: the field is given more than once; its last value is used.", Path, name, field);
        foreach (var (field, node) in LenientJson.Members(fields, repeated).Select(member => (member.Name, member.Value)))
        {
            var property = typeof(T).GetProperty(field, BindingFlags.Public | BindingFlags.Instance);
            if (property is not { SetMethod.IsPublic: true })
            {
                Log.Warning("{0}: {1}.{2}: the record has no such field; it is ignored.", Path, name, field);
                continue;
            }
            try
            {
                if (node.ValueKind == JsonValueKind.Null)
                    throw new JsonException("must not be null");
                var value = node.Deserialize(property.PropertyType, LenientJson.Options);
                property.SetValue(record, value);
            }
            catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
            {
                Log.Error("{0}: {1}.{2}: {3}; the record keeps its built-in defaults.", Path, name, field, error.Message);
                return null;
            }
        }
        return record;
    }
}
