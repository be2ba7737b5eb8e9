using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Marks a 3D object that stands in the interface (a potion flying to its bar, a puzzle piece): it is drawn
/// with the interface, at its place in the drawing order, through the canvas's camera.
/// </summary>
public sealed class InterfaceModel : Behaviour
{
    /// <summary>Colour of the stand-in box drawn when no mesh drawer is installed.</summary>
    public Mathematics.Color FallbackColor { get; set; } = Mathematics.Color.White;
}
