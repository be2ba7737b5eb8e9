using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI.Text;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Places its active children; the interface runs every container once a frame before raycasting and drawing,
/// parents before children. Children are anchored at the container's top-left corner.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding Padding { get; set; }

    private readonly List<RectTransform> _children = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public abstract float GetPreferredSize(int axis);

    public abstract void ArrangeChildren();

    /// <summary>The children that take part in the layout, in a list the group keeps from one layout pass to the next.</summary>
    protected List<RectTransform> Children()
    {
        var list = _children;
        list.Clear();
        foreach (var child in Transform.Children)
        {
            if (LayoutUtility.TakesPart(child))
                list.Add(child.GameObject.GetComponent<RectTransform>()!);
        }
        return list;
    }

    /// <summary>Puts a child's rectangle at <paramref name="topLeft"/> (x right, y down from the container's inner top-left) with the given size.</summary>
    protected void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        if (child.AnchorMin != top || child.AnchorMax != top)
            child.SetAnchors(top, top);
        if (child.SizeDelta != size)
            child.SizeDelta = size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(topLeft.X + size.X * pivot.X, -(topLeft.Y + size.Y * (1f - pivot.Y)));
    }

    /// <summary>0, 0.5 or 1 along an axis for the child alignment (x: left to right; y: top to bottom).</summary>
    protected float AlignmentFraction(int axis) => axis == 0 ? (int)ChildAlignment % 3 / 2f : (int)ChildAlignment / 3 / 2f;
}
