/*
 * Answer carrying one archive record; data starts as an empty record, not null.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class GetCloudArchiveDataRsp
{
    public bool success { get; set; }

    public string err { get; set; } = "";

    public GetCloudArchiveDataRspData data { get; set; } = new();
}
