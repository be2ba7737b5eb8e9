namespace Inkwheel.Engine.Core;

/// <summary>
/// Base of everything the runtime owns. Destroying is deferred to the end of the frame; until then the
/// object still answers, and afterwards <see cref="IsDestroyed"/> tells callers that kept a reference.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref _nextId);
    }

    public int InstanceId { get; }

    public virtual string Name { get; set; } = string.Empty;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        Runtime.Current.Destroyer.Schedule(obj, delaySeconds);
    }

    /// <summary>Destroys at once; for editors and tests that cannot wait for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
