using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// Keeps a camera drawing in the band of the screen between the bottom of one interface rectangle and the
/// top of another, whatever the window's shape: the garage shop's rider shows between its top bar and its
/// panel, with nothing of the race behind showing through above or below it.
/// </summary>
public sealed class CameraBandFitter : Behaviour
{
    public Camera? Camera { get; set; }

    /// <summary>The band starts at this rectangle's bottom edge.</summary>
    public RectTransform? Above { get; set; }

    /// <summary>The band ends at this rectangle's top edge.</summary>
    public RectTransform? Below { get; set; }

    /// <summary>Canvas units the band reaches behind each edge, so that rounded corners stand on the picture.</summary>
    public float Overlap { get; set; }

    protected override void LateUpdate()
    {
        if (Camera is null || Above is null || Below is null || Above.GetComponentInParent<Canvas>() is not { } canvas)
            return;
        var height = canvas.ScreenSize.Y;
        if (height <= 0f)
            return;
        var top = canvas.LocalToScreen(Above, new Vector2(Above.Rect.Center.X, Above.Rect.Y + Overlap)).Y;
        var bottom = canvas.LocalToScreen(Below, new Vector2(Below.Rect.Center.X, Below.Rect.YMax - Overlap)).Y;
        top = Math.Clamp(top, 0f, height);
        bottom = Math.Clamp(bottom, top, height);
        var band = new Rect(0f, top / height, 1f, (bottom - top) / height);
        if (band.Height > 0f && band != Camera.Viewport)
            Camera.Viewport = band;
    }
}
