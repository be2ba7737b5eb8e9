/*
 * Lays children in a line along MainAxis, which the subclass picks (0 for x, 1 for y), while the
 * other axis is the cross axis. Arranging first collects main-axis sizes, then shares spare space
 * by flexible weight, and finally walks a cursor along the line, placing each child. Sizes come
 * from LayoutUtility where the container controls that axis, otherwise from the child's current
 * rectangle.
 */
using System.Numerics;

namespace Inkwheel.Engine.UI;

/// <summary>A row or a column of children with spacing, sized to their preferences or stretched to fill.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Scratch lists reused between passes. Only ArrangeChildren touches them, so measuring nested
    /// containers midway cannot disturb them; index i matches the i-th child.
    /// </summary>
    private readonly List<float> _sizes = new();
    private readonly List<float> _flexible = new();

    public float Spacing { get; set; }

    /// <summary>Sets each child's width to its preference (and its flexible share).</summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    /// <summary>Shares the space left over among the children that the container sizes.</summary>
    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    protected abstract int MainAxis { get; }

    public override float GetPreferredSize(int axis)
    {
        var children = Children();
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        if (children.Count == 0)
            return padding;
        var sum = 0f;
        var max = float.NegativeInfinity;
        foreach (var child in children)
        {
            var size = LayoutUtility.GetPreferredSize(child, axis);
            sum += size;
            max = Math.Max(max, size);
        }
        // Along the line sizes and gaps add up; across it the largest child decides.
        return axis == MainAxis ? padding + sum + Spacing * (children.Count - 1) : padding + max;
    }

    public override void ArrangeChildren()
    {
        var children = Children();
        if (children.Count == 0)
            return;
        var main = MainAxis;
        var cross = 1 - main;
        var inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        var innerMain = main == 0 ? inner.X : inner.Y;
        var innerCross = main == 0 ? inner.Y : inner.X;
        var controlMain = main == 0 ? ChildControlWidth : ChildControlHeight;
        var controlCross = main == 0 ? ChildControlHeight : ChildControlWidth;
        var expandMain = main == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        var expandCross = main == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        var sizes = _sizes;
        sizes.Clear();
        var total = 0f;
        foreach (var child in children)
        {
            var size = controlMain ? LayoutUtility.GetPreferredSize(child, main) : Current(child, main);
            sizes.Add(size);
            total += size;
        }
        total += Spacing * (children.Count - 1);
        var spare = innerMain - total;
        // Sizes only grow here. When the children need more than the inner length, they keep their
        // sizes and run past the end.
        if (controlMain && spare > 0f)
        {
            var flexible = _flexible;
            flexible.Clear();
            var flexTotal = 0f;
            foreach (var child in children)
            {
                // Forced expansion gives each child a weight of at least 1, so children without a
                // flexible size still grow.
                var share = expandMain ? Math.Max(1f, LayoutUtility.GetFlexibleSize(child, main)) : LayoutUtility.GetFlexibleSize(child, main);
                flexible.Add(share);
                flexTotal += share;
            }
            if (flexTotal > 0f)
            {
                // With 300 inside, spacing 10, sizes 100 and 50 and weights 1 and 3, spare is 140;
                // the children gain 35 and 105, ending at 135 and 155.
                for (var i = 0; i < sizes.Count; i++)
                    sizes[i] += spare * flexible[i] / flexTotal;
                total = innerMain;
                // The line is now full, so alignment must not shift the cursor as well.
                spare = 0f;
            }
        }
        var cursor = Math.Max(0f, spare) * AlignmentFraction(main);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A controlled child is capped at the inner cross size; an uncontrolled one keeps its
            // own and may be larger.
            var crossSize = controlCross ? (expandCross ? innerCross : Math.Min(LayoutUtility.GetPreferredSize(child, cross), innerCross)) : Current(child, cross);
            // Unlike the main axis this is not clamped: a child of 140 centred in 100 gets -20 and
            // overhangs both sides equally.
            var crossOffset = (innerCross - crossSize) * AlignmentFraction(cross);
            var topLeft = main == 0
                ? new Vector2(Padding.Left + cursor, Padding.Top + crossOffset)
                : new Vector2(Padding.Left + crossOffset, Padding.Top + cursor);
            var size = main == 0 ? new Vector2(sizes[i], crossSize) : new Vector2(crossSize, sizes[i]);
            Place(child, topLeft, size);
            cursor += sizes[i] + Spacing;
        }
    }

    private static float Current(RectTransform child, int axis) => axis == 0 ? child.Size.X : child.Size.Y;
}
