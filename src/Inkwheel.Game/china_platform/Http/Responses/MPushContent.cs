/*
 * Plain entry carried in MPushReqItemsData.contents; its texts start empty and its id 0.
 */
namespace Inkwheel.Game.ChinaPlatform;

/// <summary>One cross-promotion entry.</summary>
public sealed class MPushContent
{
    public string name { get; set; } = "";

    public string icon { get; set; } = "";

    public long content_id { get; set; }
}
