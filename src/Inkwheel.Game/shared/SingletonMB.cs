using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.Shared;

/// <summary>
/// Base of singleton components that find themselves: the first lookup takes the one loaded, active
/// object of the type. The lookup never creates an object and is guarded so a worker thread may read it.
/// </summary>
public abstract class SingletonMB<T> : Behaviour where T : SingletonMB<T>
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool _isQuitting;

    static SingletonMB()
    {
        ServiceSlots.Track(() =>
        {
            lock (_lock)
            {
                _instance = null;
                _isQuitting = false;
            }
        });
    }

    public static bool IsQuitting => _isQuitting;

    public static T? Instance
    {
        get
        {
            lock (_lock)
            {
                if (_instance is not null && !_instance.IsDestroyed)
                    return _instance;
                _instance = GameObject.FindFirstObjectByType<T>();
                if (GameObject.CountObjectsOfType<T>() >= 2)
                    Log.Warning("There is more than one manager of this type in this scene : " + typeof(T).Name);
                return _instance;
            }
        }
    }

    public static void SetActive(bool active) => Instance?.GameObject.SetActive(active);

    protected override void OnApplicationQuit() => _isQuitting = true;

    protected sealed override void OnDestroy() => OnDestroySpecific();

    protected virtual void OnDestroySpecific()
    {
    }
}
