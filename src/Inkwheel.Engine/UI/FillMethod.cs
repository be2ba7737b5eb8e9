namespace Inkwheel.Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A quarter turn about a corner.</summary>
    Radial90,

    /// <summary>A half turn about the middle of an edge.</summary>
    Radial180,

    /// <summary>A full turn about the centre.</summary>
    Radial360,
}
