/*
 * Holds a key and version as ArchiveKeyInfo does, plus the content text.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class GetCloudArchiveDataRspData
{
    public string key { get; set; } = "";

    public long version { get; set; }

    public string content { get; set; } = "";
}
