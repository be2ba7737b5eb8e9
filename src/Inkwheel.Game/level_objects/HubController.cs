/*
 * Runs the garage hub: it sells upgrades for coins, hands out the item each one earns and switches
 * between hub and race menu. The stored upgrade level drives everything else, since the price, the
 * reward category and the number of visible room objects are all computed from it. Awake registers
 * the service and wires the buttons, then Start fetches the other services, fills the labels and
 * shows the objects already earned. UpgradeGarage is the main path, while OpenHub and StartGame
 * share one loading-screen routine.
 */
using System.Collections;
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The garage room that stands before the races: the player pays coins to upgrade it, each upgrade gives
/// the next locked item of a category chosen by the room's level, and every third level shows one more room
/// object. The room's level is kept in the binary preference files.
/// </summary>
public sealed class HubController : Behaviour
{
    public const string UpgradeLevelKey = "garage_room_level";
    public const string NoReward = "None";

    /// <summary>
    /// Negative means not loaded yet; the first read of CurrentUpgradeLevel replaces it with the
    /// saved level, or 1 when nothing is saved.
    /// </summary>
    private int _currentUpgradeLevel = -1;
    private UIManager? _uiManager;
    private StoreService? _storeService;
    private DataStore? _dataStore;

    /// <summary>Raised when the hub opens; the hub's upgrades panel shows itself.</summary>
    public event Action? OnHubOpen;

    public GameObject? HubObjects { get; set; }

    public GameObject? UpgradeButton { get; set; }

    public InsufficentFunds? InsufficientPopUp { get; set; }

    /// <summary>The room objects in the order the upgrades reveal them.</summary>
    public List<GameObject> SceneObjects { get; set; } = new();

    public UnlockPopUp? UnlockPopUp { get; set; }

    public Label? PriceText { get; set; }

    public Label? CoinCount { get; set; }

    public SettingsPopup? Settings { get; set; }

    public Button? UpgradeGarageButton { get; set; }

    public Button? StartGameButton { get; set; }

    public Button? SettingsButton { get; set; }

    public int CurrentUpgradeLevel
    {
        get
        {
            if (_currentUpgradeLevel < 0)
                _currentUpgradeLevel = BinaryPrefs.GetInt(UpgradeLevelKey, 1);
            return _currentUpgradeLevel;
        }
        set
        {
            _currentUpgradeLevel = value;
            BinaryPrefs.SetInt(UpgradeLevelKey, value);
        }
    }

    /// <summary>
    /// Levels start at 1 and the price lookup at 0, so a room at level 1 asks for price 0 in the
    /// sequence.
    /// </summary>
    public int CurrentPrice => ABTestLoader.HubWorldConfig.NextUpgradePrice(CurrentUpgradeLevel - 1);

    public void UpdateBalance() => SetLabel(CoinCount, _storeService?.PlayerCoins ?? 0);

    public void ActivateSceneObjects(bool enableParticles)
    {
        // Integer division gives one object per three levels: levels 1 and 2 show none, 3 to 5
        // show one, 6 shows two. A count beyond the list simply shows the whole list.
        var shown = CurrentUpgradeLevel / 3;
        for (var i = 0; i < SceneObjects.Count; i++)
            SceneObjects[i].SetActive(i < shown);
    }

    /// <summary>
    /// Needs both an item left to unlock and enough coins; a balance equal to the price is enough,
    /// and without a store the answer is false.
    /// </summary>
    public bool UpgradeAvailable() =>
        (_storeService?.AnyUnlockAvailable() ?? false) && SavedCoins() >= CurrentPrice;

    public void UpgradeGarage()
    {
        var store = _storeService;
        if (store is null || !UpgradeAvailable())
        {
            InsufficientPopUp?.GameObject.SetActive(true);
            return;
        }
        var level = CurrentUpgradeLevel;
        var category = RewardCategory(store, level % 3);
        var item = store.UnlockNext(category);
        // Read before the level goes up, because CurrentPrice follows the level; the analytics
        // call below likewise reports the old level with the price paid.
        var price = CurrentPrice;
        store.SpendCoins(price);
        SetLabel(CoinCount, SavedCoins());
        Service<AnalyticsService>.Get()?.HubWordUpgrade(level, price, item is null ? NoReward : store.GetCategoryForItem(item).ToString(), item?.Name ?? NoReward);
        // The setter also saves the level, so the price label set at the end of this method
        // already shows the next upgrade's cost.
        CurrentUpgradeLevel = level + 1;
        UpgradeButton?.SetActive(store.AnyUnlockAvailable());
        // The room objects are refreshed from the popup's callback, not here, so a newly earned
        // one waits for the popup.
        if (item is not null)
            UnlockPopUp?.Fill(item, () => ActivateSceneObjects(true));
        SetLabel(PriceText, CurrentPrice);
    }

    public void OpenHub()
    {
        StartRoutine(Transition(toHub: true));
        SetLabel(PriceText, CurrentPrice);
        SetLabel(CoinCount, SavedCoins());
        OnHubOpen?.Invoke();
    }

    public void StartGame()
    {
        StartRoutine(Transition(toHub: false));
        // Hides the room without waiting for the routine, which sets the same state again after
        // its first frame.
        HubObjects?.SetActive(false);
    }

    public void ShowSettings() => Settings?.Show();

    /// <summary>The category an upgrade at this remainder of the room level gives, falling back when one has nothing left to unlock.</summary>
    public static ItemCategory RewardCategory(StoreService store, int remainder)
    {
        // Categories are tried in order and the first with something left wins. At level 4 the
        // remainder is 1, so bikes are tried, then wheels; if neither has anything left, Outfits
        // is returned without a check.
        ItemCategory[] order = remainder switch
        {
            0 => [ItemCategory.Outfits, ItemCategory.Bikes, ItemCategory.Wheels],
            1 => [ItemCategory.Bikes, ItemCategory.Wheels],
            _ => [ItemCategory.Wheels],
        };
        foreach (var category in order)
        {
            if (store.UnlockAvailable(category))
                return category;
        }
        return ItemCategory.Outfits;
    }

    protected override void Awake()
    {
        Service<HubController>.Register(this);
        // A button that is not assigned by now is skipped and gets no handler later.
        UpgradeGarageButton?.OnClick.AddListener(UpgradeGarage);
        StartGameButton?.OnClick.AddListener(StartGame);
        SettingsButton?.OnClick.AddListener(ShowSettings);
    }

    protected override void Start()
    {
        _uiManager = Service<UIManager>.Get();
        // A popup assigned beforehand is kept; the UI manager's one only fills the gap.
        Settings ??= _uiManager?.SettingsPopup as SettingsPopup;
        _storeService = Service<StoreService>.Get();
        UpgradeButton?.SetActive(_storeService?.AnyUnlockAvailable() ?? false);
        _dataStore = Service<DataStore>.Get();
        SetLabel(PriceText, CurrentPrice);
        SetLabel(CoinCount, SavedCoins());
        if (_storeService is not null)
            _storeService.OnBalanceChanged += UpdateBalance;
        UnlockPopUp?.GameObject.SetActive(false);
        // The room objects already earned appear without their particle bursts.
        var particles = SceneObjects.Select(o => o.GetComponentInChildren<ParticleSystem>(includeInactive: true)).OfType<ParticleSystem>().ToList();
        foreach (var system in particles)
            system.PlayOnAwake = false;
        ActivateSceneObjects(false);
        // Switched back on so that objects revealed by later upgrades do play their particles.
        foreach (var system in particles)
            system.PlayOnAwake = true;
    }

    protected override void OnDestroy()
    {
        if (_storeService is not null)
            _storeService.OnBalanceChanged -= UpdateBalance;
        Service<HubController>.Unregister(this);
    }

    /// <summary>
    /// Reads the stored coin value directly; a missing data store or a negative value counts as
    /// zero.
    /// </summary>
    private int SavedCoins() => Math.Max(0, _dataStore?.GetInt(StoreService.CoinsKey) ?? 0);

    private IEnumerator Transition(bool toHub)
    {
        var loading = LoadingScreenViewModel.Instance;
        loading?.Show(LoadingScreenType.Black);
        // Waiting a frame lets the loading screen come up before the room is swapped behind it.
        yield return null;
        HubObjects?.SetActive(toHub);
        // Looked up again in case Start has not run or found no manager.
        _uiManager ??= Service<UIManager>.Get();
        _uiManager?.ShowMenu(UIManager.MenuState.WaitingToStart);
        yield return null;
        loading?.Hide();
    }

    private static void SetLabel(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
