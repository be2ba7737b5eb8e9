/*
 * Keeps the palette as settable colours with built-in defaults, plus an event through which
 * listeners learn to read them again. The setters only store a value, so call UpdateVisuals after
 * changing colours.
 */
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Game.Core;

/// <summary>The interface palette.</summary>
public sealed class UIColorConfig : ConfigAsset
{
    /// <summary>
    /// Channels 235 and 4 on a 0–255 scale, brought to the 0–1 range: about 0.922 and 0.016.
    /// </summary>
    private const float Yellow235 = 235f / 255f;
    private const float Yellow4 = 4f / 255f;

    public event Action? UpdateUIVisuals;

    public Color PrimaryColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);
    public Color SecondaryColor { get; set; } = new(0f, 0f, 1f, 1f);
    public Color TertiaryColor { get; set; } = new(1f, Yellow235, Yellow4, 1f);
    public Color PrimaryButtonColor { get; set; } = new(0f, 1f, 1f, 1f);
    public Color SecondaryButtonColor { get; set; } = new(0f, 0f, 1f, 1f);
    public Color TertiaryButtonColor { get; set; } = new(1f, Yellow235, Yellow4, 1f);
    public Color GreenButtonColor { get; set; } = new(0f, 1f, 0f, 1f);
    public Color RedButtonColor { get; set; } = new(1f, 0f, 0f, 1f);
    public Color BlueButtonColor { get; set; } = new(0f, 0f, 1f, 1f);
    public Color YellowButtonColor { get; set; } = new(1f, Yellow235, Yellow4, 1f);

    /// <summary>Tells palette-coloured elements to take the colours again.</summary>
    public void UpdateVisuals() => UpdateUIVisuals?.Invoke();
}
