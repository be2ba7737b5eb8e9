namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A record waiting to be uploaded to the platform's archive service.</summary>
public sealed class PavoArchiveKeyData
{
    public PavoArchiveKeyData(string key, long version, string content)
    {
        this.key = key;
        this.version = version;
        this.content = content;
    }

    public string key { get; }

    public long version { get; private set; }

    public string content { get; private set; }

    public void Set(long version, string content)
    {
        this.version = version;
        this.content = content;
    }

    public PavoArchiveKeyData Clone() => new(key, version, content);

    /// <summary>Whether another copy holds the same version and content of this key.</summary>
    public bool SameAs(PavoArchiveKeyData other) => key == other.key && version == other.version && content == other.content;
}
