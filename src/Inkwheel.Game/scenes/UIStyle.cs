using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>
/// The look every screen shares: the palette of the interface colour configuration, type sizes, rounded
/// cards with soft shadows and buttons that darken under the pointer and when pressed. Sizes are in the
/// canvas units of a 1080 x 1920 reference screen.
/// </summary>
public sealed class UIStyle
{
    public const float TitleSize = 96f;
    public const float HeadingSize = 72f;
    public const float BodySize = 52f;
    public const float CaptionSize = 44f;
    public const float ButtonHeight = 150f;
    public const float CardRadius = 56f;

    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    private UIStyle(UIColorConfig colors)
    {
        Ink = colors.PrimaryColor;
        Accent = colors.SecondaryColor;
        Highlight = colors.TertiaryColor;
        PrimaryButton = colors.PrimaryButtonColor;
        Green = colors.GreenButtonColor;
        Red = colors.RedButtonColor;
        Blue = colors.BlueButtonColor;
        Yellow = colors.YellowButtonColor;
    }

    /// <summary>Text on light cards and the loading screen's backdrop.</summary>
    public Color Ink { get; }

    public Color Accent { get; }

    public Color Highlight { get; }

    public Color PrimaryButton { get; }

    public Color Green { get; }

    public Color Red { get; }

    public Color Blue { get; }

    public Color Yellow { get; }

    public Color CardColor { get; } = new(1f, 1f, 1f, 0.97f);

    public Color Scrim { get; } = new(0.05f, 0.06f, 0.12f, 0.6f);

    public Color Muted => Color.Lerp(Ink, Color.White, 0.45f);

    /// <summary>Pressed and highlighted buttons darken their colour; a disabled one greys out.</summary>
    public static ColorBlock ButtonStates { get; } = new(
        Color.White, new Color(0.92f, 0.92f, 0.92f), new Color(0.78f, 0.78f, 0.78f), Color.White, new Color(0.7f, 0.7f, 0.7f, 0.55f), 1f, 0.08f);

    public static UIStyle From(UIColorConfig? colors) => new(colors ?? new UIColorConfig());

    /// <summary>A canvas scaled from the reference screen so that all of it fits, in portrait and in wider windows.</summary>
    public static Canvas Canvas(string name, int sortOrder, Camera? camera = null, float planeDistance = 100f)
    {
        var canvas = UIBuilder.Canvas(name, sortOrder, camera is null ? CanvasRenderMode.ScreenSpaceOverlay : CanvasRenderMode.ScreenSpaceCamera, camera);
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.PlaneDistance = planeDistance;
        return canvas;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> of its parent, with its pivot there.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UIBuilder.Rect(name, parent, anchor, position, size);

    public static RectTransform Fill(string name, Transform parent, float inset = 0f) => UIBuilder.Fill(name, parent, inset);

    public Label Text(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIBuilder.Label(rect, text, size, color, alignment);
        label.AutoShrink = true;
        label.MinFontSize = size * 0.6f;
        return label;
    }

    /// <summary>A white label with a soft drop shadow, readable over the 3D world.</summary>
    public Label WorldText(RectTransform rect, string text, float size, Color? color = null)
    {
        var label = Text(rect, text, size, color ?? Color.White);
        rect.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectDistance = new Vector2(0f, -size * 0.06f);
            s.EffectColor = new Color(0f, 0f, 0f, 0.45f);
            s.Softness = size * 0.08f;
        });
        return label;
    }

    /// <summary>A rounded card with a soft shadow.</summary>
    public Image Card(RectTransform rect, Color? color = null, float radius = CardRadius)
    {
        var image = UIBuilder.Image(rect, color ?? CardColor, radius);
        rect.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectDistance = new Vector2(0f, -14f);
            s.EffectColor = new Color(0f, 0f, 0f, 0.28f);
            s.Softness = 26f;
        });
        return image;
    }

    /// <summary>A full-screen dark layer that takes every touch behind a dialog.</summary>
    public Image ScrimLayer(Transform parent)
    {
        var scrim = Fill("Scrim", parent);
        return UIBuilder.Image(scrim, Scrim);
    }

    /// <summary>A rounded button in <paramref name="color"/> with a caption; its states tint the whole button.</summary>
    public Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Color? captionColor = null)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var image = UIBuilder.Image(rect, color, MathF.Min(size.X, size.Y) * 0.5f);
        rect.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectDistance = new Vector2(0f, -size.Y * 0.07f);
            s.EffectColor = Color.Lerp(color, Color.Black, 0.45f) with { A = 0.9f };
        });
        var button = rect.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = image;
            b.Colors = ButtonStates;
        });
        var text = Fill("Caption", rect.Transform, size.Y * 0.12f);
        Text(text, caption, MathF.Min(size.Y * 0.42f, 64f), captionColor ?? Color.White);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label CaptionOf(Button button) => button.GetComponentInChildren<Label>()!;
}
