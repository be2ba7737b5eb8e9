using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Pooling;

/// <summary>Marks an object as the pool's and names the template it was made from.</summary>
public sealed class PooledObject : Component
{
    public string Template { get; internal set; } = string.Empty;

    public bool IsSpawned { get; internal set; }
}
