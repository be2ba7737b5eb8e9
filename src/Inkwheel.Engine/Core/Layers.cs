/*
 * Keeps a name for each of the 32 layer numbers and turns names into masks with one bit per layer.
 * An empty string marks an unnamed layer, so the name lookup refuses an empty name. SetName throws
 * for a number out of range, while LayerToName answers it with an empty string.
 */
namespace Inkwheel.Engine.Core;

/// <summary>The 32 object layers and their names; render culling and physics filtering read layer numbers.</summary>
public sealed class Layers
{
    public const int Count = 32;
    private readonly string[] _names = new string[Count];

    public Layers()
    {
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public static Layers Current => Runtime.Current.Layers;

    public void SetName(int layer, string name)
    {
        Validate(layer);
        _names[layer] = name;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name) is var i && i >= 0 && name.Length > 0 ? i : -1;

    /// <summary>
    /// Unknown names add no bit: "Water" and "UI" give 16 | 32 = 48.
    /// </summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>
    /// Expects 0 to 31, as C# shifts by the low five bits only: 32 would test bit 0.
    /// </summary>
    public static bool MaskContains(int mask, int layer) => (mask & (1 << layer)) != 0;

    public static void Validate(int layer)
    {
        if (layer is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
