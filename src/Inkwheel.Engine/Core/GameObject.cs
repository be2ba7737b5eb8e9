/*
 * Holds an object's components and its place in a scene, and turns changes of the active flag or
 * of existence into life cycle calls. Creation registers the object and makes it a scene root or a
 * child; components then join through AttachComponent. Activity depends on the whole parent chain,
 * so code that changes it reads the old state first and passes it to
 * OnHierarchyActiveMayHaveChanged. Destruction goes children first, then components, then the
 * links to parent, scene and registry.
 */
using System.Numerics;
using System.Reflection;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Scenes;

namespace Inkwheel.Engine.Core;

/// <summary>An object in a scene: a transform, a list of components, a name, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Runtime = Runtime.Current;
        Transform = new Transform();
        // The transform needs its owner before SetParent or any hierarchy query can reach this
        // object through it.
        Transform.Attach(this);
        _components.Add(Transform);
        Runtime.Registry.Add(this);
        // Only objects without a parent are listed as scene roots, so a child goes to its parent
        // instead.
        if (parent is null)
            Runtime.Scenes.SceneForNewObjects.AddRoot(this);
        else
            Transform.SetParent(parent, false);
    }

    public GameObject(string name, Vector3 position, Transform? parent = null)
        : this(name, parent)
    {
        // Position is set after parenting, so it is applied with the parent already in place.
        Transform.Position = position;
    }

    public Runtime Runtime { get; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => _layer;
        set
        {
            Layers.Validate(value);
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recurses up to the root: one inactive ancestor makes this false even when ActiveSelf is
    /// true.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        // Must be read before the flag changes. Under an inactive parent both old and new values
        // are false, so switching the flag there triggers no life cycle call.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMayHaveChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and lets the caller set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        var component = new T();
        AttachComponent(component, configure is null ? null : c => configure((T)c));
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        // Also accepts a parameterless constructor that is not public.
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component, null);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler; component is null when the result is
        // false.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>This object first, then its descendants depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Stopping here skips the whole subtree, which loses nothing because descendants of an
        // inactive object are inactive too.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results.ToArray();
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets the recursion gather everything
    /// in one list.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Moves on instead of stopping, since an inactive object can still have an active
            // ancestor. The search begins with this object itself.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy)
                continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Calls every method of this name on the object's behaviours that takes no argument or the one given.</summary>
    public bool SendMessage(string methodName, object? argument = null)
    {
        var delivered = false;
        // Iterates over a copy because a called method may add or remove components; those
        // destroyed along the way are skipped by the check below.
        foreach (var component in _components.ToArray())
        {
            if (component is not Behaviour behaviour || component.IsDestroyed)
                continue;
            var method = MessageMethods.Find(behaviour.GetType(), methodName, argument?.GetType());
            if (method is null)
                continue;
            delivered = true;
            try
            {
                method.Invoke(behaviour, method.GetParameters().Length == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Reflection wraps what the method threw, so the inner exception is logged. The
                // loop goes on to the remaining behaviours, and the message still counts as
                // delivered.
                Log.Exception(e.InnerException);
            }
        }
        return delivered;
    }

    /// <summary>The first active object with this name, or with this path of names from a root.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Registry.Find(nameOrPath);

    public static T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Registry.FindFirst<T>(includeInactive);

    public static T[] FindObjectsByType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Registry.FindAll<T>(includeInactive);

    public static int CountObjectsOfType<T>(bool includeInactive = true) where T : class =>
        Runtime.Current.Registry.Count<T>(includeInactive);

    /// <summary>Keeps a root object alive across scene unloads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // Passing a child moves its entire tree, because the root is looked up first.
        var root = obj.Transform.Root.GameObject;
        root.MoveToScene(root.Runtime.Scenes.Persistent);
    }

    internal void MoveToScene(Scene? scene)
    {
        // Root lists change only for a parentless object that really switches scene; the scene
        // reference is then set on the whole subtree in either case.
        if (Transform.Parent is null && Scene != scene)
        {
            Scene?.RemoveRoot(this);
            scene?.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.GameObject.SetSceneRecursive(scene);
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        // Compares the caller's earlier reading with the present state, so Activate or Deactivate
        // runs only on a real transition.
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive)
            return;
        if (isActive)
            Runtime.Lifecycle.Activate(this);
        else
            Runtime.Lifecycle.Deactivate(this);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        // Each child unlinks itself from this transform while being destroyed, so the loop needs a
        // copy.
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        // Deactivation comes before the behaviours are destroyed, and IsDestroyed is still false
        // here, as ActiveInHierarchy would otherwise report false and skip this step.
        if (ActiveInHierarchy)
            Runtime.Lifecycle.Deactivate(this);
        foreach (var component in _components.ToArray())
        {
            if (component is Behaviour behaviour)
                Runtime.Lifecycle.DestroyBehaviour(behaviour);
            // Sets the flag directly rather than calling the component's own DestroyNow, which
            // throws for a transform. The components stay in the list, where lookups pass over
            // them by this flag.
            component.IsDestroyed = true;
        }
        if (Transform.Parent is not null)
            Transform.Parent.RemoveChildInternal(Transform);
        else
            Scene?.RemoveRoot(this);
        Runtime.Registry.Remove(this);
        IsDestroyed = true;
    }

    private void AttachComponent(Component component, Action<Component>? configure)
    {
        component.Attach(this);
        _components.Add(component);
        // Configuration runs after attachment, so it can use the owner, and before the life cycle
        // learns of the behaviour, so its fields are set in time.
        configure?.Invoke(component);
        if (component is Behaviour behaviour)
            Runtime.Lifecycle.Added(behaviour);
    }
}
