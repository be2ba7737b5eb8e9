namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The archive service's answer to a read of one record.</summary>
public sealed class PavoArchiveReq64KData
{
    public long version { get; set; }

    public string key { get; set; } = "";

    public string content { get; set; } = "";
}
