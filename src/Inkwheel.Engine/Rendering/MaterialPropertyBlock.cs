/*
 * Passes its calls on to one MaterialProperties, so names, defaults and flags behave as they do
 * there, and engine code can read the same values through the internal property. Clear empties
 * that object and keeps it, so a block can be refilled.
 */
using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.Rendering;

/// <summary>Values one renderer puts over its shared material without copying it ("_Color", "_Alpha", "_Speed", ...).</summary>
public sealed class MaterialPropertyBlock
{
    internal MaterialProperties Values { get; } = new();

    public bool IsEmpty => Values.IsEmpty;

    public void SetColor(string name, Color color) => Values.SetColor(name, color);

    public void SetFloat(string name, float value) => Values.SetFloat(name, value);

    public void SetVector(string name, Vector4 value) => Values.SetVector(name, value);

    public bool TryGetColor(string name, out Color color) => Values.TryGetColor(name, out color);

    public bool TryGetFloat(string name, out float value) => Values.TryGetFloat(name, out value);

    public void Clear() => Values.Clear();
}
