using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Localisation;

/// <summary>
/// The text lookup the interface uses: the current language's text for a key, or the empty text when the key
/// is unknown or no table is loaded (callers fall back to the key or keep their old text).
/// </summary>
public static class Localisation
{
    private static LocalisationTable? _table;

    public static string Language => _table?.Language ?? string.Empty;

    public static LocalisationTable? Table => _table;

    public static string Get(string? key) => _table?.Get(key) ?? string.Empty;

    public static void Use(LocalisationTable? table) => _table = table;

    /// <summary>Loads "{folder}/{language}.json"; a missing or broken file is logged and leaves no table, so every lookup is empty.</summary>
    public static bool LoadLanguage(string folder, string language)
    {
        var path = Path.Combine(folder, language + ".json");
        try
        {
            _table = LocalisationTable.Load(path);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Log.Error("Localisation table {0} could not be read: {1}", path, e.Message);
            _table = null;
            return false;
        }
    }

    /// <summary>Forgets the loaded table; the reset point for tests.</summary>
    public static void Clear() => _table = null;
}
