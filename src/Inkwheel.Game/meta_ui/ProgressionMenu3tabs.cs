using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The upgrades panel of three tabs (speed, wheel size, offline earnings), each with its own level and a
/// price that grows geometrically, each also free for a rewarded video. Speed makes the player's wheels turn
/// faster in every race; size makes the drawn wheels larger; offline earnings pay more for time away.
/// </summary>
public sealed class ProgressionMenu3tabs : Behaviour
{
    public const string SpeedKey = "speed";
    public const string SizeKey = "size";
    public const string OfflineEarningsKey = "offline_earnings";
    public const string LevelKey = "level";
    public const string SpeedPlacement = "FreeUpgrade_Speed";
    public const string SizePlacement = "FreeUpgrade_Size";
    public const string OfflinePlacement = "FreeUpgrade_OfflineEarnings";

    private DataStore? _data;
    private StoreService? _store;
    private PlayerController? _playerController;
    private GameController? _gameController;
    private bool _reportsSummary;

    public int Speed { get; private set; }

    public int OfflineEarnings { get; private set; }

    public int Size { get; private set; }

    public int UpgradeBaseCost { get; set; } = Incremental.DefaultBaseCost;

    public int UpgradeCostSpeed { get; private set; }

    public int UpgradeCostSize { get; private set; }

    public int UpgradeCostOffline { get; private set; }

    public IncrementalButtonVisuals? SpeedVisual { get; set; }

    public IncrementalButtonVisuals? SizeVisual { get; set; }

    public IncrementalButtonVisuals? OfflineVisual { get; set; }

    public Button? UpgradeButtonSpeed { get; set; }

    public Button? UpgradeButtonRVSpeed { get; set; }

    public Button? UpgradeButtonSize { get; set; }

    public Button? UpgradeButtonRVSize { get; set; }

    public Button? UpgradeButtonOffline { get; set; }

    public Button? UpgradeButtonRVOffline { get; set; }

    public Button? CloseButton { get; set; }

    public bool DontRegister { get; set; }

    /// <summary>Set where the panel opens on demand in the drawing panel's place: it starts, then closes.</summary>
    public bool ClosedAtStart { get; set; }

    /// <summary>The factor on the player's drawn wheels: 1 % larger per size level.</summary>
    public float AdjustedSize => 1f + 0.01f * Size;

    /// <summary>The factor on the player's wheel speed in a race: 1 % faster per speed level.</summary>
    public float SpeedFactor => 1f + 0.01f * Speed;

    public void AddSpeed(bool isRV) => Buy(Tab.Speed, isRV);

    public void AddSize(bool isRV) => Buy(Tab.Size, isRV);

    public void AddOfflineEarnings(bool isRV) => Buy(Tab.Offline, isRV);

    public void UpdateButtons()
    {
        // The store is taken when the panel starts, after the prices are known.
        if (_store is not { } store)
            return;
        var balance = store.PlayerCoins;
        var unlocked = Incremental.Level(_data ?? Service<DataStore>.Get(), LevelKey) / 10;
        SpeedVisual?.UpdateVisuals(Incremental.Cost(Speed, UpgradeBaseCost), Speed, balance < UpgradeCostSpeed, unlocked < Speed / 5);
        if (balance < UpgradeCostSize)
            OmbrelBrine.OnRewardedVideoButtonShown(SizePlacement);
        if (balance < UpgradeCostOffline)
            OmbrelBrine.OnRewardedVideoButtonShown(OfflinePlacement);
        if (balance < UpgradeCostSpeed)
            OmbrelBrine.OnRewardedVideoButtonShown(SpeedPlacement);
        SizeVisual?.UpdateVisuals(Incremental.Cost(Size, UpgradeBaseCost), Size, balance < UpgradeCostSize, unlocked < Size / 5);
        OfflineVisual?.UpdateVisuals(Incremental.Cost(OfflineEarnings, UpgradeBaseCost), OfflineEarnings, balance < UpgradeCostOffline, unlocked < OfflineEarnings / 5);
    }

    /// <summary>Swaps the drawing panel for this panel (<paramref name="isClosing"/> false) or back.</summary>
    public void ToggleView(bool isClosing)
    {
        var drawing = Service<UIManager>.Get()?.DrawingArea;
        drawing?.GameObject.SetActive(isClosing);
        GameObject.SetActive(!isClosing);
        if (isClosing)
            drawing?.Reset();
    }

    protected override void Awake()
    {
        if (!DontRegister)
            Service<ProgressionMenu3tabs>.Register(this);
        Bind(UpgradeButtonSpeed, () => AddSpeed(false));
        Bind(UpgradeButtonRVSpeed, () => AddSpeed(true));
        Bind(UpgradeButtonSize, () => AddSize(false));
        Bind(UpgradeButtonRVSize, () => AddSize(true));
        Bind(UpgradeButtonOffline, () => AddOfflineEarnings(false));
        Bind(UpgradeButtonRVOffline, () => AddOfflineEarnings(true));
        Bind(CloseButton, () => ToggleView(true));
    }

    /// <summary>
    /// Takes up the saved level of any tab another panel has bought since, with that level's price; a tab
    /// whose level is unchanged keeps its stored price.
    /// </summary>
    public void PickUpSavedLevels()
    {
        var data = _data ?? Service<DataStore>.Get();
        foreach (var tab in AllTabs)
        {
            var saved = Incremental.Level(data, KeyOf(tab));
            if (saved == LevelOf(tab))
                continue;
            SetLevel(tab, saved);
            SetPrice(tab, Incremental.Cost(saved, UpgradeBaseCost));
        }
    }

    protected override void OnEnable()
    {
        PickUpSavedLevels();
        UpdateButtons();
    }

    protected override void Start()
    {
        _data = Service<DataStore>.Get();
        _store = Service<StoreService>.Get();
        _playerController = Service<PlayerController>.Get();
        _gameController = Service<GameController>.Get();
        if (_gameController is not null)
            _gameController.OnGameBegin += OnGameBegin;
        // A second, unregistered panel shows the same saved levels: one summary per race is enough.
        _reportsSummary = !DontRegister && (ABTestLoader.GeneralConfig.ShowIncrementalInNewShop || ABTestLoader.ScriptableConfig.Incremental);
        if (_reportsSummary)
            ReportSummary();
        Speed = Incremental.Level(_data, SpeedKey);
        OfflineEarnings = Incremental.Level(_data, OfflineEarningsKey);
        Size = Incremental.Level(_data, SizeKey);
        UpgradeCostSpeed = Incremental.Cost(Speed, UpgradeBaseCost);
        UpgradeCostSize = Incremental.Cost(Size, UpgradeBaseCost);
        UpgradeCostOffline = Incremental.Cost(OfflineEarnings, UpgradeBaseCost);
        UpdateButtons();
        if (ClosedAtStart)
            GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_gameController is not null)
            _gameController.OnGameBegin -= OnGameBegin;
        Service<ProgressionMenu3tabs>.Unregister(this);
    }

    private void OnGameBegin()
    {
        PickUpSavedLevels();
        if (_reportsSummary)
            ReportSummary();
        // The bike's reset before each race puts its wheel-speed factor back to 1; the upgrade applies from the start.
        if ((_playerController ?? Service<PlayerController>.Get())?.Bike is { } bike)
            bike.ArmSpeedMultiplier = SpeedFactor;
    }

    private void ReportSummary() => Service<AnalyticsService>.Get()?.IncrementalSummary(
        "Speed", Incremental.Level(_data, SpeedKey), "Offline_Earning", Incremental.Level(_data, OfflineEarningsKey), "Size", Incremental.Level(_data, SizeKey));

    private void Buy(Tab tab, bool isRV)
    {
        var store = _store ?? Service<StoreService>.Get();
        var price = PriceOf(tab);
        if ((store?.PlayerCoins ?? 0) < price && !isRV)
        {
            Service<GarageShopController>.Get()?.ShowInsifficientPopUp();
            return;
        }
        var level = LevelOf(tab) + 1;
        SetLevel(tab, level);
        (_data ?? Service<DataStore>.Get())?.SetInt(KeyOf(tab), level);
        // The registered panel is the one the race reads the upgrades from.
        if (Service<ProgressionMenu3tabs>.Get() is { } registered && registered != this)
            registered.PickUpSavedLevels();
        if (tab == Tab.Size)
            ResizePlayerWheels();
        if (isRV)
        {
            OmbrelBrine.ShowRewardedVideo(watched =>
            {
                if (!watched)
                    return;
                SetPrice(tab, Incremental.Cost(level, UpgradeBaseCost));
                UpdateButtons();
            }, PlacementOf(tab));
            return;
        }
        store?.SpendCoins(price);
        SetPrice(tab, Incremental.Cost(level, UpgradeBaseCost));
        UpdateButtons();
    }

    /// <summary>A bigger size shows on the player's wheels at once, not only after the next reset.</summary>
    private void ResizePlayerWheels()
    {
        if ((_playerController ?? Service<PlayerController>.Get())?.Bike is not { } bike)
            return;
        foreach (var axle in new[] { bike.CharacterArms, bike.CharacterArmsBack })
        {
            axle?.Arm1?.ApplySizeUpgrade();
            axle?.Arm2?.ApplySizeUpgrade();
        }
    }

    private int LevelOf(Tab tab) => tab switch { Tab.Speed => Speed, Tab.Size => Size, _ => OfflineEarnings };

    private int PriceOf(Tab tab) => tab switch { Tab.Speed => UpgradeCostSpeed, Tab.Size => UpgradeCostSize, _ => UpgradeCostOffline };

    private static string KeyOf(Tab tab) => tab switch { Tab.Speed => SpeedKey, Tab.Size => SizeKey, _ => OfflineEarningsKey };

    private static string PlacementOf(Tab tab) => tab switch { Tab.Speed => SpeedPlacement, Tab.Size => SizePlacement, _ => OfflinePlacement };

    private void SetLevel(Tab tab, int level)
    {
        switch (tab)
        {
            case Tab.Speed: Speed = level; break;
            case Tab.Size: Size = level; break;
            default: OfflineEarnings = level; break;
        }
    }

    private void SetPrice(Tab tab, int price)
    {
        switch (tab)
        {
            case Tab.Speed: UpgradeCostSpeed = price; break;
            case Tab.Size: UpgradeCostSize = price; break;
            default: UpgradeCostOffline = price; break;
        }
    }

    private static void Bind(Button? button, Action action) => button?.OnClick.AddListener(action);

    private static readonly Tab[] AllTabs = [Tab.Speed, Tab.Size, Tab.Offline];

    private enum Tab
    {
        Speed,
        Size,
        Offline,
    }
}
