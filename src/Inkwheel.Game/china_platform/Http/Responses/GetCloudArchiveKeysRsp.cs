/*
 * Lists archive records without their content; keys starts as an empty array.
 */
namespace Inkwheel.Game.ChinaPlatform;

public sealed class GetCloudArchiveKeysRsp
{
    public bool success { get; set; }

    public string err { get; set; } = "";

    public ArchiveKeyInfo[] keys { get; set; } = Array.Empty<ArchiveKeyInfo>();
}
