/*
 * Wraps the entry array, which starts empty and so can be enumerated unset.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class MPushReqItemsData
{
    public MPushContent[] contents { get; set; } = Array.Empty<MPushContent>();
}
