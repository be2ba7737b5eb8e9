/*
 * Stores builder callbacks by name and runs one on a new root object for each instantiation. Both
 * public overloads lead to the private one, which takes the pose as local or world. An unknown
 * name is logged as an error and gives null.
 */
using System.Numerics;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Core;

/// <summary>
/// Object templates: named builders that fill a fresh root object. Instantiating defers waking until
/// the whole object is built, so the builder can set every field first.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<GameObject>> _builders = new(StringComparer.Ordinal);

    internal TemplateRegistry(Runtime runtime)
    {
        _runtime = runtime;
    }

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action<GameObject> builder) => _builders[name] = builder;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// With a parent, the object takes the parent's position and rotation; without one, it sits at
    /// the world origin.
    /// </summary>
    public GameObject? Instantiate(string name, Transform? parent = null) =>
        Instantiate(name, Vector3.Zero, Quaternion.Identity, parent, parent is not null);

    public GameObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(name, position, rotation, parent, false);

    private GameObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent, bool local)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            Log.Error("No object template is registered as '{0}'.", name);
            return null;
        }
        // The deferral ends on leaving this block, so behaviours wake after the builder and before
        // the caller gets the object, unless an outer deferral is open.
        using (_runtime.Lifecycle.DeferWake())
        {
            var root = new GameObject(name, parent);
            if (local)
                root.Transform.SetLocalPositionAndRotation(position, rotation);
            else
                root.Transform.SetPositionAndRotation(position, rotation);
            builder(root);
            return root;
        }
    }
}
