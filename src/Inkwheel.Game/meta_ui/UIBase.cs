/*
 * Start launches a routine that waits for the palette, subscribes UpdateVisuals to its recolour
 * event and paints once; OnDestroy undoes the subscription. Subclasses implement UpdateVisuals and
 * draw on the static colour helpers. GetColor maps a role to a palette colour, while darkening and
 * lightening go through HSV so that hue and saturation hold and only brightness moves.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// An interface element coloured from the palette (<see cref="UIColorConfig"/>). It waits for the palette
/// when it starts, takes its colours once it exists and again every time the palette tells its elements
/// to recolour.
/// </summary>
public abstract class UIBase : Behaviour
{
    public enum UIColor
    {
        Primary = 0,
        Secondary = 1,
        Tertiary = 2,
        ButtonPrimary = 3,
        ButtonSecondary = 4,
        ButtonTertiary = 5,
        Green = 6,
        Red = 7,
        Blue = 8,
        Yellow = 9,
        White = 10,
    }

    /// <summary>What a colour outside the palette shows as, so a wrong value is seen at once.</summary>
    public static readonly Color Magenta = new(1f, 0f, 1f, 1f);

    private UIColorConfig? _colorConfig;

    /// <summary>The palette this element took its colours from; null until it exists.</summary>
    protected UIColorConfig? ColorConfig => _colorConfig;

    public abstract void UpdateVisuals();

    /// <summary>
    /// Reads the palette from Config on each call, not the cached field, so it also works for
    /// callers that hold no element.
    /// </summary>
    public static Color GetColor(UIColor importance)
    {
        var palette = Config.UIColorConfig;
        if (palette is null)
        {
            Log.Error("Null Config.UIColorConfig!");
            return Magenta;
        }
        return importance switch
        {
            UIColor.Primary => palette.PrimaryColor,
            UIColor.Secondary => palette.SecondaryColor,
            UIColor.Tertiary => palette.TertiaryColor,
            UIColor.ButtonPrimary => palette.PrimaryButtonColor,
            UIColor.ButtonSecondary => palette.SecondaryButtonColor,
            UIColor.ButtonTertiary => palette.TertiaryButtonColor,
            UIColor.Green => palette.GreenButtonColor,
            UIColor.Red => palette.RedButtonColor,
            UIColor.Blue => palette.BlueButtonColor,
            UIColor.Yellow => palette.YellowButtonColor,
            UIColor.White => Color.White,
            _ => Magenta,
        };
    }

    /// <summary>
    /// The amount is subtracted from the HSV value, not taken as a fraction: value 0.8 darkened by
    /// 0.2 gives 0.6, and 0.1 darkened by 0.2 stops at 0.
    /// </summary>
    public static Color DarkenColor(Color col, float amount) => ShiftValue(col, -amount);

    public static Color LightenColor(Color col, float amount) => ShiftValue(col, amount);

    public static Color GetShadowColor(Color col) => DarkenColor(col, 0.25f);

    /// <summary>A positive amount moves towards opaque white, a negative one towards opaque black, by that fraction.</summary>
    public static Color ApplyShade(Color col, float amount)
    {
        amount = Mathf.Clamp(amount, -1f, 1f);
        if (amount >= 0f)
            return Color.Lerp(col, Color.White, amount);
        var t = -amount;
        // Alpha rises along with the darkening: at -0.25 a red of 0.8 becomes 0.6 and an alpha of
        // 0.5 becomes 0.625.
        return new Color(col.R * (1f - t), col.G * (1f - t), col.B * (1f - t), col.A + (1f - col.A) * t);
    }

    protected override void Start() => StartRoutine(WaitForPalette());

    /// <summary>
    /// The field is still null if the element is destroyed before the palette arrives, and then
    /// there is no subscription to remove.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_colorConfig is not null)
            _colorConfig.UpdateUIVisuals -= UpdateVisuals;
    }

    private IEnumerator WaitForPalette()
    {
        // Checks once per frame; a palette that already exists skips the wait.
        while (Config.UIColorConfig is null)
            yield return null;
        _colorConfig = Config.UIColorConfig;
        _colorConfig.UpdateUIVisuals += UpdateVisuals;
        // Paints once by hand, since a recolour raised before the subscription was missed.
        UpdateVisuals();
    }

    private static Color ShiftValue(Color col, float amount)
    {
        var (h, s, v) = ToHsv(col);
        return FromHsv(h, s, Mathf.Clamp01(v + amount));
    }

    /// <summary>
    /// Returns all three parts in 0..1 for channels in that range. Greys have no hue, so delta 0
    /// leaves it at 0.
    /// </summary>
    private static (float H, float S, float V) ToHsv(Color c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var delta = max - min;
        var h = 0f;
        if (delta > 0f)
        {
            if (max == c.R)
                h = (c.G - c.B) / delta % 6f;
            else if (max == c.G)
                h = (c.B - c.R) / delta + 2f;
            else
                h = (c.R - c.G) / delta + 4f;
            h /= 6f;
            // Reds leaning to blue come out negative: (1, 0, 0.5) gives -0.5 / 6, about -0.083,
            // which wraps to 0.917.
            if (h < 0f)
                h += 1f;
        }
        // Black has a maximum of 0, so its saturation is set to 0 instead of dividing by it.
        return (h, max <= 0f ? 0f : delta / max, max);
    }

    private static Color FromHsv(float h, float s, float v)
    {
        var sector = h * 6f;
        // The remainder sends a hue of exactly 1 back to sector 0, the same red as hue 0.
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        // p is the lowest channel, q falls and t rises across the sector. Hue 0.25 at full s and v
        // gives sector 1, f 0.5, q 0.5: (0.5, 1, 0).
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }
}
