using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>Overrides the size a layout container gives an element; a negative value leaves that size to the element.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    /// <summary>Share of the space left over along the container's axis.</summary>
    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;
}
