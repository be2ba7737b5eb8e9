namespace Inkwheel.Engine.Rendering;

/// <summary>
/// A mesh, material or texture that renderers share. Every enabled user holds one reference; an asset
/// nobody holds may have its device copy released, and is uploaded again if it is used later.
/// </summary>
public abstract class RenderAsset
{
    private static int _nextId;

    protected RenderAsset(string name)
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per asset, so drawing can group renderers that share one.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public int ReferenceCount { get; private set; }

    /// <summary>Grows on every change of the content, so the device layer knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>The device layer's copy of this asset (buffers, texture ids); null headless or before the first draw.</summary>
    internal object? DeviceData { get; set; }

    public void Retain() => ReferenceCount++;

    public void Release()
    {
        if (ReferenceCount == 0)
            throw new InvalidOperationException($"{GetType().Name} '{Name}' was released more often than it was retained.");
        ReferenceCount--;
    }

    protected void MarkChanged() => Version++;

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
