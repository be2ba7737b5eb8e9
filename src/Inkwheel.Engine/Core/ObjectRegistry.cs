/*
 * Finds objects by walking down from the roots of the loaded scenes, so matches in earlier scenes
 * and roots come first. The set filled by Add and Remove serves only the object count. Lookups by
 * name or path see active objects only, while the typed queries let the caller include inactive
 * ones.
 */
namespace Inkwheel.Engine.Core;

/// <summary>Answers the queries over every object of the loaded scenes.</summary>
internal sealed class ObjectRegistry
{
    private readonly Runtime _runtime;
    private readonly HashSet<GameObject> _objects = new();

    public ObjectRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public int ObjectCount => _objects.Count;

    public void Add(GameObject obj) => _objects.Add(obj);

    public void Remove(GameObject obj) => _objects.Remove(obj);

    public GameObject? Find(string nameOrPath)
    {
        // Splits at the first slash: "Player/Hand/Sword" looks for a root "Player" and asks it for
        // "Hand/Sword". If that fails, later roots of the same name are tried.
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in Roots())
            {
                if (root.Name == rootName && root.ActiveInHierarchy)
                {
                    var found = root.Transform.Find(nameOrPath[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                        return found.GameObject;
                }
            }
            return null;
        }
        foreach (var root in Roots())
        {
            var found = FindByName(root, nameOrPath);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var root in Roots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var root in Roots())
            root.GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>
    /// Builds the whole result array to count it, so it costs as much as FindAll.
    /// </summary>
    public int Count<T>(bool includeInactive) where T : class => FindAll<T>(includeInactive).Length;

    /// <summary>Roots of every loaded scene, in load order and then root order.</summary>
    public IEnumerable<GameObject> Roots()
    {
        // Lazy: a search that stops early does not ask later scenes for their roots.
        foreach (var scene in _runtime.Scenes.LoadedScenesWithPersistent())
        {
            foreach (var root in scene.RootObjectsSnapshot())
                yield return root;
        }
    }

    /// <summary>
    /// Depth first, parent before children; an inactive object hides its whole subtree.
    /// </summary>
    private static GameObject? FindByName(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindByName(child.GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
