/*
 * Carries the same three values as HttpPostSuccessResult, but in settable members.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class HttpPostRspSuccessData
{
    public string data { get; set; } = "";

    public Dictionary<string, string> header { get; set; } = new();

    public long statusCode { get; set; }
}
