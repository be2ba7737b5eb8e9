/*
 * Collects the glyphs, sprites and block measures that TextLayout.Layout fills in from the top
 * line down.
 */
namespace Inkwheel.Engine.UI.Text;

public sealed class TextLayoutResult
{
    public List<PlacedGlyph> Glyphs { get; } = new();

    public List<PlacedSprite> Sprites { get; } = new();

    /// <summary>
    /// At least 1, because an empty text still gets one line.
    /// </summary>
    public int LineCount { get; internal set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    public float Height { get; internal set; }
}
