using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Core;

/// <summary>
/// The configuration assets, the store catalogues, the pre-drawn shapes, the choice of assets by cohort
/// and the saved-record defaults, read from the content folder. Every problem is logged; the game starts
/// with what could be read and the built-in defaults for the rest.
/// </summary>
public sealed class GameContent
{
    public const string ConfigFolder = "config";
    public const string StoreFolder = "store";
    public const string DrawingsFolder = "drawings";
    public const string SelectionAssetName = "Config";
    public const string DataStoreDefaultsFile = "datastore/defaults.json";

    private GameContent(ContentSet assets, ConfigSelection selection, DataStoreData[] dataStoreDefaults, IReadOnlyList<ContentProblem> problems)
    {
        Assets = assets;
        Selection = selection;
        DataStoreDefaults = dataStoreDefaults;
        Problems = problems;
    }

    public ContentSet Assets { get; }

    /// <summary>What <see cref="Config"/> chooses from.</summary>
    public ConfigSelection Selection { get; }

    /// <summary>The default list of <see cref="DataStore"/>.</summary>
    public DataStoreData[] DataStoreDefaults { get; }

    public IReadOnlyList<ContentProblem> Problems { get; }

    public static GameContent Load(string contentRoot)
    {
        var assets = ContentLoader.LoadAssets(contentRoot, ConfigFolder, StoreFolder, DrawingsFolder);
        var problems = new List<ContentProblem>(assets.Problems);

        var selection = assets.Get<ConfigSelection>(SelectionAssetName);
        if (selection is null)
        {
            problems.Add(new ContentProblem(ConfigFolder, SelectionAssetName, "no ConfigSelection asset of this name; every kind takes its built-in defaults"));
            selection = new ConfigSelection { AssetName = SelectionAssetName };
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        var defaults = ContentLoader.LoadList<DataStoreData>(contentRoot, DataStoreDefaultsFile, problems, record => CheckDefault(record, names));

        foreach (var problem in problems)
            Log.Error("Content: {0}", problem);
        return new GameContent(assets, selection, defaults.ToArray(), problems);
    }

    /// <summary>The content folder beside the program, or the nearest one above <paramref name="start"/>; null when there is none.</summary>
    public static string? Locate(string? start = null)
    {
        for (var folder = new DirectoryInfo(start ?? AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, ConfigFolder)))
                return candidate;
        }
        return null;
    }

    private static IEnumerable<(string Field, string Reason)> CheckDefault(DataStoreData record, HashSet<string> names)
    {
        if (string.IsNullOrEmpty(record.Name))
        {
            yield return (nameof(DataStoreData.Name), "every record needs a name");
            yield break;
        }
        if (DataStoreData.ProblemWithValue(record.Type, record.Value) is { } problem)
            yield return (nameof(DataStoreData.Value), $"{problem} for the {record.Type} record '{record.Name}'");
        else if (!names.Add(record.Name))
            yield return (nameof(DataStoreData.Name), $"'{record.Name}' is declared twice");
    }
}
