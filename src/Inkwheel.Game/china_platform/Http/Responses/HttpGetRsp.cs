/*
 * Both result objects start non-null, so a null check cannot replace reading success.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class HttpGetRsp
{
    public bool success { get; set; }

    public HttpGetRspSuccessResult successResult { get; set; } = new();

    public HttpGetRspErrResult errResult { get; set; } = new();
}
