/*
 * Nests the entries under result.contents, both levels non-null from the start.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class MPushReqItemsRsp
{
    public bool success { get; set; }

    public MPushReqItemsData result { get; set; } = new();

    public string err { get; set; } = "";
}
