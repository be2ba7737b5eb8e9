using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Something the interface draws in its rectangle. <see cref="Color"/> is the element's own colour;
/// <see cref="Tint"/> is laid over it by selectable controls for their states; canvas groups above fade it.
/// A raycast target catches the pointer, so whatever lies beneath it gets nothing.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>State colour of a selectable control, multiplied with <see cref="Color"/>.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Alpha of the canvas groups above, multiplied.</summary>
    public float GroupAlpha => CanvasGroup.AlphaOf(GameObject);

    /// <summary>The colour to draw with: own colour, tint and group alpha together.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * GroupAlpha };
        }
    }

    /// <summary>Whether a point of the local rectangle catches the pointer; shapes with holes may refuse some.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 local) => RectTransform.Rect.Contains(local);

    public void SetAlpha(float alpha) => Color = Color with { A = alpha };
}
