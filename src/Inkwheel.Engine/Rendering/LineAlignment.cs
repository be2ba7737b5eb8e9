namespace Inkwheel.Engine.Rendering;

public enum LineAlignment
{
    /// <summary>The strip turns to face the camera, so it reads as a line from anywhere.</summary>
    View,

    /// <summary>The strip lies flat in its object's x-y plane, facing along -z like the race plane.</summary>
    TransformZ,
}
