/*
 * Creates game objects with the components an interface element needs and returns the main
 * component for further setup. Rect and Fill make the object and its placement, Image and Label
 * add a graphic to an existing rectangle, and Button and Toggle combine these into whole controls.
 * A canvas comes first, since the other elements need a parent transform.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.UI;

/// <summary>Builds interface elements in code: the scene builders' stand-in for an editor.</summary>
public static class UIBuilder
{
    public static Canvas Canvas(string name, int sortOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay, Rendering.Camera? camera = null)
    {
        // Reading Current creates the UI system if the runtime has none, so it exists before the
        // canvas component is added.
        _ = UISystem.Current;
        var obj = new GameObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.RenderMode = mode;
            c.Camera = camera;
        });
        // Sizes the canvas now instead of leaving it to the next layout pass, so elements built
        // right after have a sized parent.
        canvas.UpdateCanvas(new Vector2(Input.Screen.Width, Input.Screen.Height));
        return canvas;
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/> of its parent, its pivot there too.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchors(anchor, anchor);
        // Pivot and anchor coincide, so position is the gap between matching points: with anchor
        // (1, 1) and position (-10, -10), the element's own (1, 1) corner lies 10 units from the
        // parent's on both axes.
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element that fills its parent, inset by <paramref name="inset"/>.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var obj = new GameObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.Stretch(inset, inset, inset, inset);
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, float cornerRadius = 0f, Sprite? sprite = null) =>
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.Sprite = sprite;
        });

    public static Label Label(RectTransform rect, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        rect.GameObject.AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = color;
            l.Alignment = alignment;
        });

    /// <summary>A rounded button with a soft shadow and a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color, Action? onClick = null)
    {
        // Proportions follow the size: a 200 by 50 button gets corner radius 15, shadow offset -4,
        // shadow softness 6 and caption size 21.
        var rect = Rect(name, parent, anchor, position, size);
        var image = Image(rect, color, MathF.Min(size.X, size.Y) * 0.3f);
        rect.GameObject.AddComponent<Shadow>(s =>
        {
            s.EffectDistance = new Vector2(0f, -size.Y * 0.08f);
            s.EffectColor = new Color(0f, 0f, 0f, 0.35f);
            s.Softness = size.Y * 0.12f;
        });
        var button = rect.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        // The caption is a child, so a press that lands on it is passed up the parents by UISystem
        // until a handler is found.
        var text = Fill("Caption", rect.Transform, 8f);
        Label(text, caption, size.Y * 0.42f, Color.White);
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A pill-shaped toggle with a check mark that shows while it is on.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color offColor, Color onColor, ToggleGroup? group = null)
    {
        var rect = Rect(name, parent, anchor, position, size);
        // Half the height as radius makes the ends full semicircles.
        var background = Image(rect, offColor, size.Y / 2f);
        var check = Fill("Checkmark", rect.Transform, 4f);
        // The 8 is twice the inset of 4 given to Fill above, and the two must change together: a
        // toggle 40 high has a check 32 high with radius 16.
        var checkImage = Image(check, onColor, (size.Y - 8f) / 2f);
        // The check covers most of the background, so it is left out of raycasts and the pointer
        // finds what lies beneath it.
        checkImage.RaycastTarget = false;
        var text = Fill("Caption", rect.Transform, 6f);
        Label(text, caption, size.Y * 0.42f, Color.White);
        return rect.GameObject.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = background;
            t.Graphic = checkImage;
            t.Group = group;
        });
    }
}
