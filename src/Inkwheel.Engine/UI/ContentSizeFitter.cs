using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.UI;

/// <summary>Sizes its own rectangle to what its text or layout container prefers, on the axes switched on.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;
}
