/*
 * Runs the store screen: builds its pages, follows which one is in view and carries out buying,
 * trying and topping up. The first Show calls Init, which makes a page per enabled category; later
 * visits reuse them. Swipes and tab presses both end in the scroll view's PageChanged, and
 * OnScrollChange then makes that page active and lets it set the shared buttons. Pages call back
 * through the Show...Button methods, while purchases read the active page's ActiveButton.
 * OnBackButton reports the visit and restores the saved and tried items.
 */
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The store: a page of item buttons per enabled category in a page-snapping scroll view under a row of
/// category tabs, the player's rider on a bike wearing the selection, a buy button for the selected item,
/// a try button (one race after a video), a rewarded coin top-up and a way back. Leaving puts the saved
/// items back on, so a selection that was not bought is only ever seen in the store.
/// </summary>
public sealed class StoreMenu : Menu
{
    public const string TryPlacement = "try_skin_shop";
    public const string TopUpPlacement = "TopUpInStore";
    public const string Playlist = "StoreMenu";

    /// <summary>
    /// In catalogue order with disabled categories left out, so an index here is a scroll page and
    /// not a catalogue position: with the second of three categories disabled, the third is page 1.
    /// </summary>
    private readonly List<StoreCategoryContent> _pages = new();
    private bool _initiated;
    private StoreService? _storeService;
    private UIManager? _uiManager;
    private SoundController? _soundController;
    private StoreConfig? _storeConfig;
    /// <summary>
    /// The page whose ActiveButton is bought and whose item the coin hint is about; null when there
    /// are no pages.
    /// </summary>
    private StoreCategoryContent? _activeStoreCategory;
    /// <summary>
    /// This time and the three names below are taken on Show and compared with the state on
    /// leaving, for analytics.
    /// </summary>
    private float _lastOpenedTime;
    private string _previousWheel = "";
    private string _previousOutfit = "";
    private string _previousBike = "";

    public StorePreview? StorePreview { get; set; }

    public StoreCategoryToggleGroup? StoreCategoryToggleGroup { get; set; }

    /// <summary>Makes one page under the scroll view's content.</summary>
    public Func<Transform, StoreCategoryContent>? StoreCategoryContentPrefab { get; set; }

    public PageScrollView? ScrollSnap { get; set; }

    public Button? BuyButton { get; set; }

    public Label? BuyCostText { get; set; }

    public Button? RandomButton { get; set; }

    public Button? TryButton { get; set; }

    public Button? RvButton { get; set; }

    public Label? RvText { get; set; }

    public Button? BackButton { get; set; }

    /// <summary>Shown while the selected item can be bought but the coins are not enough.</summary>
    public Label? NotEnoughCoins { get; set; }

    public IReadOnlyList<StoreCategoryContent> Pages => _pages;

    public StoreCategoryContent? ActiveStoreCategory => _activeStoreCategory;

    /// <summary>
    /// Meant to run once, guarded by _initiated in Show: a second run would append another set of
    /// pages to _pages.
    /// </summary>
    public void Init()
    {
        _storeService = Service<StoreService>.Get();
        _uiManager = Service<UIManager>.Get();
        _soundController = Service<SoundController>.Get();
        _storeConfig = Config.StoreConfig;
        if (ScrollSnap?.Content is { } content && StoreCategoryContentPrefab is { } makePage)
        {
            foreach (var category in _storeConfig?.StoreCategories ?? [])
            {
                if (!category.Enabled)
                    continue;
                var page = makePage(content.Transform);
                page.Init(this, category);
                _pages.Add(page);
            }
            // Handed over when all pages exist. Each object the factory makes must carry a
            // RectTransform, as the result is not checked for null.
            ScrollSnap.SetPages(_pages.Select(p => p.GetComponent<RectTransform>()!));
            ScrollSnap.RefreshLayout();
        }
        ShowBuyButton(false, 0);
        ShowRandomButton(false);
        // Falls back to the first page when the scroll view's index lies beyond the list. It is
        // assigned before SetShowing because ShowBuyButton looks at the active page.
        _activeStoreCategory = ScrollSnap is { } scroll && scroll.CurrentPage < _pages.Count ? _pages[scroll.CurrentPage] : _pages.FirstOrDefault();
        _activeStoreCategory?.SetShowing();
        _initiated = true;
        var incentives = ABTestLoader.IncentivesConfig;
        RvButton?.GameObject.SetActive(incentives.ShowShopRV);
        if (RvText is not null)
            RvText.Text = "+" + incentives.ShopRVValue;
    }

    public override void Show()
    {
        base.Show();
        if (ABTestLoader.IncentivesConfig.ShowShopRV)
            OmbrelBrine.OnRewardedVideoButtonShown(TopUpPlacement);
        // Comes before the tabs and the current page are used below, since the pages have to exist
        // by then.
        if (!_initiated)
            Init();
        GameObject.SetActive(true);
        if (Config.StoreConfig is { } config)
            StoreCategoryToggleGroup?.Init(config);
        // After the tabs' Init, because ShowPage counts only the tabs that Init left active.
        StoreCategoryToggleGroup?.ShowPage(ScrollSnap?.CurrentPage ?? 0);
        StorePreview?.PreparePreview();
        if (SoundManager.Current is { } sound)
        {
            sound.Playlist.Start(Playlist);
            sound.Playlist.FadeVolume(1f, 1f);
        }
        // A selection left over from the last visit loses its marks and its buy button.
        if (_activeStoreCategory?.ActiveButton is { } active)
        {
            active.Deselect();
            ShowBuyButton(false, 0);
        }
        _previousBike = EquippedName(ItemCategory.Bikes);
        _previousWheel = EquippedName(ItemCategory.Wheels);
        _previousOutfit = EquippedName(ItemCategory.Outfits);
        _lastOpenedTime = Time.TimeSinceStart;
    }

    public void OnBuyButtonPressed()
    {
        if (_activeStoreCategory is not { } page)
        {
            Log.Error("_activeStoreCategory is NULL = " + true);
            return;
        }
        // The button is kept in a local because HandleSelected clears ActiveButton further down.
        // With nothing selected the press is ignored.
        if (page.ActiveButton is not { StoreItem: { } item } button || _storeService is not { } store)
            return;
        // The buy button is shown or hidden on selection, so the item's state and the balance are
        // checked again at the press.
        if (!store.CanPurchaseItem(item))
        {
            Log.Error("Trying to purchase item {0} but unable to do so.", item.Name ?? "");
            return;
        }
        // The order matters: the purchase stores the item as owned and takes its cost (800 coins
        // less 500 leaves 300), SetPurchased draws that state, and HandleSelected then finds the
        // item owned, marks it as worn and dresses the preview in it.
        store.PurchaseItem(item, false);
        store.EquipItem(item);
        button.SetPurchased();
        page.HandleSelected(button);
        page.UpdatePurchaseButtons(button);
        _soundController?.PlayClip(Config.SoundConfig?.PurchaseItem);
        var analytics = Service<AnalyticsService>.Get();
        analytics?.TrackBuyItem(item);
        SoundManager.Current?.Play("StorePurchase");
        analytics?.TrackTransaction(item, (page.StoreCategory?.ItemCategory ?? ItemCategory.None).ToString());
    }

    public void OnTryButtonPressed() => OmbrelBrine.ShowRewardedVideo(TryRVShown, TryPlacement);

    /// <summary>
    /// A video broken off gives nothing and leaves the try button up, so the player can start
    /// again.
    /// </summary>
    public void TryRVShown(bool completed)
    {
        if (!completed)
            return;
        _activeStoreCategory?.TrySelectedItem();
        ShowTryButton(false);
    }

    public void OnRandomButtonPressed()
    {
    }

    /// <summary>
    /// Also reached after a tab press, since that scrolls too. ShowPage marks the tab without
    /// notifying, so it does not start another scroll.
    /// </summary>
    public void OnScrollChange()
    {
        var index = ScrollSnap?.CurrentPage ?? 0;
        var pageObject = ScrollSnap?.GetPage(index);
        if (pageObject?.GetComponent<StoreCategoryContent>() is not { } page)
        {
            Log.Error("No StoreCategoryContent on object in scroll rect content with ID {0}", index);
            return;
        }
        _activeStoreCategory = page;
        page.SetShowing();
        StoreCategoryToggleGroup?.ShowPage(index);
        SoundManager.Current?.Play("StoreSwipe");
    }

    public void OnBackButton()
    {
        // Sent before the items are restored below, so the report names what was on at the end of
        // the visit, a tried item included.
        Service<AnalyticsService>.Get()?.TrackEnterStore(Time.TimeSinceStart - _lastOpenedTime, _previousBike, EquippedName(ItemCategory.Bikes),
            _previousWheel, EquippedName(ItemCategory.Wheels), _previousOutfit, EquippedName(ItemCategory.Outfits));
        _uiManager ??= Service<UIManager>.Get();
        // The ?? binds tighter than the ?:, so a missing features config counts as no overworld
        // and leads to the main menu.
        _uiManager?.ShowMenu(Config.FeaturesConfig?.Overworld ?? false ? UIManager.MenuState.Overworld : UIManager.MenuState.MainMenu);
        var store = _storeService ?? Service<StoreService>.Get();
        // Saved items first, tried ones over them: both fill the same place per category, so the
        // other order would cover the item on trial.
        store?.EquipActiveItems();
        store?.EquipTryItems();
        SoundManager.Current?.Play("CloseStore");
    }

    /// <summary>
    /// Takes a page index; the active page changes only when the scroll view reports the new page.
    /// </summary>
    public void ShowStoreCategory(int index) => ScrollSnap?.ScrollToPage(index);

    /// <summary>
    /// Shows the buy button for an item the player can afford. An item that is for sale but too dear
    /// shows how many coins are missing instead, so the player knows why there is nothing to press.
    /// </summary>
    public void ShowBuyButton(bool show, int cost)
    {
        BuyButton?.GameObject.SetActive(show);
        if (show && BuyCostText is not null)
            BuyCostText.Text = cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var selected = _activeStoreCategory?.ActiveButton?.StoreItem;
        var store = _storeService;
        // Judged by the active page's selected item and not by the cost passed in. An item costing
        // 500 with 300 coins reads "Need 200 more coins"; an owned or locked one gives no hint,
        // nor does a visible buy button.
        var short_ = !show && selected is not null && store is not null && store.GetItemState(selected) == StoreService.ItemState.Unlocked
            && store.PlayerCoins < selected.Cost;
        if (NotEnoughCoins is not null)
        {
            NotEnoughCoins.GameObject.SetActive(short_);
            if (short_)
                NotEnoughCoins.Text = $"Need {selected!.Cost - store!.PlayerCoins} more coins";
        }
    }

    /// <summary>True while the not-enough-coins hint is on show.</summary>
    public bool ShowsNotEnoughCoins => NotEnoughCoins is { GameObject.ActiveSelf: true };

    public void ShowRandomButton(bool show) => RandomButton?.GameObject.SetActive(show);

    public void ShowTryButton(bool show)
    {
        TryButton?.GameObject.SetActive(show);
        // Reported on each call that shows the button, even when it was already visible.
        if (show)
            OmbrelBrine.OnRewardedVideoButtonShown(TryPlacement);
    }

    /// <summary>
    /// Puts the saved items on and then any tried ones over them, as leaving the store does; works
    /// before Init by looking the service up.
    /// </summary>
    public void ResetTryItem()
    {
        var store = _storeService ?? Service<StoreService>.Get();
        store?.EquipActiveItems();
        store?.EquipTryItems();
    }

    protected override void Awake()
    {
        MainMenu.Bind(BackButton, OnBackButton);
        MainMenu.Bind(BuyButton, OnBuyButtonPressed);
        MainMenu.Bind(TryButton, OnTryButtonPressed);
        MainMenu.Bind(RandomButton, OnRandomButtonPressed);
        MainMenu.Bind(RvButton, OnTopUpPressed);
        ScrollSnap?.PageChanged.AddListener(_ => OnScrollChange());
    }

    protected override void Start() => _uiManager = Service<UIManager>.Get();

    /// <summary>Only the pages in view are active, so their buttons neither draw nor take touches off screen.</summary>
    protected override void Update()
    {
        if (ScrollSnap?.Content is not { } content || ScrollSnap.PageCount == 0)
            return;
        var view = ScrollSnap.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        var offset = content.AnchoredPosition.X;
        for (var i = 0; i < ScrollSnap.PageCount; i++)
        {
            // Left edge of page i within the view. With a view 1000 wide and an offset of -400,
            // page 0 spans -400 to 600 and page 1 spans 600 to 1600, so both are active; at -1000
            // only page 1 is.
            var left = i * view + offset;
            // Half a unit of tolerance keeps a neighbour that merely touches the edge inactive.
            // While the view has no width, no page passes.
            var visible = left < view - 0.5f && left + view > 0.5f;
            // Switched only on a change; activating a page also makes its buttons refresh in
            // OnEnable.
            if (ScrollSnap.GetPage(i) is { } page && page.GameObject.ActiveSelf != visible)
                page.GameObject.SetActive(visible);
        }
    }

    /// <summary>
    /// Runs however the menu is closed, so the preview's camera does not go on drawing behind other
    /// screens.
    /// </summary>
    protected override void OnDisable()
    {
        StorePreview?.DestroyPreview();
        StorePreview?.StopRenderingPreview();
    }

    /// <summary>
    /// Coins are credited only when the video was watched to the point of reward, by the same value
    /// the button's label shows.
    /// </summary>
    private void OnTopUpPressed() => OmbrelBrine.ShowRewardedVideo(watched =>
    {
        if (watched)
            (_storeService ?? Service<StoreService>.Get())?.EarntCoins(ABTestLoader.IncentivesConfig.ShopRVValue);
    }, TopUpPlacement);

    /// <summary>
    /// The prefab name of the item worn or tried in the category, or an empty string when there is
    /// none.
    /// </summary>
    private string EquippedName(ItemCategory category) =>
        (_storeService ?? Service<StoreService>.Get())?.GetItemEquiped(category)?.Prefab ?? "";
}
