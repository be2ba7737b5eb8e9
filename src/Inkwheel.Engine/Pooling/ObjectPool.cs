using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Pooling;

/// <summary>
/// Reuses objects made from templates: spawning takes a put-away instance of the template (or makes one),
/// places it and switches it on; despawning switches it off and puts it away under the pool's own root,
/// which outlives scene changes. Switching on and off runs the objects' enable and disable hooks every time.
/// </summary>
public sealed class ObjectPool : EngineSystem
{
    private readonly Dictionary<string, Stack<GameObject>> _idle = new(StringComparer.Ordinal);
    private readonly List<(GameObject Target, double Due)> _timed = new();
    private readonly List<IPoolable> _hooks = new();
    private GameObject? _root;

    /// <summary>The pool of the running game; made on first use.</summary>
    public static ObjectPool Current => Runtime.Current.GetSystem<ObjectPool>() ?? Runtime.Current.AddSystem(new ObjectPool());

    /// <summary>Instances made so far, spawned or not.</summary>
    public int CreatedCount { get; private set; }

    public int IdleCount(string template) => _idle.TryGetValue(template, out var idle) ? idle.Count(IsAlive) : 0;

    /// <summary>Makes instances ahead of need so that the first spawns do not build objects.</summary>
    public void Prewarm(string template, int count)
    {
        for (var made = IdleCount(template); made < count; made++)
        {
            if (Create(template, Vector3.Zero, Quaternion.Identity, null) is not { } instance)
            {
                return;
            }

            PutAway(instance, instance.GetComponent<PooledObject>()!);
        }
    }

    public GameObject? Spawn(string template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        GameObject? instance = null;
        if (_idle.TryGetValue(template, out var idle))
        {
            while (idle.Count > 0 && instance is null)
            {
                var candidate = idle.Pop();
                // Something may have destroyed a put-away instance; it is simply forgotten.
                instance = EngineObject.IsAlive(candidate) ? candidate : null;
            }
        }

        if (instance is null)
        {
            instance = Create(template, position, rotation, parent);
            if (instance is null)
            {
                return null;
            }
        }
        else
        {
            instance.Transform.SetParent(parent, worldPositionStays: false);
            instance.Transform.SetPositionAndRotation(position, rotation);
            instance.SetActive(true);
        }

        instance.GetComponent<PooledObject>()!.IsSpawned = true;
        CallHooks(instance, spawned: true);
        return instance;
    }

    public T? Spawn<T>(string template, Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Spawn(template, position, rotation, parent)?.GetComponent<T>();

    /// <summary>Takes an object back. One the pool did not make is destroyed instead, with a warning.</summary>
    public void Despawn(GameObject target)
    {
        if (!EngineObject.IsAlive(target))
        {
            return;
        }

        _timed.RemoveAll(entry => entry.Target == target);
        if (target.GetComponent<PooledObject>() is not { } marker)
        {
            Log.Warning("'{0}' was not made by the object pool; it is destroyed instead.", target.Name);
            EngineObject.Destroy(target);
            return;
        }

        if (!marker.IsSpawned)
        {
            return;
        }

        CallHooks(target, spawned: false);
        PutAway(target, marker);
    }

    /// <summary>Takes an object back after <paramref name="delaySeconds"/> of game time.</summary>
    public void Despawn(GameObject target, float delaySeconds)
    {
        if (delaySeconds <= 0f)
        {
            Despawn(target);
            return;
        }

        _timed.RemoveAll(entry => entry.Target == target);
        _timed.Add((target, Runtime.Time.TimeAsDouble + delaySeconds));
    }

    public override void AfterUpdate()
    {
        if (_timed.Count == 0)
        {
            return;
        }

        var now = Runtime.Time.TimeAsDouble;
        var due = _timed.Where(entry => entry.Due <= now).Select(entry => entry.Target).ToList();
        foreach (var target in due)
        {
            Despawn(target);
        }
    }

    private GameObject? Create(string template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var instance = Runtime.Templates.Instantiate(template, position, rotation, parent);
        if (instance is null)
        {
            return null;
        }

        instance.AddComponent<PooledObject>().Template = template;
        CreatedCount++;
        return instance;
    }

    private void PutAway(GameObject instance, PooledObject marker)
    {
        marker.IsSpawned = false;
        instance.SetActive(false);
        instance.Transform.SetParent(Root().Transform, worldPositionStays: false);
        if (!_idle.TryGetValue(marker.Template, out var idle))
        {
            _idle[marker.Template] = idle = new Stack<GameObject>();
        }

        idle.Push(instance);
    }

    private GameObject Root()
    {
        if (EngineObject.IsAlive(_root))
        {
            return _root!;
        }

        _root = new GameObject("ObjectPool");
        GameObject.DontDestroyOnLoad(_root);
        return _root;
    }

    private void CallHooks(GameObject instance, bool spawned)
    {
        _hooks.Clear();
        instance.GetComponentsInChildren(_hooks, includeInactive: true);
        foreach (var hook in _hooks)
        {
            if (spawned)
            {
                hook.OnSpawned();
            }
            else
            {
                hook.OnDespawned();
            }
        }
    }

    private static bool IsAlive(GameObject instance) => EngineObject.IsAlive(instance);
}
