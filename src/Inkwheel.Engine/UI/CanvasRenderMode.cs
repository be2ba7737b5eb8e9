namespace Inkwheel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything in screen pixels; its world space is the screen, y up from the bottom.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world at <see cref="Canvas.PlaneDistance"/> in front of an interface camera, so 3D objects can stand in it.</summary>
    ScreenSpaceCamera,
}
