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

    private GameStageContent(GameContent game, GesturePatternLibrary shapes, LevelContent levels, LevelObjectCatalog catalog)
    {
        Game = game;
        Shapes = shapes;
        Levels = levels;
        Catalog = catalog;
    }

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
        return new GameStageContent(game, shapes, levels, catalog);
    }
}
