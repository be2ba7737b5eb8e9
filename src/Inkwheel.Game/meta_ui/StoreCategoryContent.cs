/*
 * Fills a fixed set of button slots with one category's items and turns a click on one of them
 * into a change of equipment, preview and menu buttons. Init pairs items with slots by position
 * and marks the worn one; SetShowing runs when the page becomes the menu's current one and
 * rebuilds the menu's shared buttons from this page's selection. A click arrives in
 * HandleSelected, which asks StoreService for the item's state and then drives the menu. The menu
 * reads ActiveButton back to learn what is being bought.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// One page of the store: a button for each item of its category, up to the page's slots. Selecting an
/// owned item wears it at once; selecting one not owned shows it on the preview and offers to buy it (or
/// to try it for a race after a video, when that offer is on).
/// </summary>
public sealed class StoreCategoryContent : Behaviour
{
    private StoreItemButton? _activeButton;
    private StoreCategory? _storeCategory;
    private StoreService? _storeService;
    private StoreMenu? _storeMenu;
    private SoundController? _soundController;
    private StoreItem? _currentlySelectedItem;

    /// <summary>The page's button slots, in order.</summary>
    public List<StoreItemButton> Buttons { get; } = new();

    public GameObject? ButtonsContainer { get; set; }

    public GameObject? ComingSoon { get; set; }

    public StoreItemButton? ActiveButton => _activeButton;

    public StoreCategory? StoreCategory => _storeCategory;

    /// <summary>The item last selected while the try offer is on.</summary>
    public StoreItem? CurrentlySelectedItem => _currentlySelectedItem;

    public void Init(StoreMenu menu, StoreCategory category)
    {
        _storeService = Service<StoreService>.Get();
        _soundController = Service<SoundController>.Get();
        _storeCategory = category;
        _storeMenu = menu;
        ComingSoon?.SetActive(false);
        var items = category.Items ?? [];
        if (category.ComingSoon || items.Count == 0)
        {
            ComingSoon?.SetActive(true);
            ButtonsContainer?.SetActive(false);
            return;
        }
        // Null, with an error logged by the service, when nothing has been equipped in this
        // category; no button then starts out marked.
        var equipped = _storeService?.GetItemEquiped(category.ItemCategory);
        ButtonsContainer?.SetActive(true);
        for (var i = 0; i < Buttons.Count; i++)
        {
            var button = Buttons[i];
            if (i >= items.Count)
            {
                button.GameObject.SetActive(false);
                continue;
            }
            if (items[i] is not { } item)
            {
                Log.Error("Null StoreItem, cant make button!");
                continue;
            }
            button.GameObject.SetActive(true);
            button.Init(item, this);
            // This mark leaves _activeButton null, so the menu has nothing to buy until a button
            // is clicked.
            if (equipped is not null && item.ID == equipped.ID)
                button.Select(true);
        }
    }

    public void SetShowing()
    {
        // The three buttons belong to the menu and are shared by its pages, so the offer of the
        // page shown before is cleared first.
        _storeMenu?.ShowBuyButton(false, 0);
        _storeMenu?.ShowRandomButton(false);
        _storeMenu?.ShowTryButton(false);
        if (Buttons.FirstOrDefault(b => b.IsSelected) is { } selected)
            UpdatePurchaseButtons(selected);
    }

    public void OnItemClicked(StoreItemButton button) => HandleSelected(button);

    public void HandleSelected(StoreItemButton button)
    {
        if (button.StoreItem is not { } item || _storeService is not { } store)
            return;
        if (store.IsItemPurchased(item))
        {
            // Deselecting takes the borders off this button too and clears _activeButton, so it
            // has to come before Select and before the assignment below.
            DeselectAllButtons();
            button.Select(true);
            store.EquipItem(item);
        }
        else
        {
            // Owned buttons are left alone, so the worn item keeps its border beside the new
            // selection.
            DeselectUnpurchasedButtons();
            button.Select(false);
        }
        // A locked item gets only the pulse from Select; it does not become the active button, so
        // it cannot be bought.
        if (store.GetItemState(item) != StoreService.ItemState.Locked)
        {
            // Set before the refresh below, because ShowBuyButton reads ActiveButton to decide on
            // the not-enough-coins hint.
            _activeButton = button;
            UpdatePurchaseButtons(button);
            _storeMenu?.StorePreview?.EquipItem(item);
            _soundController?.PlayClip(Config.SoundConfig?.SelectItem);
        }
        if (ABTestLoader.TrySkinConfig.TrySkinShop)
        {
            // Reached for locked items as well, which the branch above keeps off the preview.
            _storeMenu?.StorePreview?.EquipItem(item);
            _currentlySelectedItem = item;
            var category = store.GetCategoryForItem(item);
            // TryItem records the tried item as equipped in its category, so an item already on
            // trial is not offered again.
            _storeMenu?.ShowTryButton(!store.IsItemPurchased(item) && !store.IsEquipedItem(category, item));
        }
    }

    public void UpdatePurchaseButtons(StoreItemButton button)
    {
        if (button.StoreItem is not { } item || _storeService is not { } store || _storeCategory is not { } category)
            return;
        // With a cost of 500 and 300 coins CanPurchaseItem is false, so the buy button stays
        // hidden and the menu can show the shortfall of 200 instead.
        var buyable = !store.IsItemPurchased(item) && category.AllowPurchaseButton && store.CanPurchaseItem(item);
        _storeMenu?.ShowBuyButton(buyable, item.Cost);
        _storeMenu?.ShowRandomButton(category.RandomUnlockButton);
    }

    public void DeselectAllButtons()
    {
        foreach (var button in Buttons)
            button.Deselect();
        _activeButton = null;
    }

    public void DeselectUnpurchasedButtons()
    {
        foreach (var button in Buttons)
        {
            // Slots that were never given an item are skipped. Without a store service an item
            // counts as not owned.
            if (button.Initiated && button.StoreItem is { } item && !(_storeService?.IsItemPurchased(item) ?? false))
                button.Deselect();
        }
        _activeButton = null;
    }

    public void TrySelectedItem()
    {
        // Set only by a click made while the try offer is on; before that there is nothing to try.
        if (_currentlySelectedItem is not { } item || _storeService is not { } store)
            return;
        store.TryItem(item);
        Service<AnalyticsService>.Get()?.TrackTrySkinUsed(store.GetCategoryForItem(item).ToString(), item.Name ?? "");
    }
}
