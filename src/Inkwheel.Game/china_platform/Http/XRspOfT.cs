namespace Inkwheel.Game.ChinaPlatform;

/// <summary>A simple answer that carries a result.</summary>
public class XRsp<T> : XRsp
{
    public T? result { get; set; }
}
