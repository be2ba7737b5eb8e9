using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Scenes;

/// <summary>
/// Scenes are built in code by builders registered under their names. Loading is additive and spread
/// over a few frames; activation can be held, and the scene's objects are built and woken at the end of
/// the frame in which activation is allowed.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How far a load gets per frame before activation.</summary>
    public const float LoadProgressPerFrame = 0.3f;
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<PendingLoad> _loads = new();
    private readonly List<(Scene Scene, AsyncOperation Operation)> _unloads = new();
    private readonly List<AsyncOperation> _releases = new();
    private Scene? _building;
    private int _nextHandle = 1;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(PersistentSceneName, 0) { IsLoaded = true };
        ActiveScene = CreateScene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    public int SceneCount => _loaded.Count;

    /// <summary>Where a new root object goes: the scene being built, else the active scene.</summary>
    public Scene SceneForNewObjects => _building ?? ActiveScene;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public Scene? GetSceneByName(string name) => _loaded.Find(s => s.Name == name);

    public bool IsLoaded(string name) => GetSceneByName(name) is not null;

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded)
            ActiveScene = scene;
    }

    /// <summary>Builds a scene at once, for the boot scene and for tests.</summary>
    public Scene LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene is registered as '{name}'.", nameof(name));
        return Build(name, builder);
    }

    /// <summary>Starts an additive load; an unknown name gives no operation.</summary>
    public AsyncOperation? LoadSceneAsync(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error("Scene '{0}' couldn't be loaded because it has not been registered.", name);
            return null;
        }
        var operation = new AsyncOperation();
        _loads.Add(new PendingLoad(name, builder, operation));
        return operation;
    }

    public AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            Log.Warning("Scene '{0}' is not loaded and cannot be unloaded.", name);
            return null;
        }
        var operation = new AsyncOperation();
        _unloads.Add((scene, operation));
        return operation;
    }

    /// <summary>Asks every system to drop assets nobody references; done at the end of the frame.</summary>
    public AsyncOperation UnloadUnusedAssets()
    {
        var operation = new AsyncOperation();
        _releases.Add(operation);
        return operation;
    }

    internal IEnumerable<Scene> LoadedScenesWithPersistent()
    {
        foreach (var scene in _loaded.ToArray())
            yield return scene;
        yield return Persistent;
    }

    /// <summary>End-of-frame work: unloads, load progress and activation, asset release.</summary>
    internal void EndOfFrame()
    {
        foreach (var (scene, operation) in _unloads.ToArray())
        {
            foreach (var root in scene.GetRootGameObjects())
                root.DestroyNow();
            scene.IsLoaded = false;
            _loaded.Remove(scene);
            if (ActiveScene == scene)
                ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateScene("Untitled");
            operation.Finish();
        }
        _unloads.Clear();

        foreach (var load in _loads.ToArray())
        {
            var operation = load.Operation;
            if (operation.Progress < 0.9f)
            {
                operation.Progress = Math.Min(0.9f, operation.Progress + LoadProgressPerFrame);
                continue;
            }
            if (!operation.AllowSceneActivation)
                continue;
            _loads.Remove(load);
            Build(load.Name, load.Builder);
            operation.Finish();
        }

        foreach (var operation in _releases.ToArray())
        {
            _runtime.ReleaseUnusedAssets();
            operation.Finish();
        }
        _releases.Clear();
    }

    private Scene Build(string name, Action<Scene> builder)
    {
        var scene = CreateScene(name);
        var previous = _building;
        _building = scene;
        using (_runtime.Lifecycle.DeferWake())
        {
            try
            {
                builder(scene);
            }
            catch (Exception e)
            {
                Log.Error("Building scene '{0}' failed: {1}", name, e);
            }
            finally
            {
                _building = previous;
            }
        }
        return scene;
    }

    private Scene CreateScene(string name)
    {
        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        if (_loaded.Count == 1 && _loaded[0].Name == "Untitled" && _loaded[0].RootCount == 0)
        {
            _loaded.Clear();
            ActiveScene = scene;
        }
        _loaded.Add(scene);
        return scene;
    }

    private sealed record PendingLoad(string Name, Action<Scene> Builder, AsyncOperation Operation);
}
