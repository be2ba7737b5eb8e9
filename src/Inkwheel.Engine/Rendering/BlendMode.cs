namespace Inkwheel.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Drawn first, writes depth.</summary>
    Opaque,

    /// <summary>Alpha-blended, drawn after the opaque objects from back to front.</summary>
    Transparent,

    /// <summary>Adds its light to what lies behind; for glows and sparks.</summary>
    Additive,
}
