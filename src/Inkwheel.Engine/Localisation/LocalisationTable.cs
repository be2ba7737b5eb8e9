using System.Text.Json;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Engine.Localisation;

/// <summary>The texts of one language by key, read from a JSON object of strings ("key": "text").</summary>
public sealed class LocalisationTable
{
    private readonly Dictionary<string, string> _texts;

    public LocalisationTable(string language, IDictionary<string, string> texts)
    {
        Language = language;
        _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    public string Language { get; }

    public int Count => _texts.Count;

    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>The text of <paramref name="key"/>, or the empty text when the table has none.</summary>
    public string Get(string? key) => key is not null && _texts.TryGetValue(key, out var text) ? text : string.Empty;

    public bool Contains(string key) => _texts.ContainsKey(key);

    /// <summary>Reads "{language}.json"; a value that is not a string is rejected with the file and the key.</summary>
    public static LocalisationTable Load(string path)
    {
        var language = Path.GetFileNameWithoutExtension(path);
        using var document = LenientJson.ParseFile(path);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{path}: a localisation table must be a JSON object of texts.");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"{path}: the text of key '{property.Name}' is not a string.");
            texts[property.Name] = property.Value.GetString()!;
        }
        return new LocalisationTable(language, texts);
    }
}
