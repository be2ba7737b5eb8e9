using System.Globalization;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// One tile of the garage shop: an item's icon, in colour once owned and as a silhouette before; its price
/// while it can be bought, a lock while it cannot, a mark when it has just become buyable, a frame when worn.
/// </summary>
public sealed class SkinView : Behaviour
{
    private StoreItem? _item;
    private StoreService? _storeService;

    public RawImage? Icon { get; set; }

    public GameObject? BuyButton { get; set; }

    public GameObject? LockIcon { get; set; }

    public Label? Cost { get; set; }

    public GameObject? SelectedVisual { get; set; }

    public GameObject? AttentionVisual { get; set; }

    public GameObject? UnlockedVisual { get; set; }

    public Button? Button { get; set; }

    /// <summary>The garage this tile belongs to, for its insufficient-funds popup.</summary>
    public GarageShopController? Shop { get; set; }

    public StoreService.ItemState State { get; private set; }

    public ItemCategory Category { get; private set; }

    public StoreItem? Item => _item;

    public void Fill(StoreItem item)
    {
        _storeService = Service<StoreService>.Get();
        if (_storeService is { } store)
        {
            store.OnItemSelected += UpdateStatus;
            store.OnBalanceChanged += OnBalanceChanged;
            Category = store.GetCategoryForItem(item);
            State = store.GetItemState(item);
        }
        _item = item;
        if (Icon is not null)
            Icon.Texture = item.Icon as UITexture;
        if (Cost is not null)
            Cost.Text = item.Cost.ToString(CultureInfo.InvariantCulture);
        UpdateStatus(item);
    }

    public void UpdateStatus(StoreItem? _)
    {
        if (_item is not { } item || _storeService is not { } store)
            return;
        var previous = State;
        State = store.GetItemState(item);
        if (Icon is not null && Icon.Texture is null && item.Icon is UITexture icon)
            Icon.Texture = icon;
        AttentionVisual?.SetActive(State == StoreService.ItemState.Unlocked && previous == StoreService.ItemState.Locked);
        BuyButton?.SetActive(State == StoreService.ItemState.Unlocked);
        UnlockedVisual?.SetActive(State == StoreService.ItemState.Purchased);
        LockIcon?.SetActive(State == StoreService.ItemState.Locked);
        if (Icon is not null)
            Icon.Color = State == StoreService.ItemState.Purchased ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, 1f);
        SelectedVisual?.SetActive(store.IsEquipedItem(Category, item));
    }

    public void OnSelectClicked()
    {
        if (_item is not { } item || _storeService is not { } store)
            return;
        switch (store.GetItemState(item))
        {
            case StoreService.ItemState.Purchased:
                store.EquipItem(item);
                break;
            case StoreService.ItemState.Unlocked when store.PlayerCoins < item.Cost:
                Shop?.ShowInsifficientPopUp();
                break;
            case StoreService.ItemState.Unlocked:
                store.PurchaseItem(item, false);
                // Bought in the garage, worn at once: the rider shows the new item as the tile turns to colour.
                store.EquipItem(item);
                break;
        }
    }

    protected override void Awake() => Button?.OnClick.AddListener(OnSelectClicked);

    protected override void OnDestroy()
    {
        if (_storeService is null)
            return;
        _storeService.OnItemSelected -= UpdateStatus;
        _storeService.OnBalanceChanged -= OnBalanceChanged;
    }

    private void OnBalanceChanged() => UpdateStatus(_item);
}
