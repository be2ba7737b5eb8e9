using System.Numerics;
using Inkwheel.Engine.Mathematics;

namespace Inkwheel.Host.AndroidHost;

/// <summary>A button of a host screen, placed in screen pixels from the top-left.</summary>
public sealed class OverlayButton
{
    public OverlayButton(string label)
    {
        Label = label;
    }

    public string Label { get; }

    public Rect Area { get; internal set; }

    public bool Contains(Vector2 point) => Area.Contains(point);
}
