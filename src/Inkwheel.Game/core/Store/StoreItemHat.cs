/*
 * Adds a hat's offset and scale to the catalogue item; the scale defaults to 1.
 */
using System.Numerics;

namespace Inkwheel.Game.Core;

public sealed class StoreItemHat : StoreItem
{
    public Vector3 Offset { get; set; }
    public float Scale { get; set; } = 1f;
}
