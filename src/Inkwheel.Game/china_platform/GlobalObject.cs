using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Base of lazily created global objects: the first read of <see cref="Instance"/> builds, initialises and retains one.</summary>
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>, new()
{
    private static T? _instance;

    static GlobalObject()
    {
        ServiceSlots.Track(() => _instance = null);
    }

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new T();
                _instance.Init();
                GlobalObjectManager.Retain(_instance);
            }
            return _instance;
        }
    }

    public static bool HasInstance => _instance is not null;

    public virtual void Active()
    {
    }

    /// <summary>Forgets the type's instance, so the next read builds a new one.</summary>
    public virtual void Release() => _instance = null;

    public virtual void Init()
    {
    }
}
