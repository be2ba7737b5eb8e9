using System.Numerics;

namespace Inkwheel.Game.Core;

/// <summary>An outfit, and whether and how a hat sits on it.</summary>
public sealed class StoreItemOutfit : StoreItem
{
    public bool SupportsHat { get; set; } = true;
    public float HatScale { get; set; } = 1f;
    public Vector3 HatOffset { get; set; }
}
