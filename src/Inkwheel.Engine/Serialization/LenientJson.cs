using System.Text;
using System.Text.Json;

namespace Inkwheel.Engine.Serialization;

/// <summary>
/// How the game reads the JSON that people write or that may be damaged: content, settings, saved files
/// and remote records. Comments and trailing commas are allowed; text must be valid UTF-8, and a name
/// given twice in one object is caught by the reader instead of stopping it.
/// </summary>
public static class LenientJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = Options.ReadCommentHandling,
        AllowTrailingCommas = Options.AllowTrailingCommas,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The text of a UTF-8 file; bytes that are not UTF-8 throw a <see cref="JsonException"/> that says where.</summary>
    public static string ReadText(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>UTF-8 bytes as text (a leading byte-order mark is dropped); invalid bytes throw a <see cref="JsonException"/>.</summary>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            throw new JsonException($"the text is not valid UTF-8 (byte {error.Index} of the file)", error);
        }
    }

    public static JsonDocument ParseFile(string path) => JsonDocument.Parse(ReadText(path), DocumentOptions);

    /// <summary>
    /// The members of an object, one per name in the order first given: a name given again keeps its last
    /// value, and <paramref name="repeated"/> hears of it.
    /// </summary>
    public static List<JsonProperty> Members(JsonElement element, Action<string> repeated)
    {
        var members = new List<JsonProperty>();
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            if (index.TryGetValue(member.Name, out var at))
            {
                members[at] = member;
                repeated(member.Name);
                continue;
            }
            index.Add(member.Name, members.Count);
            members.Add(member);
        }
        return members;
    }
}
