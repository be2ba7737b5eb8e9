/*
 * Reports only a success flag and an error text, which starts empty.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class MPushClickItemRsp
{
    public bool success { get; set; }

    public string err { get; set; } = "";
}
