/*
 * Has the same shape as HttpGetRspErrResult, starting empty and 0.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class HttpPostRspErrData
{
    public string errMsg { get; set; } = "";

    public long errno { get; set; }
}
