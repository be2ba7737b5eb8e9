/*
 * Offers one store item and hands control back to the caller through OnHide. Show keeps the
 * callback and schedules FillVisuals, which either calls back at once or picks an item, fills the
 * labels and opens the popup. The buy, video and close buttons then all end in HideClick, which
 * closes the popup and calls back. The item picked is kept in _item, and both purchase paths act
 * on it.
 */
using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// After the chest is collected: an item the player can buy now, or one almost in reach with the coins of
/// a rewarded video. Shown at most once every few collections.
/// </summary>
public sealed class ShopIncentivePopUP : Behaviour, IShopIncentive
{
    public const string Placement = "ShopIncentive";
    public const float FillDelay = 0.25f;
    public const string AlmostTitle = "You Can Almost Afford A New Item!";
    public const string AvailableTitle = "New Item Available To Purchase!";

    private StoreService? _storeService;
    private StoreItem? _item;

    /// <summary>Collections still to skip; restarts at 0 with every launch.</summary>
    public int CoolDown { get; set; }

    public Label? Title { get; set; }

    public Label? CoinProgress { get; set; }

    public Label? RvReward { get; set; }

    public GameObject? RVButton { get; set; }

    public GameObject? BuyButton { get; set; }

    public Button? CloseButton { get; set; }

    public RawImage? Icon { get; set; }

    /// <summary>Names the kind of item where it has no picture.</summary>
    public Label? IconKind { get; set; }

    public StoreItem? Item => _item;

    public Action? OnHide { get; set; }

    public void Show(Action onHide)
    {
        OnHide = onHide;
        // Show may be called before Start has fetched the store, so a missing one is looked up
        // here.
        _storeService ??= Service<StoreService>.Get();
        Invoke(nameof(FillVisuals), FillDelay);
        OmbrelBrine.OnRewardedVideoButtonShown(Placement);
    }

    public void FillVisuals()
    {
        // A skipped call uses up one count and still calls back, so the caller can go on. With a
        // cooldown of 3, the next three calls are skipped and the fourth looks for an item again.
        if (CoolDown > 0)
        {
            CoolDown--;
            OnHide?.Invoke();
            return;
        }
        var incentives = ABTestLoader.IncentivesConfig;
        _item = _storeService?.AnyPurchasableItems(incentives.RVReward);
        // With nothing to offer, CoolDown stays at 0, so the very next call looks again.
        if (_item is null || _storeService is not { } store)
        {
            OnHide?.Invoke();
            return;
        }
        StoreItemIcon.ShowOrName(Icon, IconKind, _item, store.GetCategoryForItem(_item));
        // A balance equal to the price counts as enough: at a cost of 500, 450 coins show the
        // video button and 500 show the buy button.
        var almost = store.PlayerCoins < _item.Cost;
        if (Title is not null)
            Title.Text = almost ? AlmostTitle : AvailableTitle;
        RVButton?.SetActive(almost);
        BuyButton?.SetActive(!almost);
        if (almost && RvReward is not null)
            RvReward.Text = "+" + incentives.RVReward.ToString(CultureInfo.InvariantCulture);
        if (CoinProgress is not null)
            CoinProgress.Text = store.PlayerCoins.ToString(CultureInfo.InvariantCulture) + "/" + _item.Cost.ToString(CultureInfo.InvariantCulture);
        CoolDown = incentives.PopUpCoolDown;
        GameObject.SetActive(true);
    }

    public void HideClick()
    {
        GameObject.SetActive(false);
        OnHide?.Invoke();
    }

    public void BuySkinAndPurchase()
    {
        // The item is worn only if the store accepts the purchase; the popup closes either way.
        if (_storeService is { } store && store.PurchaseItem(_item, false))
            store.EquipItem(_item);
        HideClick();
    }

    /// <summary>
    /// HideClick runs whether or not the video was watched, so the caller gets its callback in both
    /// cases. Coins earned stay with the player even if the purchase is then refused.
    /// </summary>
    public void WatchRVAndPurchase() => OmbrelBrine.ShowRewardedVideo(watched =>
    {
        if (watched && _storeService is { } store)
        {
            // The reward is paid before the purchase, so the balance never goes below zero on the way.
            store.EarntCoins(ABTestLoader.IncentivesConfig.RVReward);
            if (store.PurchaseItem(_item, false))
                store.EquipItem(_item);
        }
        HideClick();
    }, Placement);

    protected override void Awake()
    {
        RVButton?.GetComponent<Button>()?.OnClick.AddListener(WatchRVAndPurchase);
        BuyButton?.GetComponent<Button>()?.OnClick.AddListener(BuySkinAndPurchase);
        CloseButton?.OnClick.AddListener(HideClick);
    }

    protected override void Start()
    {
        _storeService = Service<StoreService>.Get();
        GameObject.SetActive(false);
    }
}
