namespace Inkwheel.Game.Shared;

/// <summary>
/// The typed service locator: one slot per service type. Services register when they wake and look
/// each other up when they start. A slot holds a plain reference, so a destroyed object stays
/// registered until somebody unregisters it.
/// </summary>
public static class Service<T> where T : class
{
    private static T? _instance;

    static Service()
    {
        ServiceSlots.Track(() => _instance = null);
    }

    public static bool Exists => _instance is not null;

    public static T? Get() => _instance;

    public static void Register(T? instance, bool ignoreExisting = false)
    {
        if (_instance is not null && !ignoreExisting)
            throw new InvalidOperationException($"Trying to register \"{typeof(T).Name}\" as service - when this type is already registered!");
        if (instance is null)
            throw new InvalidOperationException("Trying to register null instance as service!");
        _instance = instance;
    }

    public static void Unregister(T? instance, bool force = false)
    {
        if (force || (instance is not null && ReferenceEquals(_instance, instance)))
            _instance = null;
    }
}
