using Inkwheel.Game.Riders;
using System.Numerics;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>Everything the stages are built from, read once from the content folder: configuration, saved-record defaults, shapes and maps.</summary>
public sealed class GameStageContent
{
    public const string ShapesFolder = "shapes";
    public const string MapsFolder = "maps";
    public const string SelectionFile = GameContent.ConfigFolder + "/" + GameContent.SelectionAssetName + ".json";
    public const string LevelsFile = GameContent.ConfigFolder + "/levels.json";

    private GameStageContent(string root, GameContent game, GesturePatternLibrary shapes, LevelContent levels, LevelObjectCatalog catalog)
    {
        Root = root;
        Game = game;
        Shapes = shapes;
        Levels = levels;
        Catalog = catalog;
    }

    /// <summary>The content folder it was read from.</summary>
    public string Root { get; }

    public GameContent Game { get; }

    public GesturePatternLibrary Shapes { get; }

    public LevelContent Levels { get; }

    public LevelObjectCatalog Catalog { get; }

    /// <summary>The player start of the first level of the first map, or the origin when the maps hold none.</summary>
    public Vector3 FirstPlayerStart =>
        Levels.Maps.FirstOrDefault()?.Levels.FirstOrDefault()?.Objects.FirstOrDefault(o => o.Template == LevelTemplates.PlayerStartName)?.Position ?? Vector3.Zero;

    /// <summary>Reads the content; what is wrong is logged by file, field and reason, and the rest still loads.</summary>
    public static GameStageContent Load(string contentRoot)
    {
        var game = GameContent.Load(contentRoot);
        var shapes = GesturePatternLibrary.Load(Path.Combine(contentRoot, ShapesFolder));
        foreach (var problem in shapes.Problems)
            Log.Error("Content: {0}", problem);
        var catalog = LevelTemplates.CreateCatalog();
        var levels = LevelContent.Load(Path.Combine(contentRoot, MapsFolder), catalog);
        foreach (var error in levels.Errors)
            Log.Error("Content: {0}", error);
        return new GameStageContent(contentRoot, game, shapes, levels, catalog);
    }

    /// <summary>
    /// What the game cannot run without and could not read, by file, field and reason: the configuration
    /// selection, the levels configuration with its maps, the maps and the shape templates. Empty when
    /// the game can start; the rest of the content falls back to built-in defaults with a logged problem.
    /// </summary>
    public IReadOnlyList<ContentProblem> MissingEssentials()
    {
        var missing = new List<ContentProblem>();
        if (Game.Assets.Get<ConfigSelection>(GameContent.SelectionAssetName) is null)
            missing.Add(Explain(SelectionFile, GameContent.SelectionAssetName, "no configuration selection of this name"));
        else if (Game.Selection._levelsConfig is not { Maps.Count: > 0 })
            missing.Add(Explain(LevelsFile, nameof(LevelsConfig), "no levels configuration with at least one map"));
        if (Levels.Maps.Count == 0)
            missing.Add(new ContentProblem(MapsFolder, "$", "no map could be read"));
        if (Shapes.Patterns.Count == 0)
            missing.Add(new ContentProblem(ShapesFolder, "$", "no shape template could be read"));
        return missing;
    }

    /// <summary>The first problem already found in <paramref name="file"/>, which says best why it is missing.</summary>
    private ContentProblem Explain(string file, string field, string reason)
    {
        if (Game.Problems.FirstOrDefault(p => p.File == file) is { } found)
            return found;
        return File.Exists(Path.Combine(Root, file))
            ? new ContentProblem(file, field, reason)
            : new ContentProblem(file, "$", "the file is missing");
    }
}
