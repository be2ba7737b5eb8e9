/*
 * Holds two lists, created on first use: global objects, which GlobalObject adds when it builds an
 * instance, and scene objects marked to survive scene changes. Release empties both and then
 * unloads unused assets. The reset given to ServiceSlots only drops the lists, without releasing
 * what is in them.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Keeps the global objects and the scene objects that must outlive every scene, and lets them all go at once.</summary>
public static class GlobalObjectManager
{
    private static List<IGlobalObject>? _globalObjects;
    private static List<GameObject>? _gameObjects;

    static GlobalObjectManager()
    {
        ServiceSlots.Track(() =>
        {
            _globalObjects = null;
            _gameObjects = null;
        });
    }

    private static List<IGlobalObject> GlobalObjects => _globalObjects ??= new List<IGlobalObject>();

    private static List<GameObject> GameObjects => _gameObjects ??= new List<GameObject>();

    /// <summary>
    /// Duplicates are not filtered, so an object retained twice has Release called on it twice.
    /// </summary>
    public static void Retain(IGlobalObject globalObject) => GlobalObjects.Add(globalObject);

    public static void Retain(GameObject gameObject)
    {
        GameObject.DontDestroyOnLoad(gameObject);
        GameObjects.Add(gameObject);
    }

    public static void Release()
    {
        // A Release override must not retain another global object: adding to the list during this
        // loop makes it throw InvalidOperationException.
        foreach (var globalObject in GlobalObjects)
            globalObject.Release();
        foreach (var gameObject in GameObjects)
            EngineObject.Destroy(gameObject);
        GlobalObjects.Clear();
        GameObjects.Clear();
        // Runs last, once the lists no longer hold the objects, so that their assets can count as
        // unused.
        ResourcesCleanUp();
    }

    public static void ResourcesCleanUp() => Runtime.Current.Scenes.UnloadUnusedAssets();
}
