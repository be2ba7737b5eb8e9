namespace Inkwheel.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>The sky gradient of the render settings.</summary>
    Sky,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Keeps the picture, clears depth: for cameras drawn over others.</summary>
    DepthOnly,

    /// <summary>Keeps picture and depth.</summary>
    Nothing,
}
