using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>Draws a copy of the element's graphic behind it, offset and coloured; <see cref="Softness"/> blurs its edge.</summary>
public class Shadow : Behaviour
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units; negative y is below.</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    /// <summary>Multiplies the effect's alpha by the graphic's.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    /// <summary>Width of the blurred edge in canvas units; 0 is a hard shadow.</summary>
    public float Softness { get; set; }
}
