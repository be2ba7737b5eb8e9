/*
 * Writes a sine of the running time into the hand's horizontal position each frame, and does
 * nothing without a RectTransform or a parent.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>Swings a hint hand from side to side across its parent.</summary>
public sealed class MoveHand : Behaviour
{
    private RectTransform? _rect;

    public float Speed { get; set; } = 1f;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect?.ParentRect is not { } parent)
            return;
        // A parent 400 wide gives x from -200 to 200.
        _rect.AnchoredPosition = new Vector2(parent.Rect.Width * MathF.Sin(Time.TimeSinceStart * Speed) * 0.5f, 0f);
    }
}
