using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.Scenes;

/// <summary>Colours written as the designers write them.</summary>
public static class Paint
{
    public static Color Hex(string hex) => Color.TryParseHex(hex, out var color) ? color : throw new ArgumentException($"'{hex}' is not a #RRGGBB colour.", nameof(hex));
}
