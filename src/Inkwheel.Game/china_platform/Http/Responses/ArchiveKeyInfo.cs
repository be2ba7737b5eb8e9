namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A record of the cloud archive by key and version, without its content.</summary>
public sealed class ArchiveKeyInfo
{
    public ArchiveKeyInfo()
    {
    }

    public ArchiveKeyInfo(string key, long version)
    {
        this.key = key;
        this.version = version;
    }

    public string key { get; set; } = "";

    public long version { get; set; }
}
