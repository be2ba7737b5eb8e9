/*
 * Holds an error text and number, which start empty and 0.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class HttpGetRspErrResult
{
    public string errMsg { get; set; } = "";

    public long errno { get; set; }
}
