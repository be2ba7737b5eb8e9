/*
 * Ties a component to its owning object and forwards names, tags and lookups to it, so a search
 * started from a component covers the owner's whole component list. The owner calls Attach before
 * anything else uses the component; until then most members throw.
 */
namespace Inkwheel.Engine.Core;

/// <summary>A part of a <see cref="Core.GameObject"/>. Components with a life cycle derive from <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        // Reading tolerates a component without an owner, which keeps ToString usable; setting the
        // name renames the whole object.
        get => _gameObject?.Name ?? string.Empty;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    internal override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (this is Transform)
            throw new InvalidOperationException("A transform goes with its object; destroy the object instead.");
        // The life cycle is told first, while the component is still in its owner's list. The
        // owner reference is not cleared, so GameObject keeps answering after destruction.
        if (this is Behaviour behaviour)
            behaviour.Runtime.Lifecycle.DestroyBehaviour(behaviour);
        _gameObject?.RemoveComponentInternal(this);
        IsDestroyed = true;
    }
}
