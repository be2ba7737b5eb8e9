/*
 * Stores shader values and keywords by name in two separate collections; RenderSettings holds one
 * instance as Globals. Floats, colours and vectors all live in one Vector4 table, so a name has
 * one value whatever its type and the last setter wins.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>Values and keywords every shader can read, set by name (fog colours, vertical fog, sky switches).</summary>
public sealed class ShaderGlobals
{
    /// <summary>
    /// Names are compared ordinally, so case matters.
    /// </summary>
    private readonly Dictionary<string, Vector4> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _values[name] = new Vector4(value, 0f, 0f, 0f);

    public void SetColor(string name, Color color) => _values[name] = new Vector4(color.R, color.G, color.B, color.A);

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    /// <summary>
    /// Reads only X: after SetColor on the same name this gives the red channel. A name never set
    /// gives 0, which Has can tell from a stored 0.
    /// </summary>
    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v.X : 0f;

    public Color GetColor(string name) => _values.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool Has(string name) => _values.ContainsKey(name);

    public void EnableKeyword(string keyword) => _keywords.Add(keyword);

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);
}
