using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>A fill bar; the loading screen drives it with the load's progress.</summary>
public sealed class LoadingBarViewModel : Behaviour
{
    public Image? BarFill { get; set; }

    public float Fill => BarFill?.FillAmount ?? 0f;

    /// <summary>Sets the fill; the bar itself saturates at full.</summary>
    public void SetLoadingBarPercent(float percent)
    {
        if (BarFill is not null)
            BarFill.FillAmount = Math.Clamp(percent, 0f, 100f);
    }

    protected override void Start()
    {
        if (BarFill is not null)
            BarFill.FillAmount = 0f;
    }
}
