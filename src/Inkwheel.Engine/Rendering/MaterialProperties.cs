/*
 * Holds shader values by name behind both Material and MaterialPropertyBlock. SetColor and
 * SetFloat route the names they know to typed fields and raise a flag; other names go to one
 * Vector4 table, where a float sits in X and a colour fills all four parts, so a later write under
 * the same name replaces whatever kind was there. The Try getters report whether a value was set,
 * which lets a caller tell an explicit default from no value.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>
/// Named shader values. The names every shader knows ("_Color", "_Alpha", "_Speed") have fields of their
/// own so that drawing reads them without a lookup; any other name is kept in a table.
/// </summary>
public sealed class MaterialProperties
{
    public const string ColorName = "_Color";
    public const string AlphaName = "_Alpha";
    public const string SpeedName = "_Speed";

    private readonly Dictionary<string, Vector4> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// Tells a colour set to white from one never set, since Color reads White in both cases.
    /// </summary>
    public bool HasColor { get; private set; }

    public Color Color { get; private set; } = Color.White;

    public bool HasAlpha { get; private set; }

    public float Alpha { get; private set; } = 1f;

    public bool HasSpeed { get; private set; }

    public float Speed { get; private set; }

    public bool IsEmpty => !HasColor && !HasAlpha && !HasSpeed && _values.Count == 0;

    public void SetColor(string name, Color color)
    {
        if (name == ColorName)
        {
            Color = color;
            HasColor = true;
        }
        else
        {
            _values[name] = new Vector4(color.R, color.G, color.B, color.A);
        }
    }

    public void SetFloat(string name, float value)
    {
        switch (name)
        {
            case AlphaName:
                Alpha = value;
                HasAlpha = true;
                break;
            case SpeedName:
                Speed = value;
                HasSpeed = true;
                break;
            default:
                _values[name] = new Vector4(value, 0f, 0f, 0f);
                break;
        }
    }

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public bool Has(string name) => name switch
    {
        ColorName => HasColor,
        AlphaName => HasAlpha,
        SpeedName => HasSpeed,
        _ => _values.ContainsKey(name),
    };

    /// <summary>
    /// Without a value the result is false and the colour is White for "_Color", or zero in all
    /// four parts for any other name.
    /// </summary>
    public bool TryGetColor(string name, out Color color)
    {
        if (name == ColorName)
        {
            color = Color;
            return HasColor;
        }
        var found = _values.TryGetValue(name, out var v);
        color = new Color(v.X, v.Y, v.Z, v.W);
        return found;
    }

    public bool TryGetFloat(string name, out float value)
    {
        switch (name)
        {
            case AlphaName:
                value = Alpha;
                return HasAlpha;
            case SpeedName:
                value = Speed;
                return HasSpeed;
        }
        // Reads X of whatever is stored: a colour with red 0.5 gives 0.5, and a missing name gives
        // 0 and false.
        var found = _values.TryGetValue(name, out var v);
        value = v.X;
        return found;
    }

    public bool TryGetVector(string name, out Vector4 value) => _values.TryGetValue(name, out value);

    /// <summary>
    /// Replaces the whole set, flags included, so a value set here but absent from the other does
    /// not survive.
    /// </summary>
    public void CopyFrom(MaterialProperties other)
    {
        HasColor = other.HasColor;
        Color = other.Color;
        HasAlpha = other.HasAlpha;
        Alpha = other.Alpha;
        HasSpeed = other.HasSpeed;
        Speed = other.Speed;
        _values.Clear();
        foreach (var pair in other._values)
            _values[pair.Key] = pair.Value;
    }

    /// <summary>
    /// The fields return to their defaults along with the flags, because the getters hand out the
    /// field even when its flag is down.
    /// </summary>
    public void Clear()
    {
        HasColor = HasAlpha = HasSpeed = false;
        Color = Color.White;
        Alpha = 1f;
        Speed = 0f;
        _values.Clear();
    }
}
