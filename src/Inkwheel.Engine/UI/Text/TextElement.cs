using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI.Text;

/// <summary>One character, inline sprite or line break of a parsed text, with the colour and size its tags gave it.</summary>
/// <param name="Color">A colour from a tag, or null for the label's own colour.</param>
/// <param name="SizeScale">Size relative to the label's font size.</param>
/// <param name="AbsoluteSize">A size from a tag in units, or null.</param>
public readonly record struct TextElement(TextElementKind Kind, int Codepoint, int SpriteIndex, string? SpriteName, Color? Color, float SizeScale, float? AbsoluteSize)
{
    public float SizeFor(float baseSize) => AbsoluteSize ?? baseSize * SizeScale;
}
