using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The seven-day calendar that greets the player: one store item a day, claimed in order, at most one claim
/// per launch on which a whole day has passed since the last. After the seventh it never opens again.
/// </summary>
public sealed class DailyRewardPopup : PopupBase
{
    public const string DaysKey = "daily_rewards_days";
    public const int LastDay = 6;

    private readonly List<DailyRewardButton> _rewardButtons = new();
    private StoreService? _store;
    private DataStore? _data;
    private int _currentDay;

    /// <summary>The number of days claimed, which is the index of the next day.</summary>
    public int CurrentDay => _currentDay;

    /// <summary>The day whose reward the preview shows.</summary>
    public int ShownDay { get; private set; } = -1;

    public Transform? RewardBtnZone { get; set; }

    /// <summary>Makes one day button under the zone.</summary>
    public Func<Transform, DRButtonVisual>? RewardBtnDefaultPrefab { get; set; }

    public IReadOnlyList<DailyRewardButton> RewardButtons => _rewardButtons;

    public RawImage? PreviewIcon { get; set; }

    public Label? PreviewText { get; set; }

    /// <summary>Names the kind of item where the item has no picture.</summary>
    public Label? PreviewKind { get; set; }

    public Button? ClaimButton { get; set; }

    public Button? CloseButton { get; set; }

    /// <summary>The sprites named by the calendar's days; a name the content lacks leaves the button's own colour.</summary>
    public Func<string?, Sprite?>? SpriteLookup { get; set; }

    public bool CanGetReward()
    {
        if (ABTestLoader.ScriptableConfig.DailyRewards)
            return false;
        var last = LastPlayed.Read() ?? DateTime.MinValue;
        return (int)(Runtime.Clock.Now - last).TotalDays > 0;
    }

    public override void Show()
    {
        base.Show();
        ClearButtons();
        var days = Config.DailyRewardsConfig?.Unlockables ?? [];
        for (var i = 0; i < days.Count; i++)
        {
            var entry = days[i];
            if (RewardBtnZone is not null && RewardBtnDefaultPrefab is not null)
            {
                var button = RewardBtnDefaultPrefab(RewardBtnZone);
                button.Popup = this;
                button.Day = i;
                if (button.DayTxt is not null)
                    button.DayTxt.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
                var locked = i > _currentDay;
                if (button.RewardIcon is not null && SpriteLookup?.Invoke(locked ? entry.buttonVisual_locked : entry.buttonVisual) is { } sprite)
                    button.RewardIcon.Sprite = sprite;
                button.Padlock?.SetActive(locked);
                button.Tick?.SetActive(!locked);
            }
            _rewardButtons.Add(entry);
        }
        ShowReward(_currentDay);
    }

    /// <summary>Previews the reward of <paramref name="day"/>.</summary>
    public void ShowReward(int day)
    {
        if (day < 0 || day >= _rewardButtons.Count)
            return;
        ShownDay = day;
        var item = _rewardButtons[day].unlockedItem;
        StoreItemIcon.ShowOrName(PreviewIcon, PreviewKind, item, (_store ?? Service<StoreService>.Get())?.GetCategoryForItem(item) ?? ItemCategory.None);
        if (PreviewText is not null)
            PreviewText.Text = "Day " + (day + 1).ToString(CultureInfo.InvariantCulture) + ": " + (item?.Name ?? "");
    }

    /// <summary>Gives today's item for free, moves on to the next day and remembers when.</summary>
    public void Claim()
    {
        if (_currentDay < 0 || _currentDay >= _rewardButtons.Count)
            return;
        (_store ?? Service<StoreService>.Get())?.PurchaseItem(_rewardButtons[_currentDay].unlockedItem, true);
        _currentDay++;
        LastPlayed.Write(Runtime.Clock.Now);
        (_data ?? Service<DataStore>.Get())?.SetInt(DaysKey, _currentDay);
        Hide(false);
    }

    public override void Hide(bool instant) => base.Hide(false);

    protected override void Awake()
    {
        Service<DailyRewardPopup>.Register(this);
        ClaimButton?.OnClick.AddListener(Claim);
        CloseButton?.OnClick.AddListener(() => Hide(false));
    }

    protected override void Start()
    {
        _store = Service<StoreService>.Get();
        _data = Service<DataStore>.Get();
        Hide(false);
        _currentDay = Math.Max(0, _data?.GetInt(DaysKey) ?? 0);
        if (CanGetReward() && _currentDay <= LastDay)
            Show();
    }

    protected override void OnDestroy() => Service<DailyRewardPopup>.Unregister(this);

    private void ClearButtons()
    {
        _rewardButtons.Clear();
        if (RewardBtnZone is null)
            return;
        foreach (var child in RewardBtnZone.Children.ToList())
            Destroy(child.GameObject);
    }
}
