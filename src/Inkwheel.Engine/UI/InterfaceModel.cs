using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.UI;

/// <summary>
/// Marks a 3D object that stands in the interface (a potion flying to its bar, a puzzle piece): its
/// renderers, and those of its children, are drawn with the interface at its place in the drawing order,
/// through the canvas's camera, and no longer by the world's cameras. A child with its own marker is drawn
/// at its own place instead.
/// </summary>
public sealed class InterfaceModel : Behaviour
{
    /// <summary>The renderers this model draws, in hierarchy order; those switched off are left out.</summary>
    public void GetRenderers(List<Renderer> into)
    {
        into.Clear();
        if (IsActiveAndEnabled)
            Collect(GameObject, into);
    }

    protected override void OnEnable() => UISystem.For(Runtime).Register(this);

    protected override void OnDisable() => UISystem.CurrentOrNull?.Unregister(this);

    private void Collect(GameObject obj, List<Renderer> into)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj != GameObject && obj.GetComponent<InterfaceModel>() is { IsActiveAndEnabled: true })
            return;
        foreach (var component in obj.Components)
        {
            if (component is Renderer { IsActiveAndEnabled: true } renderer)
                into.Add(renderer);
        }
        foreach (var child in obj.Transform.Children)
            Collect(child.GameObject, into);
    }
}
