using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// How a surface looks: colour, alpha, an optional texture, blending, lighting, and named values for its
/// shader. "_Alpha" multiplies the colour's alpha; "_Speed" scrolls the texture along u, in widths per second.
/// </summary>
public sealed class Material : RenderAsset
{
    private readonly MaterialProperties _properties = new();
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public Material(string name = "Material")
        : base(name)
    {
    }

    public Material(Color color, string name = "Material")
        : this(name)
    {
        Color = color;
    }

    /// <summary>A copy with the same values and texture, for a renderer that changes its own look.</summary>
    public Material(Material source)
        : this(source.Name + " (Instance)")
    {
        _properties.CopyFrom(source._properties);
        _keywords.UnionWith(source._keywords);
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        TextureOffset = source.TextureOffset;
        BlendMode = source.BlendMode;
        Unlit = source.Unlit;
        DoubleSided = source.DoubleSided;
        RenderQueueOffset = source.RenderQueueOffset;
    }

    public Color Color
    {
        get => _properties.HasColor ? _properties.Color : Color.White;
        set => SetColor(MaterialProperties.ColorName, value);
    }

    public float Alpha
    {
        get => _properties.HasAlpha ? _properties.Alpha : 1f;
        set => SetFloat(MaterialProperties.AlphaName, value);
    }

    public float Speed
    {
        get => _properties.HasSpeed ? _properties.Speed : 0f;
        set => SetFloat(MaterialProperties.SpeedName, value);
    }

    public Texture2D? MainTexture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    public Vector2 TextureOffset { get; set; }

    public BlendMode BlendMode { get; set; }

    /// <summary>Ignores lights and fog: flat colour, for effects and the interface plane.</summary>
    public bool Unlit { get; set; }

    public bool DoubleSided { get; set; }

    /// <summary>Moves transparent materials earlier (negative) or later in the drawing order.</summary>
    public int RenderQueueOffset { get; set; }

    public bool IsTransparent => BlendMode != BlendMode.Opaque;

    public MaterialProperties Properties => _properties;

    public void SetColor(string name, Color color)
    {
        _properties.SetColor(name, color);
        MarkChanged();
    }

    public void SetFloat(string name, float value)
    {
        _properties.SetFloat(name, value);
        MarkChanged();
    }

    public void SetVector(string name, Vector4 value)
    {
        _properties.SetVector(name, value);
        MarkChanged();
    }

    public Color GetColor(string name) =>
        name == MaterialProperties.ColorName ? Color : _properties.TryGetColor(name, out var c) ? c : Color.Black;

    public float GetFloat(string name) => name switch
    {
        MaterialProperties.AlphaName => Alpha,
        MaterialProperties.SpeedName => Speed,
        _ => _properties.TryGetFloat(name, out var v) ? v : 0f,
    };

    public bool HasProperty(string name) =>
        name is MaterialProperties.ColorName or MaterialProperties.AlphaName or MaterialProperties.SpeedName || _properties.Has(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
