using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>The knob of an on/off switch: it sits at the right end of the track while the toggle is on, at the left while off.</summary>
public sealed class SwitchKnob : Behaviour
{
    public Toggle? Toggle { get; set; }

    /// <summary>How far from the middle of the track the knob sits, in canvas units.</summary>
    public float Travel { get; set; }

    protected override void LateUpdate()
    {
        if (Toggle is null || GetComponent<RectTransform>() is not { } rect)
            return;
        rect.AnchoredPosition = new Vector2(Toggle.IsOn ? Travel : -Travel, rect.AnchoredPosition.Y);
    }
}
