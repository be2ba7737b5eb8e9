namespace Inkwheel.Engine.UI;

/// <summary>How a canvas scales its reference resolution to the screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>Blends the width and height scales by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// Takes the smaller of the two scales, so the whole reference area always fits and the canvas only
    /// grows past it: an interface laid out for the reference screen never has its top and bottom pushed
    /// into each other, whatever the window's aspect.
    /// </summary>
    Expand,
}
