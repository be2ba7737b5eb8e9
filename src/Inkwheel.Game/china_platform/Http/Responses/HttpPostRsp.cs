/*
 * XJson uses member names as they stand, so renaming succesResult changes the JSON.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class HttpPostRsp
{
    public bool success { get; set; }

    public HttpPostRspSuccessData succesResult { get; set; } = new();

    public HttpPostRspErrData errResult { get; set; } = new();
}
