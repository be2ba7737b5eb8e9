/*
 * Lists the JSON files of one folder, turns each into a map definition and gathers problems in a
 * single error list shared by the steps. Load drives the work: list, sort, read the text, parse
 * against the catalog, then compare with the maps already kept. Both of its exits pass through
 * Finish, which logs the errors and builds the result.
 */
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Serialization;

namespace Inkwheel.Game.Core;

/// <summary>
/// Every map file of a content folder, read and checked. Start-up goes on with whatever loaded: a file
/// or level that fails its checks is reported (and logged) and left out, never thrown.
/// </summary>
public sealed class LevelContent
{
    private LevelContent(IReadOnlyList<MapDefinition> maps, IReadOnlyList<LevelContentError> errors)
    {
        Maps = maps;
        Errors = errors;
    }

    /// <summary>The maps that loaded, in ordinal order of their file names.</summary>
    public IReadOnlyList<MapDefinition> Maps { get; }

    public IReadOnlyList<LevelContentError> Errors { get; }

    public static LevelContent Load(string folder, LevelObjectCatalog catalog)
    {
        var errors = new List<LevelContentError>();
        var maps = new List<MapDefinition>();
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The folder takes the file's place in this entry, and the result then holds no maps
            // and this one error.
            errors.Add(new LevelContentError(folder, null, null, null, null, null, null, $"cannot list the map files: {exception.Message}"));
            return Finish(maps, errors);
        }

        // Directory.GetFiles promises no order; sorting fixes the map order and decides which file
        // wins a clash below.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string json;
            try
            {
                json = LenientJson.ReadText(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Text.Json.JsonException)
            {
                errors.Add(new LevelContentError(file, null, null, null, null, null, null, $"cannot be read: {exception.Message}"));
                continue;
            }
            var map = MapFileReader.Read(file, json, catalog, errors);
            if (map is null)
                continue;
            // Compares only with maps already kept, case-sensitively, so the earlier file wins: if
            // a.json and b.json share a scene name, b.json is left out.
            var clash = maps.Find(m => m.SceneName == map.SceneName || m.Name == map.Name);
            if (clash is not null)
            {
                // When both names clash, the scene name is the one reported, in the text and the
                // field alike.
                var what = clash.SceneName == map.SceneName ? $"scene name '{map.SceneName}'" : $"name '{map.Name}'";
                errors.Add(new LevelContentError(file, map.Name, null, null, null, null, clash.SceneName == map.SceneName ? "sceneName" : "name",
                    $"{what} is already used by {Path.GetFileName(clash.File)}"));
                continue;
            }
            maps.Add(map);
        }
        return Finish(maps, errors);
    }

    private static LevelContent Finish(List<MapDefinition> maps, List<LevelContentError> errors)
    {
        foreach (var error in errors)
            Log.Error("Level content: {0}", error);
        return new LevelContent(maps, errors);
    }
}
