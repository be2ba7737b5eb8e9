using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Host;

/// <summary>
/// Remote records from a local JSON file: an object of records by type name, each an object of field
/// values by field name. Fields left out keep the record's built-in defaults. A record with a value
/// that does not fit is reported and served as none, so its built-in defaults stand; the others are kept.
/// </summary>
public sealed class RemoteRecordFile
{
    private static readonly JsonSerializerOptions FieldOptions = new();
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private readonly Dictionary<string, JsonObject> _records;

    private RemoteRecordFile(string? path, Dictionary<string, JsonObject> records)
    {
        Path = path;
        _records = records;
    }

    public static RemoteRecordFile Empty { get; } = new(null, new Dictionary<string, JsonObject>(StringComparer.Ordinal));

    public string? Path { get; }

    public IReadOnlyCollection<string> RecordNames => _records.Keys;

    public static RemoteRecordFile Load(string path)
    {
        var records = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            Log.Info("No remote records at {0}; every record keeps its built-in defaults.", path);
            return new RemoteRecordFile(path, records);
        }
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: DocumentOptions);
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("{0}: the remote records cannot be read ({1}); every record keeps its built-in defaults.", path, error.Message);
            return new RemoteRecordFile(path, records);
        }
        if (root is not JsonObject all)
        {
            Log.Error("{0}: $: must be an object of records by type name; every record keeps its built-in defaults.", path);
            return new RemoteRecordFile(path, records);
        }
        foreach (var (name, node) in all)
        {
            if (node is JsonObject fields)
                records[name] = fields;
            else
                Log.Error("{0}: {1}: must be an object of fields; the record keeps its built-in defaults.", path, name);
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
        foreach (var (field, node) in fields)
        {
            var property = typeof(T).GetProperty(field, BindingFlags.Public | BindingFlags.Instance);
            if (property is not { SetMethod.IsPublic: true })
            {
                Log.Warning("{0}: {1}.{2}: the record has no such field; it is ignored.", Path, name, field);
                continue;
            }
            try
            {
                var value = node?.Deserialize(property.PropertyType, FieldOptions);
                if (value is null && property.PropertyType.IsValueType)
                    throw new JsonException("must not be null");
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
