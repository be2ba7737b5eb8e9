/*
 * Holds the root objects of one scene in the order they were added. Callers get copies of the
 * list, so they can destroy or move roots while looping over them. SceneManager creates scenes and
 * sets IsLoaded.
 */
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Scenes;

/// <summary>A named set of root objects, loaded and unloaded as one.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    internal List<GameObject> RootObjectsSnapshot() => new(_roots);

    internal void AddRoot(GameObject obj)
    {
        // Adding a root twice keeps its place in the order, but the scene is still set on it
        // again.
        if (!_roots.Contains(obj))
            _roots.Add(obj);
        obj.SetSceneRecursive(this);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"Scene '{Name}'";
}
