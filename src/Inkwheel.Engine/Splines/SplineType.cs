namespace Inkwheel.Engine.Splines;

public enum SplineType
{
    /// <summary>A smooth curve through every point (centripetal, so sharp turns in a drawing do not loop).</summary>
    CatmullRom,
    /// <summary>Straight lines between the points.</summary>
    Linear,
}
