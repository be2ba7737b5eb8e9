/*
 * Shows one store item and keeps its look in step with the state StoreService holds for it. Init
 * binds the item and its page once, and UpdateState then redraws everything that depends on
 * ownership, price or lock. Select and Deselect lay the selection marks over that look and are
 * driven by the page, which decides which buttons are marked. A click changes nothing here by
 * itself: it goes to the page's HandleSelected, which calls back into Select.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Tweening;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// One item on a store page: its icon, its price while it can be bought, a lock while it cannot, a border
/// when it is selected or worn, greyed while not owned. A click hands it to its page.
/// </summary>
public sealed class StoreItemButton : Behaviour
{
    /// <summary>
    /// Selecting drops the scale to 95% and lets it spring back to full size over one second.
    /// </summary>
    public const float SelectPulseScale = 0.95f;

    /// <summary>
    /// Set by the first Init; from then on the button keeps its item and page.
    /// </summary>
    private bool _initiated;
    private bool _isSelected;
    private bool _purchased;
    private StoreItem? _storeItem;
    private StoreService? _storeService;
    private StoreCategoryContent? _categoryContent;
    private PlayerController? _playerController;

    public RawImage? Icon { get; set; }

    public Image? IconBackground { get; set; }

    public UIMarkup? BackgroundMarkup { get; set; }

    public Image? SelectedBorder { get; set; }

    public Image? EquipedBorder { get; set; }

    public Image? RandomBorder { get; set; }

    public GameObject? CostContainer { get; set; }

    public Label? CostText { get; set; }

    public Image? LockedOverlay { get; set; }

    public ParticleSystem? ConfettiVFX { get; set; }

    public Button? Button { get; set; }

    public bool Initiated => _initiated;

    public bool IsSelected => _isSelected;

    public StoreItem? StoreItem => _storeItem;

    /// <summary>
    /// Only the first call binds: later calls ignore both arguments and merely refresh the look, so
    /// a slot cannot be handed another item this way.
    /// </summary>
    public void Init(StoreItem item, StoreCategoryContent page)
    {
        if (!_initiated)
        {
            _storeService = Service<StoreService>.Get();
            _playerController = Service<PlayerController>.Get();
            _storeItem = item;
            _categoryContent = page;
            _isSelected = false;
            if (Icon is not null)
            {
                // An icon that is missing or not a UITexture gives null here, and the image stays
                // off until UpdateState finds a texture.
                Icon.Texture = item.Icon as UITexture;
                Icon.Enabled = Icon.Texture is not null;
            }
            SelectedBorder?.GameObject.SetActive(false);
            RandomBorder?.GameObject.SetActive(false);
            IconBackground?.GameObject.SetActive(false);
        }
        UpdateState();
        _initiated = true;
    }

    /// <summary>
    /// Goes through Init with the values already bound, so it only redraws; before the first Init
    /// it does nothing.
    /// </summary>
    public void Refresh()
    {
        if (_storeItem is not null && _categoryContent is not null)
            Init(_storeItem, _categoryContent);
    }

    /// <summary>The icon may arrive after the button was made (start-up renders it); it is taken whenever the look is refreshed.</summary>
    public void UpdateState()
    {
        if (_storeItem is not { } item || _storeService is not { } store)
            return;
        if (Icon is not null && Icon.Texture is null && item.Icon is UITexture icon)
        {
            Icon.Texture = icon;
            Icon.Enabled = true;
        }
        var state = store.GetItemState(item);
        _purchased = state == StoreService.ItemState.Purchased;
        // The player controller's answer comes first; the store's own record is used when the
        // controller gives none.
        EquipedBorder?.GameObject.SetActive(_playerController?.IsItemEquiped(item.ID ?? "") ?? store.IsEquipedItem(store.GetCategoryForItem(item), item));
        if (Icon is not null)
        {
            // The grey effect marks what the player does not own yet.
            Icon.Greyscale = !_purchased;
            // Put back to white on each refresh so that an item no longer locked loses its dark
            // tint; the locked case further down must therefore come after this.
            Icon.Color = Color.White;
        }
        if (IconBackground is not null)
        {
            IconBackground.GameObject.SetActive(_purchased);
            IconBackground.Color = Color.White with { A = 0.75f };
        }
        var category = store.GetStoreCategoryForItem(item);
        // The price shows only for something coins can buy here: a cost of 500 on an unlocked item
        // appears, while a free, owned or locked item, or one in a category with random unlocking,
        // shows none.
        var showCost = item.Cost > 0 && state == StoreService.ItemState.Unlocked && !(category?.RandomUnlockButton ?? false);
        CostContainer?.SetActive(showCost);
        if (CostText is not null)
            CostText.Text = item.Cost.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockedOverlay?.GameObject.SetActive(state == StoreService.ItemState.Locked);
        if (state == StoreService.ItemState.Locked && Icon is not null)
            Icon.Color = Color.Black with { A = 0.3f };
        if (Icon is not null)
            Icon.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// True marks the item as worn, false as merely selected. A locked item takes neither mark, but
    /// still pulses.
    /// </summary>
    public void Select(bool equiped)
    {
        if (_storeItem is not null && _storeService?.GetItemState(_storeItem) != StoreService.ItemState.Locked)
        {
            _isSelected = true;
            if (equiped)
            {
                EquipedBorder?.GameObject.SetActive(true);
            }
            else
            {
                SelectedBorder?.GameObject.SetActive(true);
                if (IconBackground is not null)
                {
                    IconBackground.GameObject.SetActive(true);
                    // Fainter than the 0.75 of an owned item, so a selected item that is not owned
                    // still looks different.
                    IconBackground.Color = Color.White with { A = 0.2f };
                }
            }
            RandomBorder?.GameObject.SetActive(false);
        }
        // A pulse still running from an earlier click is stopped first, or it would go on writing
        // the scale against the new one.
        Transform.KillTweens();
        Transform.LocalScale = new Vector3(SelectPulseScale);
        Transform.TweenScale(Vector3.One, 1f).SetEase(Ease.OutElastic);
    }

    /// <summary>
    /// Takes off the worn border even when the item is still worn; the caller has to select the
    /// worn button again.
    /// </summary>
    public void Deselect()
    {
        _isSelected = false;
        SelectedBorder?.GameObject.SetActive(false);
        EquipedBorder?.GameObject.SetActive(false);
        RandomBorder?.GameObject.SetActive(false);
        if (_storeItem is null || _storeService is null)
            return;
        _purchased = _storeService.IsItemPurchased(_storeItem);
        // An owned item keeps its background, which marks ownership and not selection.
        if (!_purchased)
            IconBackground?.GameObject.SetActive(false);
    }

    public void OnClicked() => _categoryContent?.HandleSelected(this);

    /// <summary>
    /// Call it after the purchase is stored, since UpdateState reads the new state from the store.
    /// </summary>
    public void SetPurchased()
    {
        ConfettiVFX?.Play();
        UpdateState();
    }

    protected override void Awake() => Button?.OnClick.AddListener(OnClicked);

    /// <summary>
    /// Catches up with changes made while the page was inactive. It can also run before Init, when
    /// there is no item to draw yet.
    /// </summary>
    protected override void OnEnable()
    {
        if (_initiated)
            UpdateState();
    }
}
