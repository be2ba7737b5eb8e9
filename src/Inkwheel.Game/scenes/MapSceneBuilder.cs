using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// Builds map scenes from map files: one builder per map, registered under the map's scene name. The
/// scene's root holds the <see cref="Map"/>; its children are the two environments and one object per
/// level, each level holding its placed templates. Levels are built inactive unless authored active, so
/// only the level in play is ever awake.
/// </summary>
public static class MapSceneBuilder
{
    public const string BaseEnvironmentName = "Base Environment";
    public const string BonusEnvironmentName = "Bonus Environment";

    /// <summary>
    /// What start-up calls: reads every map file of <paramref name="mapsFolder"/> against the game's
    /// templates and registers a scene for each map that loaded. Faults are reported, never thrown.
    /// </summary>
    public static LevelContent RegisterMaps(Runtime runtime, string mapsFolder)
    {
        var catalog = LevelTemplates.CreateCatalog();
        var content = LevelContent.Load(mapsFolder, catalog);
        RegisterScenes(runtime, content, catalog);
        return content;
    }

    /// <summary>Registers a scene per map; <paramref name="assets"/> holds the visual styles the maps name.</summary>
    public static void RegisterScenes(Runtime runtime, LevelContent content, LevelObjectCatalog catalog, ContentSet? assets = null)
    {
        catalog.RegisterTemplates(runtime.Templates);
        foreach (var map in content.Maps)
            runtime.Scenes.Register(map.SceneName, _ => Build(runtime, map, catalog, assets));
    }

    /// <summary>Builds <paramref name="map"/> into the scene being built (or the active one).</summary>
    public static Map Build(Runtime runtime, MapDefinition map, LevelObjectCatalog catalog, ContentSet? assets = null)
    {
        using (runtime.DeferWake())
        {
            var root = new GameObject(map.Name);
            var baseEnvironment = BuildEnvironment(runtime, BaseEnvironmentName, map.BaseEnvironment, root, catalog);
            var bonusEnvironment = BuildEnvironment(runtime, BonusEnvironmentName, map.BonusEnvironment, root, catalog);
            foreach (var level in map.Levels)
            {
                var levelObject = new GameObject(level.Name, root.Transform);
                levelObject.AddComponent<Level>(l => l.SetAuthoredFields(level));
                levelObject.SetActive(level.Active);
                foreach (var placed in level.Objects)
                    catalog.Instantiate(runtime, placed, levelObject.Transform);
            }
            // Everything is placed but nothing has woken, so the pieces build in the map's colours.
            MapLookPainter.Paint(root, map.Look);
            var visuals = VisualsFor(map, assets);
            return root.AddComponent<Map>(m => m.SetAuthoredFields(map, baseEnvironment, bonusEnvironment, visuals));
        }
    }

    private static VisualsConfig? VisualsFor(MapDefinition map, ContentSet? assets)
    {
        if (assets is null || map.Style.Length == 0)
            return null;
        var visuals = assets.Get<VisualsConfig>(map.Style);
        if (visuals is null)
            Log.Error("Content: {0}: style '{1}' of map '{2}' is not a visual style; the default graphics apply", map.File, map.Style, map.Name);
        return visuals;
    }

    private static GameObject? BuildEnvironment(Runtime runtime, string name, IReadOnlyList<PlacedObject> objects, GameObject root,
        LevelObjectCatalog catalog)
    {
        if (objects.Count == 0)
            return null;
        var environment = new GameObject(name, root.Transform);
        environment.SetActive(false);
        foreach (var placed in objects)
            catalog.Instantiate(runtime, placed, environment.Transform);
        foreach (var piece in environment.GetComponentsInChildren<LevelObjects.TerrainPiece>(includeInactive: true))
            piece.Backdrop = true;
        return environment;
    }
}
