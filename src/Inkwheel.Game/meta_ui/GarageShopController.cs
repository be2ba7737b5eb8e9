/*
 * Builds the garage shop's item tiles on the first show and afterwards only switches which of them
 * are active. Showing the shop runs the one-time build, then refreshes the tiles' status and turns
 * on the screen and its preview camera. Selecting a category first records where the equipped
 * items stand in their lists, because the title step turns that index into a scroll position. That
 * position is applied at once and again in the next late update. The coin label follows the
 * store's balance event from start to destruction.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The garage shop, used instead of the store menu when the remote switch is on: the bikes, outfits and
/// wheels as tiles, one category at a time under its title, an optional tab of upgrades, and the rider
/// showing what is worn. The tiles are made on the first show and kept.
/// </summary>
public sealed class GarageShopController : Behaviour
{
    public const string OutfitsTitle = "Choose A Character!";
    public const string BikesTitle = "Choose A Bike!";
    public const string WheelsTitle = "Choose Some Wheels!";
    public const string UpgradesTitle = "Upgrade Your Bike!";

    /// <summary>
    /// The order in which tiles are created under the shared container. ListOf and SetIndex treat
    /// whatever is not a bike or an outfit as wheels, so a fourth category here needs a case in
    /// both.
    /// </summary>
    private static readonly ItemCategory[] Categories = [ItemCategory.Bikes, ItemCategory.Outfits, ItemCategory.Wheels];

    private readonly List<SkinView> _bikeItems = new();
    private readonly List<SkinView> _outfitItems = new();
    private readonly List<SkinView> _wheelItems = new();
    private StoreService? _storeService;
    /// <summary>
    /// Scroll position still to be reapplied by LateUpdate; null when there is none.
    /// </summary>
    private float? _pendingScroll;

    /// <summary>The screen's root, shown and hidden as a whole.</summary>
    public GameObject? ShopObjects { get; set; }

    /// <summary>The parent of every tile.</summary>
    public Transform? BikeContainer { get; set; }

    /// <summary>Makes one tile under the container.</summary>
    public Func<Transform, SkinView>? IconView { get; set; }

    public List<GameObject> IncrementalItems { get; } = new();

    public bool Initialised { get; private set; }

    public CharacterDisplay? Display { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    public Label? ShopTitle { get; set; }

    public Label? CoinCounter { get; set; }

    public GameObject? IncrementalTabButton { get; set; }

    public GameObject? InsufficientFundsPopUp { get; set; }

    /// <summary>
    /// Position of the equipped bike in BikeItems as of the last category switch; -1 until one has
    /// been found. A switch that finds none keeps the earlier value.
    /// </summary>
    public int BikeIndex { get; private set; } = -1;

    public int OutfitIndex { get; private set; } = -1;

    public int WheelIndex { get; private set; } = -1;

    /// <summary>The row's scroll position the last category switch asked for (normalised, 0 at the first tile).</summary>
    public float RequestedScroll { get; private set; }

    public IReadOnlyList<SkinView> BikeItems => _bikeItems;

    public IReadOnlyList<SkinView> OutfitItems => _outfitItems;

    public IReadOnlyList<SkinView> WheelItems => _wheelItems;

    /// <summary>
    /// False as well when no root object is assigned.
    /// </summary>
    public bool IsShown => ShopObjects is { ActiveSelf: true };

    public void Show()
    {
        // Runs before the refresh so that tiles made just now get their status too. Later shows
        // skip it and keep the category selected last.
        if (!Initialised)
            Initialise();
        RefreshStatus();
        ShopObjects?.SetActive(true);
        Display?.StorePreview?.Camera?.GameObject.SetActive(true);
    }

    public void Hide()
    {
        ShopObjects?.SetActive(false);
        Display?.StorePreview?.Camera?.GameObject.SetActive(false);
    }

    public void Initialise()
    {
        // Show may come before Start has fetched the store, so it is looked up here if still
        // missing.
        _storeService ??= Service<StoreService>.Get();
        foreach (var category in Categories)
        {
            foreach (var item in _storeService?.GetAllItems(category) ?? [])
            {
                // Leaves only the inner loop; without a container or tile factory the lists stay
                // empty, and the steps below still run.
                if (BikeContainer is null || IconView is null)
                    break;
                var tile = IconView(BikeContainer);
                tile.Shop = this;
                tile.GameObject.SetActive(true);
                tile.Fill(item);
                ListOf(category).Add(tile);
            }
        }
        SwitchToCategory(ItemCategory.Outfits);
        // Repeats the switch one frame later, which reads the equipped items afresh and requests
        // the scroll again.
        StartRoutine(SwitchNextFrame(ItemCategory.Outfits));
        Initialised = true;
        BalanceChanged();
    }

    public void SwitchToCategory(ItemCategory cat)
    {
        // Goes through the hidden categories as well, so all three indices are brought up to date
        // whichever one is selected.
        foreach (var category in Categories)
        {
            var tiles = ListOf(category);
            for (var i = 0; i < tiles.Count; i++)
            {
                var tile = tiles[i];
                tile.GameObject.SetActive(cat == category);
                if (tile.Item is { } item && (_storeService?.IsEquipedItem(category, item) ?? false))
                    SetIndex(category, i);
            }
        }
        // Upgrade panels are turned off first, and only the default case below turns them back on.
        foreach (var panel in IncrementalItems)
            panel.SetActive(false);
        switch (cat)
        {
            case ItemCategory.Outfits:
                Title(OutfitsTitle, OutfitIndex, _outfitItems.Count);
                break;
            case ItemCategory.Bikes:
                Title(BikesTitle, BikeIndex, _bikeItems.Count);
                break;
            case ItemCategory.Wheels:
                Title(WheelsTitle, WheelIndex, _wheelItems.Count);
                break;
            default:
                foreach (var panel in IncrementalItems)
                    panel.SetActive(true);
                if (ShopTitle is not null)
                    ShopTitle.Text = UpgradesTitle;
                break;
        }
    }

    public void RefreshStatus()
    {
        foreach (var tile in _bikeItems.Concat(_outfitItems).Concat(_wheelItems))
            tile.UpdateStatus(null);
    }

    public void BalanceChanged()
    {
        // Shows 0 while there is no store.
        if (CoinCounter is not null)
            CoinCounter.Text = (_storeService?.PlayerCoins ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowInsifficientPopUp() => InsufficientFundsPopUp?.SetActive(true);

    public void ShowBikes(bool v) => SwitchToCategory(ItemCategory.Bikes);

    public void ShowOutfits(bool v) => SwitchToCategory(ItemCategory.Outfits);

    public void ShowWheels(bool v) => SwitchToCategory(ItemCategory.Wheels);

    /// <summary>
    /// None matches no entry of Categories, so every tile is hidden and the switch falls to its
    /// default case, which shows the upgrade panels.
    /// </summary>
    public void ShowIncremental(bool v) => SwitchToCategory(ItemCategory.None);

    public void ReturnToMainMenu() => Service<UIManager>.Get()?.ShowMenu(UIManager.MenuState.MainMenu);

    protected override void Awake() => Service<GarageShopController>.Register(this);

    protected override void Start()
    {
        IncrementalTabButton?.SetActive(ABTestLoader.GeneralConfig.ShowIncrementalInNewShop);
        _storeService = Service<StoreService>.Get();
        if (_storeService is not null)
            _storeService.OnBalanceChanged += BalanceChanged;
        StartRoutine(HideNextFrame());
        InsufficientFundsPopUp?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // Detaches from the instance Start subscribed to; otherwise the store would go on calling
        // a destroyed shop.
        if (_storeService is not null)
            _storeService.OnBalanceChanged -= BalanceChanged;
    }

    private IEnumerator HideNextFrame()
    {
        yield return null;
        Hide();
    }

    private IEnumerator SwitchNextFrame(ItemCategory category)
    {
        yield return null;
        SwitchToCategory(category);
    }

    /// <summary>The title, and the tile row scrolled so the worn item is in view; a category without tiles keeps the row where it was.</summary>
    private void Title(string title, int index, int count)
    {
        if (ShopTitle is not null)
            ShopTitle.Text = title;
        // Also keeps the division below from running with a count of zero.
        if (ScrollRect is null || count <= 0)
            return;
        // With 8 tiles and the fourth worn, index 3 gives 3 / 8 = 0.375; the last gives 0.875, so
        // 1 is never reached. An index of -1 counts as 0, the row's start. Without the float cast,
        // integer division would always give 0.
        _pendingScroll = Math.Max(index, 0) / (float)count;
        RequestedScroll = _pendingScroll.Value;
        ScrollRect.NormalizedPosition = new Vector2(_pendingScroll.Value, 0f);
    }

    /// <summary>The row is scrolled again once the interface has laid out the tiles just shown, whose width the position depends on.</summary>
    protected override void LateUpdate()
    {
        if (_pendingScroll is not { } position || ScrollRect is null)
            return;
        ScrollRect.NormalizedPosition = new Vector2(position, 0f);
        // Cleared after one use, so the row is not pulled back on later frames while the player
        // scrolls.
        _pendingScroll = null;
    }

    /// <summary>
    /// Meant for the entries of Categories only: None would return the wheel tiles.
    /// </summary>
    private List<SkinView> ListOf(ItemCategory category) => category switch
    {
        ItemCategory.Bikes => _bikeItems,
        ItemCategory.Outfits => _outfitItems,
        _ => _wheelItems,
    };

    private void SetIndex(ItemCategory category, int index)
    {
        switch (category)
        {
            case ItemCategory.Bikes: BikeIndex = index; break;
            case ItemCategory.Outfits: OutfitIndex = index; break;
            default: WheelIndex = index; break;
        }
    }
}
