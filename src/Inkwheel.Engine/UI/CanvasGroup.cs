using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Fades, disables or lets the pointer through a whole branch of the interface. Groups multiply down the
/// hierarchy until one that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>Controls below answer the pointer only while every group above is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, elements below neither catch nor block the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    internal static float AlphaOf(GameObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group)
                    continue;
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups)
                    return alpha;
            }
        }
        return alpha;
    }

    internal static bool AllowsInteraction(GameObject obj) => AllGroupsAbove(obj, static g => g.Interactable);

    internal static bool AllowsRaycasts(GameObject obj) => AllGroupsAbove(obj, static g => g.BlocksRaycasts);

    /// <summary>Whether every group from the object up to the first that ignores its parents passes the test.</summary>
    private static bool AllGroupsAbove(GameObject obj, Func<CanvasGroup, bool> test)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.Components)
            {
                if (component is not CanvasGroup { Enabled: true, IsDestroyed: false } group)
                    continue;
                if (!test(group))
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }
        return true;
    }
}
