/*
 * Decides how the layout measures and places a parsed TextElement.
 */
namespace Inkwheel.Engine.UI.Text;

public enum TextElementKind
{
    Character,
    Sprite,
    LineBreak,
}
