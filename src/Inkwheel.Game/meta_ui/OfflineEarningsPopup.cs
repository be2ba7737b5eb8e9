/*
 * Works out how many whole hours have passed since the stored last-played time and pays coins for
 * them. Start hides the popup, asks CanGetReward, and calls Show only when at least one hour has
 * built up. CanGetReward leaves the capped hours in a field that Show multiplies into EarntCoins,
 * and CollectCoins pays that amount, so the three must run in this order.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// Greets a returning player with coins for the whole hours away (at most two days' worth), scaled by the
/// offline-earnings upgrade.
/// </summary>
public sealed class OfflineEarningsPopup : PopupBase
{
    public const int MaxHours = 48;

    private StoreService? _store;
    private DataStore? _data;
    private int _hoursSinceLastPlayed;

    public Label? OfflineLevel { get; set; }

    public Label? HourlyCoins { get; set; }

    public Label? TotalCoins { get; set; }

    public Button? CollectButton { get; set; }

    public int HourlyCoinValue { get; set; } = 1;

    public int HoursSinceLastPlayed => _hoursSinceLastPlayed;

    public int EarntCoins { get; private set; }

    /// <summary>
    /// Not a pure check: a true result also moves the stored time to now, so a second call straight
    /// after returns false. The first run only stores the time.
    /// </summary>
    public bool CanGetReward()
    {
        if (ABTestLoader.ScriptableConfig.Incremental)
            return false;
        var now = Runtime.Clock.Now;
        if (string.IsNullOrEmpty(LastPlayed.Text))
        {
            LastPlayed.Write(now);
            return false;
        }
        // A time this device cannot read counts as no time away, and is replaced by now.
        var hours = LastPlayed.Read() is { } last ? (int)Math.Max(0d, (now - last).TotalHours) : 0;
        _hoursSinceLastPlayed = Math.Min(hours, MaxHours);
        // Under one hour the old time is kept, so short absences add up: 40 minutes and then 30
        // more count as one hour.
        if (hours > 0 || LastPlayed.Read() is null)
            LastPlayed.Write(now);
        return hours > 0;
    }

    public override void Show()
    {
        base.Show();
        var level = Math.Max(0, (_data ?? Service<DataStore>.Get())?.GetInt(ProgressionMenu3tabs.OfflineEarningsKey) ?? 0) + 1;
        // With a saved upgrade level of 3 and 50 hours away, this is 4 * 48 * 1 = 192 coins.
        EarntCoins = level * _hoursSinceLastPlayed * HourlyCoinValue;
        SetLabel(OfflineLevel, "Lvl " + level.ToString(CultureInfo.InvariantCulture));
        SetLabel(HourlyCoins, level.ToString(CultureInfo.InvariantCulture));
        SetLabel(TotalCoins, EarntCoins.ToString(CultureInfo.InvariantCulture));
    }

    public void CollectCoins()
    {
        var store = _store ?? Service<StoreService>.Get();
        store?.EarntCoins(EarntCoins);
        store?.AnimateCoinCounter();
        Hide(false);
    }

    protected override void Awake() => CollectButton?.OnClick.AddListener(CollectCoins);

    protected override void Start()
    {
        Hide(false);
        _store = Service<StoreService>.Get();
        _data = Service<DataStore>.Get();
        if (CanGetReward())
            Show();
    }

    private static void SetLabel(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
