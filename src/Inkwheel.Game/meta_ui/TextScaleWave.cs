using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>Makes a label breathe: its scale swings around 1 on a sine wave.</summary>
public sealed class TextScaleWave : Behaviour
{
    public float Speed { get; set; } = 1f;

    public float Amount { get; set; } = 0.3f;

    public Label? Text { get; set; }

    protected override void Update()
    {
        var target = Text is null ? Transform : Text.Transform;
        target.LocalScale = new Vector3(1f + Amount * MathF.Sin(Time.TimeSinceStart * Speed));
    }
}
