namespace Inkwheel.Game.ChinaPlatform;

/// <summary>An answer of the archive service: "ok" in <see cref="ret"/> and the route's data.</summary>
public sealed class PavoArchiveModel<T>
{
    public string ret { get; set; } = "";

    public T? data { get; set; }
}
