namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The base of the platform's simple answers: "ok" in <see cref="ret"/> means it worked.</summary>
public class XRsp
{
    public string ret { get; set; } = "";

    public string error { get; set; } = "";

    public bool IsOK() => ret == "ok";
}
