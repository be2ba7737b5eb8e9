/*
 * Answers the size questions that layout containers ask about their children, and decides which
 * children they see. A preferred size can recurse: a child that is itself a container measures its
 * own children through here.
 */
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>The sizes elements ask of the layout: a layout element's override, else a text's or a container's preference, else the current size.</summary>
public static class LayoutUtility
{
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        var overridden = axis == 0 ? element?.PreferredWidth : element?.PreferredHeight;
        // Zero is a valid override. Without an element the value is null, which fails the
        // comparison and falls through.
        if (element is { Enabled: true } && overridden >= 0f)
            return overridden.Value;
        var group = rect.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
            return group.GetPreferredSize(axis);
        var label = rect.GetComponent<Label>();
        if (label is { Enabled: true })
            return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        return axis == 0 ? rect.Size.X : rect.Size.Y;
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var element = rect.GetComponent<LayoutElement>();
        if (element is not { Enabled: true })
            return 0f;
        // An unset, negative share counts as zero, so shares can be summed safely.
        return Math.Max(0f, axis == 0 ? element.FlexibleWidth : element.FlexibleHeight);
    }

    /// <summary>
    /// Requiring a RectTransform here is what lets LayoutGroup.Children fetch it without a null
    /// check.
    /// </summary>
    internal static bool TakesPart(Transform child)
    {
        if (!child.GameObject.ActiveSelf)
            return false;
        var element = child.GameObject.GetComponent<LayoutElement>();
        return child.GameObject.GetComponent<RectTransform>() is not null && element is not { Enabled: true, IgnoreLayout: true };
    }
}
