using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Text placed in the world, for name tags and signs. It lies in its object's x-y plane, readable from a
/// camera looking along +z, or turns to face the camera. Lines are <see cref="LineHeight"/> world units tall.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Average glyph width as a share of the line height, for bounds without a font at hand.</summary>
    public const float AverageGlyphWidth = 0.55f;

    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public float LineHeight { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public bool FaceCamera { get; set; }

    /// <summary>The colour drawn: the text colour times the material's tint and "_Alpha".</summary>
    public Color DrawColor => Color * EffectiveColor;

    public override Bounds Bounds
    {
        get
        {
            var lines = 1;
            var longest = 0;
            var current = 0;
            foreach (var c in _text)
            {
                if (c == '\n')
                {
                    lines++;
                    current = 0;
                    continue;
                }
                longest = Math.Max(longest, ++current);
            }
            var scale = Transform.LossyScale;
            var size = new Vector3(longest * LineHeight * AverageGlyphWidth * scale.X, lines * LineHeight * scale.Y, 0f);
            return new Bounds(Transform.Position, size);
        }
    }
}
