using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;

namespace Inkwheel.Game.MetaUI;

/// <summary>One day of the daily-reward calendar; pressing it previews that day's reward.</summary>
public sealed class DRButtonVisual : Behaviour
{
    public Label? DayTxt { get; set; }

    public Image? RewardIcon { get; set; }

    public GameObject? Padlock { get; set; }

    public GameObject? Tick { get; set; }

    public Button? Button { get; set; }

    /// <summary>0-based.</summary>
    public int Day { get; set; }

    public DailyRewardPopup? Popup { get; set; }

    public void OnClick() => Popup?.ShowReward(Day);

    protected override void Awake() => Button?.OnClick.AddListener(OnClick);
}
