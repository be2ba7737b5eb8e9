using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>
/// A region of a texture with a pivot and optional borders for nine-slicing (left, bottom, right, top, in
/// texture pixels). The rectangle is in texture pixels from the bottom-left.
/// </summary>
public sealed class Sprite
{
    private Sprite(UITexture texture, Rect rect, Vector2 pivot, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name;
    }

    public string Name { get; }

    public UITexture Texture { get; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public Vector4 Border { get; }

    public float Aspect => Rect.Height <= 0f ? 1f : Rect.Width / Rect.Height;

    public static Sprite Create(UITexture texture, Rect rect, Vector2 pivot, Vector4 border = default, string? name = null) =>
        new(texture, rect, pivot, border, name ?? texture.Name);

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Whole(UITexture texture, Vector4 border = default) =>
        new(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f), border, texture.Name);
}
