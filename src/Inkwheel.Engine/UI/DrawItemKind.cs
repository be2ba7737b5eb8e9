namespace Inkwheel.Engine.UI;

public enum DrawItemKind
{
    Graphic,
    Model,

    /// <summary>Clip what follows to the mask's rectangle, within any clip already in force.</summary>
    PushClip,
    PopClip,
}
