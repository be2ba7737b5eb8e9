namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The archive service's answer to a listing of its keys.</summary>
public sealed class PavoArchiveReqAllKeyData
{
    public ArchiveKeyInfo[] keys { get; set; } = Array.Empty<ArchiveKeyInfo>();

    public int count { get; set; }
}
