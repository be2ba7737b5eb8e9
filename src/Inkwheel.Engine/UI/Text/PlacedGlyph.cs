using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI.Text;

/// <summary>A character placed by the layout: <see cref="Origin"/> is its pen position on the baseline, in the label's local space (y up).</summary>
public readonly record struct PlacedGlyph(int Codepoint, Vector2 Origin, float Size, Color? Color);
