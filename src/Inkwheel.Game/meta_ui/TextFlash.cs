using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>Pulses a text's alpha between <see cref="MinAlpha"/> and fully opaque.</summary>
public sealed class TextFlash : Behaviour
{
    public float Speed { get; set; } = 1f;

    public float MinAlpha { get; set; } = 0.3f;

    public Label? Text { get; set; }

    protected override void Update() =>
        Text?.SetAlpha(MinAlpha + (1f - MinAlpha) * (0.5f * MathF.Sin(Time.TimeSinceStart * Speed) + 0.5f));
}
