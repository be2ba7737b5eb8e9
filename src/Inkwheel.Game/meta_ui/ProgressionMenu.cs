/*
 * Sells upgrades one step at a time, with a single counter, IncrementalLevel, deciding what comes
 * next, what it costs and whether it is locked. Start loads the saved levels and sets the price;
 * Upgrade then raises one stat, moves the counter on, reprices and saves. UpdateButtons redraws
 * the panel from that state after each change and whenever the panel is enabled. A step is paid
 * for with coins or with a rewarded video.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The one-button upgrades panel: each purchase buys the next step of a cycle of speed, coin multiplier and
/// size, at a price that grows with every step; a step past the player's progress waits for more levels.
/// </summary>
public sealed class ProgressionMenu : Behaviour
{
    /// <summary>
    /// Speed and size use the three-tab panel's keys, so both panels read and write the same saved
    /// levels.
    /// </summary>
    public const string SpeedKey = ProgressionMenu3tabs.SpeedKey;
    public const string SizeKey = ProgressionMenu3tabs.SizeKey;
    public const string CoinMultiplierKey = "coin_multiplier";
    public const string IncrementalLevelKey = "incremental_level";
    public const string Placement = "rv_incremental";

    private DataStore? _data;
    private StoreService? _store;
    private PlayerController? _playerController;
    private int _upgradeCost;

    public int Speed { get; private set; }

    public int CoinMultiplier { get; private set; }

    public int Size { get; private set; }

    public int IncrementalLevel { get; private set; }

    public int UpgradeBaseCost { get; set; } = Incremental.DefaultBaseCost;

    /// <summary>
    /// True after a step bought with a video and cleared by one bought with coins. While it is set,
    /// UpdateButtons offers the coin button even when the player cannot afford it, instead of a
    /// second video in a row. It is not saved, so it starts false.
    /// </summary>
    public bool RVLock { get; private set; }

    /// <summary>
    /// One percent per size level: Size 25 gives 1.25.
    /// </summary>
    public float AdjustedSize => 1f + 0.01f * Size;

    /// <summary>The price of the next step; setting it also writes the price label with the coin sprite.</summary>
    public int UpgradeCost
    {
        get => _upgradeCost;
        private set
        {
            _upgradeCost = value;
            if (UpgradeCostText is not null)
                UpgradeCostText.Text = value.ToString(CultureInfo.InvariantCulture) + "<sprite=0>";
        }
    }

    public Label? UpgradeCostText { get; set; }

    public Label? NextLevelText { get; set; }

    public GameObject? RVIcon { get; set; }

    public Button? UpgradeButton { get; set; }

    public Button? UpgradeButtonRV { get; set; }

    public Image? UpgradeIcon { get; set; }

    public Sprite? UpgradeSpeedSprite { get; set; }

    public Sprite? UpgradeCoinMultiplierSprite { get; set; }

    public Sprite? UpgradeSizeSprite { get; set; }

    public Label? LevelLockedText { get; set; }

    public Label? BoostLevelText { get; set; }

    /// <summary>The shine over the buy button while something can be bought.</summary>
    public GameObject? ShineAnim { get; set; }

    /// <summary>
    /// Without a video, too few coins or no store service ends the call before anything changes,
    /// unless the price is zero or less.
    /// </summary>
    public void Upgrade(bool isRV)
    {
        var store = _store ?? Service<StoreService>.Get();
        if ((store?.PlayerCoins ?? 0) < UpgradeCost && !isRV)
            return;
        Log.Info("upgrading");
        // The remainder picks the stat: at IncrementalLevel 4, 4 % 3 is 1, so the coin multiplier
        // is next.
        switch (IncrementalLevel % 3)
        {
            case 0: AddSpeed(isRV); break;
            case 1: AddCoinMultiplier(isRV); break;
            default: AddSize(isRV); break;
        }
        if (isRV)
        {
            RVLock = true;
        }
        else
        {
            RVLock = false;
            // Must come before the counter and price move on, or the player would be charged for
            // the following step.
            store?.SpendCoins(UpgradeCost);
        }
        IncrementalLevel++;
        UpgradeCost = Incremental.Cost(IncrementalLevel, UpgradeBaseCost);
        UpdateButtons();
        _data?.SetInt(IncrementalLevelKey, IncrementalLevel);
    }

    /// <summary>
    /// The upgrade happens in the callback, so a video that was not watched to the end leaves
    /// level, price and lock as they were.
    /// </summary>
    public void UpgradeWithRV() => OmbrelBrine.ShowRewardedVideo(watched =>
    {
        if (watched)
            Upgrade(true);
    }, Placement);

    /// <summary>
    /// Raises and saves the stat only; charging and advancing the cycle belong to Upgrade. The
    /// parameter has no effect here or in the two methods below.
    /// </summary>
    public void AddSpeed(bool unused)
    {
        Speed++;
        _data?.SetInt(SpeedKey, Speed);
        // Until the bike's next reset sets it back to 1.
        if ((_playerController ?? Service<PlayerController>.Get())?.Bike is { } bike)
            bike.ArmSpeedMultiplier = 1f + 0.01f * Speed;
    }

    public void AddCoinMultiplier(bool unused)
    {
        CoinMultiplier++;
        _data?.SetInt(CoinMultiplierKey, CoinMultiplier);
    }

    public void AddSize(bool unused)
    {
        Size++;
        _data?.SetInt(SizeKey, Size);
    }

    /// <summary>
    /// Hides everything first, then shows one of three states: locked by progress, coin button, or
    /// video button.
    /// </summary>
    public void UpdateButtons()
    {
        UpgradeButton?.GameObject.SetActive(false);
        UpgradeButtonRV?.GameObject.SetActive(false);
        UpgradeCostText?.GameObject.SetActive(false);
        NextLevelText?.GameObject.SetActive(false);
        LevelLockedText?.GameObject.SetActive(false);
        RVIcon?.SetActive(false);
        ShineAnim?.SetActive(false);
        // Until Start has fetched the store, the buttons stay hidden and only the icon and boost
        // level are refreshed.
        if (_store is { } store)
        {
            // Every nine steps, three full cycles, need ten more player levels. At level 14
            // unlocked is 1, so steps 9 to 17 are open, while step 18 gives 18 / 9 = 2 and shows
            // "Reach lvl 20!".
            var unlocked = Incremental.Level(_data ?? Service<DataStore>.Get(), ProgressionMenu3tabs.LevelKey) / 10;
            var affordable = store.PlayerCoins >= UpgradeCost;
            if (unlocked < IncrementalLevel / 9)
            {
                if (LevelLockedText is not null)
                {
                    LevelLockedText.Text = "Reach lvl " + ((unlocked + 1) * 10).ToString(CultureInfo.InvariantCulture) + "!";
                    LevelLockedText.GameObject.SetActive(true);
                }
            }
            else if (RVLock || affordable)
            {
                // Reached with RVLock set but too few coins, the button shows the price yet cannot
                // be pressed, and the shine stays off.
                UpgradeButton?.GameObject.SetActive(true);
                if (UpgradeButton is not null)
                    UpgradeButton.Interactable = affordable;
                ShineAnim?.SetActive(affordable);
                NextLevelText?.GameObject.SetActive(true);
                UpgradeCostText?.GameObject.SetActive(true);
            }
            else
            {
                ShineAnim?.SetActive(true);
                NextLevelText?.GameObject.SetActive(true);
                UpgradeButtonRV?.GameObject.SetActive(true);
                RVIcon?.SetActive(true);
                OmbrelBrine.OnRewardedVideoButtonShown(Placement);
            }
        }
        if (UpgradeIcon is not null)
            UpgradeIcon.Sprite = (IncrementalLevel % 3) switch { 0 => UpgradeSpeedSprite, 1 => UpgradeCoinMultiplierSprite, _ => UpgradeSizeSprite };
        // Counts full cycles from one: IncrementalLevel 7 gives 7 / 3 + 1 = 3.
        if (BoostLevelText is not null)
            BoostLevelText.Text = "Lvl " + (IncrementalLevel / 3 + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Swaps the drawing panel for this panel (<paramref name="isClosing"/> false) or back.</summary>
    public void ToggleView(bool isClosing)
    {
        var drawing = Service<UIManager>.Get()?.DrawingArea;
        // The two panels are always set to opposite states; the drawing is reset only when it
        // comes back.
        drawing?.GameObject.SetActive(isClosing);
        GameObject.SetActive(!isClosing);
        if (isClosing)
            drawing?.Reset();
    }

    protected override void Awake()
    {
        Service<ProgressionMenu>.Register(this);
        UpgradeButton?.OnClick.AddListener(() => Upgrade(false));
        UpgradeButtonRV?.OnClick.AddListener(UpgradeWithRV);
    }

    protected override void OnEnable() => UpdateButtons();

    protected override void Start()
    {
        _data = Service<DataStore>.Get();
        _store = Service<StoreService>.Get();
        _playerController = Service<PlayerController>.Get();
        Speed = Incremental.Level(_data, SpeedKey);
        CoinMultiplier = Incremental.Level(_data, CoinMultiplierKey);
        Size = Incremental.Level(_data, SizeKey);
        IncrementalLevel = Incremental.Level(_data, IncrementalLevelKey);
        // Needs the loaded IncrementalLevel, and must precede UpdateButtons, which compares the
        // player's coins with this price.
        UpgradeCost = Incremental.Cost(IncrementalLevel, UpgradeBaseCost);
        UpdateButtons();
    }

    protected override void OnDestroy() => Service<ProgressionMenu>.Unregister(this);
}
