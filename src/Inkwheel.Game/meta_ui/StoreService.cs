using System.Collections;
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Core;
using Inkwheel.Game.LevelObjects;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The coin economy and the item store: the balance, each item's state and unlock progress, and the item
/// equipped or tried in each category. Item states and progress go to the preference store, the balance
/// and the equipped and tried items to the data store, each the moment it changes, so nothing waits for
/// an orderly exit.
/// </summary>
public sealed class StoreService : Behaviour
{
    public enum ItemState
    {
        Unlocked = 0,
        Locked = 1,
        Purchased = 2,
    }

    /// <summary>The rarity banner's argument; no store item carries one.</summary>
    public enum Rarity
    {
        Common = 0,
        Epic = 1,
        Legendary = 2,
        Mythic = 3,
    }

    public const string ItemStateKeyPrefix = "item-";
    public const string UnlockProgressKeyPrefix = "item-unlockprogress-";
    public const string CoinsKey = "coins";

    /// <summary>After an earning the counter counts once more to the balance, catching up whatever changed meanwhile.</summary>
    public const float CounterResyncSeconds = 1.2f;

    /// <summary>
    /// The categories whose equipped item is restored at start-up and after a store visit, and whose tried
    /// item is put on again; outfits first, so that a hat sits on the outfit it belongs with.
    /// </summary>
    public static readonly IReadOnlyList<ItemCategory> RestoredCategories =
        [ItemCategory.Outfits, ItemCategory.Wheels, ItemCategory.Bikes, ItemCategory.Hats, ItemCategory.Styles];

    private readonly Dictionary<ItemCategory, StoreItem> _equipedItems = new();
    private Dictionary<string, ItemState>? _itemStates;
    private Dictionary<string, int>? _itemUnlockProgress;
    private StoreConfig? _storeConfig;
    private DataStore? _dataStore;
    private PlayerController? _playerController;
    private VisualsController? _visualsController;
    private UIManager? _uiManager;
    private CoinDisplay? _coinsDisplay;
    private int _playerCoins;
    private bool _balanceRead;

    /// <summary>Raised after every change of the balance, with the new balance in place.</summary>
    public event Action? OnBalanceChanged;

    /// <summary>Raised when an item is equipped (not when it is tried).</summary>
    public event Action<StoreItem>? OnItemSelected;

    public int PlayerCoins
    {
        get
        {
            ReadBalance();
            return _playerCoins;
        }
    }

    /// <summary>The item last equipped or tried in each category since the service was created.</summary>
    public IReadOnlyDictionary<ItemCategory, StoreItem> EquipedItems => _equipedItems;

    public static string ActiveKey(ItemCategory category) => "active_" + KeySuffix(category);

    public static string TryKey(ItemCategory category) => "tryskin_" + KeySuffix(category);

    // ----- look-ups -----

    public StoreItem? GetStoreItemFromID(string? id, bool logErrorIfNotFound)
    {
        // No ID names nothing, even an item that lacks one.
        foreach (var item in id is null ? [] : AllListedItems())
        {
            if (item.ID == id)
                return item;
        }
        if (logErrorIfNotFound)
            Log.Error("Could not locate store item with ID '{0}' in the items list", id);
        return null;
    }

    public bool ValidateItemID(string? itemID) => GetStoreItemFromID(itemID, false) is not null;

    public StoreCategory? GetStoreCategoryForItem(StoreItem? item)
    {
        if (item is null)
            return null;
        foreach (var category in Categories())
        {
            if (category.Items?.Any(listed => listed is not null && listed.ID == item.ID) == true)
                return category;
        }
        return null;
    }

    public ItemCategory GetCategoryForItem(StoreItem? item) => GetStoreCategoryForItem(item)?.ItemCategory ?? ItemCategory.None;

    public List<StoreItem> GetAllItems(ItemCategory category) => ListedItems(FirstCategory(category)).ToList();

    /// <summary>The item of the unlock order with this ID.</summary>
    public StoreItem? GetItem(string? id) => UnlockOrder().FirstOrDefault(item => item.ID == id);

    /// <summary>The item's state; an item the catalogue does not list reads as unlocked.</summary>
    public ItemState GetItemState(StoreItem? item) =>
        item?.ID is { } id && States().TryGetValue(id, out var state) ? state : ItemState.Unlocked;

    public bool IsItemPurchased(StoreItem? item) => GetItemState(item) == ItemState.Purchased;

    public bool IsItemUnlocked(StoreItem? item) => GetItemState(item) is ItemState.Unlocked or ItemState.Purchased;

    /// <summary>An item can be bought when the catalogue lists it, it is available for coins and the balance covers it.</summary>
    public bool CanPurchaseItem(StoreItem? item) =>
        IsKnown(item) && GetItemState(item) == ItemState.Unlocked && PlayerCoins >= item!.Cost;

    public int GetUnlockProgress(StoreItem? item)
    {
        if (item?.ID is { } id && Progress().TryGetValue(id, out var progress))
            return progress;
        Log.Error("No unlock progress found");
        return 0;
    }

    public StoreItem? GetItemEquiped(ItemCategory category)
    {
        if (_equipedItems.TryGetValue(category, out var item))
            return item;
        Log.Error("Trying to get equiped item for itemCategoy '{0}' that does not have any presence in the _equipedItem dict", category);
        return null;
    }

    public bool IsEquipedItem(ItemCategory category, StoreItem? item) =>
        _equipedItems.TryGetValue(category, out var equiped) && item is not null && equiped == item;

    public bool HasItemLocked() => UnlockOrder().Any(IsLocked);

    public StoreItem? NextUnlockItem() => UnlockOrder().FirstOrDefault(IsLocked);

    public StoreItem? NextJackPotItem() => (_storeConfig?.JackPotUnlockOrder ?? []).Where(item => item is not null).FirstOrDefault(IsLocked);

    public List<StoreItem> GetLockedItems() => UnlockOrder().Where(IsLocked).ToList();

    public bool UnlockAvailable(ItemCategory category) => ListedItems(FirstCategory(category)).Any(IsLocked);

    /// <summary>Hats and styles do not count: the hub room's upgrades give bikes, outfits and wheels.</summary>
    public bool AnyUnlockAvailable() =>
        UnlockAvailable(ItemCategory.Bikes) || UnlockAvailable(ItemCategory.Outfits) || UnlockAvailable(ItemCategory.Wheels);

    /// <summary>One item, drawn uniformly, of those available for coins that the balance plus <paramref name="extraCoins"/> would buy.</summary>
    public StoreItem? AnyPurchasableItems(int extraCoins)
    {
        var affordable = AllListedItems()
            .Where(item => GetItemState(item) == ItemState.Unlocked && item.Cost <= (long)PlayerCoins + extraCoins)
            .ToList();
        return affordable.Count == 0 ? null : affordable[Runtime.Random.Next(affordable.Count)];
    }

    /// <summary>A locked item of the unlock order, every one of them equally likely, for the try-skin offer.</summary>
    public StoreItem? GetRandomSkin()
    {
        var locked = GetLockedItems();
        return locked.Count == 0 ? null : locked[Runtime.Random.Next(locked.Count)];
    }

    // ----- state changes -----

    /// <summary>Stores and saves the state of an item the catalogue lists; any other item is ignored.</summary>
    public void SetItemState(StoreItem? item, ItemState state)
    {
        if (item?.ID is not { } id || !States().ContainsKey(id))
            return;
        _itemStates![id] = state;
        Preferences.SetInt(ItemStateKeyPrefix + id, (int)state);
    }

    public void UnlockItem(StoreItem? item) => SetItemState(item, ItemState.Unlocked);

    /// <summary>
    /// Makes the item owned; unless <paramref name="free"/>, pays its cost. A paid purchase that the balance
    /// does not cover, of an item already owned, or of an item the catalogue does not list changes nothing
    /// and returns false, so the balance never goes below zero and nothing is paid for twice.
    /// </summary>
    public bool PurchaseItem(StoreItem? item, bool free)
    {
        if (!IsKnown(item))
        {
            Log.Warning("Cannot purchase '{0}': the store lists no such item.", item?.Name ?? item?.ID);
            return false;
        }
        if (!free)
        {
            if (IsItemPurchased(item))
            {
                Log.Warning("'{0}' is already owned; no coins were taken.", item!.Name);
                return false;
            }
            if (PlayerCoins < item!.Cost)
            {
                Log.Warning("Cannot purchase '{0}' for {1} coins with a balance of {2}.", item.Name, item.Cost, PlayerCoins);
                return false;
            }
        }
        SetItemState(item, ItemState.Purchased);
        if (!free)
            SpendCoins(item!.Cost);
        return true;
    }

    /// <summary>The first locked item of the category becomes owned; none when the category has nothing locked.</summary>
    public StoreItem? UnlockNext(ItemCategory category)
    {
        var next = ListedItems(FirstCategory(category)).FirstOrDefault(IsLocked);
        if (next is not null)
            SetItemState(next, ItemState.Purchased);
        return next;
    }

    public void SetUnlockProgress(StoreItem? item, int progress)
    {
        if (item?.ID is not { } id || !Progress().ContainsKey(id))
            return;
        _itemUnlockProgress![id] = progress;
        Preferences.SetInt(UnlockProgressKeyPrefix + id, progress);
    }

    /// <summary>Every item of every category becomes owned and is saved so (a debug cheat).</summary>
    public void UnlockAllItems()
    {
        foreach (var item in AllListedItems())
            SetItemState(item, ItemState.Purchased);
    }

    /// <summary>Takes coins from the balance; refused, changing nothing, when the balance does not cover them.</summary>
    public bool SpendCoins(int coinsSpent)
    {
        if (coinsSpent > PlayerCoins)
        {
            Log.Warning("Cannot spend {0} coins with a balance of {1}.", coinsSpent, PlayerCoins);
            return false;
        }
        ChangeBalance(PlayerCoins - coinsSpent);
        return true;
    }

    public void EarntCoins(int coinsEarned) => ChangeBalance(PlayerCoins + coinsEarned);

    public void AnimateCoinCounter() => CoinsDisplay?.UpdateCoinCount(PlayerCoins, true);

    /// <summary>Credits coins earned at a point of the race, with coins flying from where it shows to the counter.</summary>
    public void DooberAndEarnWorld(int coinsEarned, Vector3 worldPosition, bool spreadOut) =>
        DooberAndEarn(coinsEarned, WorldToInterfacePoint(worldPosition), spreadOut);

    /// <summary>Credits coins earned at a point of the interface plane, with coins flying from it to the counter.</summary>
    public void DooberAndEarn(int coinsEarned, Vector3 dooberFrom, bool spreadOut)
    {
        CoinsDisplay?.DooberCoins(dooberFrom, coinsEarned, spreadOut);
        // The credit never waits for the flight: a quit while the coins fly must not lose them.
        EarntCoins(coinsEarned);
        if (GameObject.ActiveInHierarchy)
            StartRoutine(ResyncCounter());
    }

    /// <summary>
    /// The point of the interface plane in the direction in which the game camera sees
    /// <paramref name="worldPosition"/>, seen from the interface camera. A perspective view shows a point by its
    /// direction alone, so with matching fields of view the coins start where the race showed the earning.
    /// </summary>
    public Vector3 WorldToInterfacePoint(Vector3 worldPosition)
    {
        var canvas = Menus?.Canvas;
        if (canvas?.Camera is not { } interfaceCamera)
            return canvas?.Transform.Position ?? worldPosition;
        var gameCamera = Camera.Main;
        var direction = gameCamera is null
            ? Vector3.Zero
            : Vectors.NormalizedOrZero(gameCamera.Transform.InverseTransformPoint(worldPosition));
        // Turned with the interface camera, so the point stays in front of it whichever way it faces.
        var eye = interfaceCamera.Transform;
        return eye.Position + Vector3.Transform(direction, eye.Rotation) * canvas.EffectivePlaneDistance;
    }

    // ----- equipping -----

    /// <summary>Puts the item on the player (or switches the visual style to it), saves it as equipped and announces it.</summary>
    public void EquipItem(StoreItem? item)
    {
        if (item is null)
            return;
        var category = GetCategoryForItem(item);
        if (Apply(item, category))
            Data?.SetString(ActiveKey(category), item.ID ?? string.Empty);
        _equipedItems[category] = item;
        PlayerSelectedItem(item);
    }

    /// <summary>Like equipping, but saved as the item tried for the next race and not announced.</summary>
    public void TryItem(StoreItem? item)
    {
        if (item is null)
            return;
        var category = GetCategoryForItem(item);
        if (Apply(item, category))
            Data?.SetString(TryKey(category), item.ID ?? string.Empty);
        _equipedItems[category] = item;
    }

    /// <summary>Equips the saved item of each category; a saved ID that names no item falls back to the record's default.</summary>
    public void EquipActiveItems()
    {
        if (Data is not { } data)
            return;
        foreach (var category in RestoredCategories)
        {
            var key = ActiveKey(category);
            var id = data.GetString(key);
            if (!ValidateItemID(id))
                id = data.ResetStringToDefault(key);
            EquipItem(GetStoreItemFromID(id, true));
        }
    }

    /// <summary>Puts on again the items tried for the coming race; a try record naming no item is ignored.</summary>
    public void EquipTryItems()
    {
        if (Data is not { } data)
            return;
        foreach (var category in RestoredCategories)
        {
            var id = data.GetString(TryKey(category));
            if (ValidateItemID(id))
                TryItem(GetStoreItemFromID(id, false));
        }
    }

    /// <summary>Reads every item's state and progress afresh from the preferences, then equips the saved items.</summary>
    public void LoadAndEquip()
    {
        LoadTables();
        EquipActiveItems();
    }

    /// <summary>Equips the next (+1) or previous (-1) available item of the category after the saved one, wrapping round.</summary>
    public StoreItem? SelectNextSkin(int direction, ItemCategory category)
    {
        var reference = string.Empty;
        if (category is ItemCategory.Outfits or ItemCategory.Wheels or ItemCategory.Bikes && Data is { } data)
        {
            var key = ActiveKey(category);
            var saved = data.GetString(key);
            reference = ValidateItemID(saved) ? saved! : data.ResetStringToDefault(key);
            EquipItem(GetStoreItemFromID(reference, true));
        }

        var available = ListedItems(FirstCategory(category))
            .Where(item => GetItemState(item) is ItemState.Unlocked or ItemState.Purchased)
            .ToList();
        if (available.Count == 0)
            return null;
        var position = available.FindIndex(item => item.ID == reference) + direction;
        if (position >= available.Count)
            position = 0;
        if (position < 0)
            position = available.Count - 1;
        var next = available[position];
        EquipItem(next);
        return next;
    }

    public void PlayerSelectedItem(StoreItem? item)
    {
        if (item is not null)
            OnItemSelected?.Invoke(item);
    }

    protected override void Awake()
    {
        Service<StoreService>.Register(this);
        _storeConfig = Config.StoreConfig;
    }

    protected override void Start()
    {
        ReadBalance();
        OnBalanceChanged?.Invoke();
        CoinsDisplay?.UpdateCoinCount(_playerCoins, false);
    }

    private DataStore? Data => _dataStore ??= Service<DataStore>.Get();

    private PlayerController? Player => _playerController ??= Service<PlayerController>.Get();

    private VisualsController? Visuals => _visualsController ??= Service<VisualsController>.Get();

    private UIManager? Menus => _uiManager ??= Service<UIManager>.Get();

    private CoinDisplay? CoinsDisplay => _coinsDisplay ??= Menus?.CoinDisplay;

    private static string KeySuffix(ItemCategory category) => category switch
    {
        ItemCategory.Hats => "hat",
        ItemCategory.Outfits => "outfit",
        ItemCategory.Bikes => "bike",
        ItemCategory.Wheels => "wheel",
        ItemCategory.Styles => "style",
        _ => throw new ArgumentOutOfRangeException(nameof(category), category, "items of no category are never saved"),
    };

    /// <summary>Puts the item on; false when it has no category and so is neither applied nor saved.</summary>
    private bool Apply(StoreItem item, ItemCategory category)
    {
        switch (category)
        {
            case ItemCategory.Hats or ItemCategory.Outfits or ItemCategory.Bikes or ItemCategory.Wheels:
                Player?.Character?.EquipItem(item);
                return true;
            case ItemCategory.Styles:
                if (item is StoreItemStyle { VisualConfig: { } visuals })
                    Visuals?.SetVisualStyle(visuals);
                return true;
            default:
                Log.Error("Trying to equip an item({0}) which has no category!", item.Name);
                return false;
        }
    }

    /// <summary>
    /// Reads the saved balance the first time it is needed, so that an earning that comes before the
    /// service starts adds to the saved coins instead of replacing them.
    /// </summary>
    private void ReadBalance()
    {
        if (_balanceRead || Data is not { } data)
            return;
        _balanceRead = true;
        var saved = data.GetInt(CoinsKey);
        // An undeclared or damaged record reads below zero; a balance is never negative.
        if (saved < 0)
            Log.Warning("Saved coins {0} are not a balance; starting from 0.", saved);
        _playerCoins = Math.Max(0, saved);
    }

    private void ChangeBalance(int balance)
    {
        _playerCoins = balance;
        // Saved before anyone hears of it, so a failing listener cannot keep the change from disk.
        Data?.SetInt(CoinsKey, balance);
        OnBalanceChanged?.Invoke();
        CoinsDisplay?.UpdateCoinCount(balance, true);
    }

    private IEnumerator ResyncCounter()
    {
        yield return new WaitForSeconds(CounterResyncSeconds);
        AnimateCoinCounter();
    }

    private bool IsLocked(StoreItem item) => GetItemState(item) == ItemState.Locked;

    private bool IsKnown(StoreItem? item) => item?.ID is { } id && States().ContainsKey(id);

    private IEnumerable<StoreCategory> Categories() => (_storeConfig?.StoreCategories ?? []).Where(category => category is not null);

    private StoreCategory? FirstCategory(ItemCategory category) => Categories().FirstOrDefault(c => c.ItemCategory == category);

    private static IEnumerable<StoreItem> ListedItems(StoreCategory? category) => (category?.Items ?? []).Where(item => item is not null);

    private IEnumerable<StoreItem> AllListedItems() => Categories().SelectMany(ListedItems);

    private IEnumerable<StoreItem> UnlockOrder() => (_storeConfig?.ItemUnlockOrder ?? []).Where(item => item is not null);

    private Dictionary<string, ItemState> States()
    {
        if (_itemStates is null)
            LoadTables();
        return _itemStates!;
    }

    private Dictionary<string, int> Progress()
    {
        if (_itemUnlockProgress is null)
            LoadTables();
        return _itemUnlockProgress!;
    }

    private void LoadTables()
    {
        _itemStates = new Dictionary<string, ItemState>(StringComparer.Ordinal);
        _itemUnlockProgress = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var category in Categories())
            LoadItemStates(category.Items ?? []);
    }

    private void LoadItemStates(IEnumerable<StoreItem?> items)
    {
        foreach (var item in items)
        {
            if (item is null)
            {
                Log.Error("Null store item found! Remove any null items from the store items list");
                continue;
            }
            if (string.IsNullOrEmpty(item.ID))
                Log.Error("NO ID FOUND FOR ITEM '{0}', Make sure all items have ID's", item.Name);
            var id = item.ID ?? string.Empty;

            var saved = Preferences.GetInt(ItemStateKeyPrefix + id, -1);
            if (saved != -1 && !Enum.IsDefined((ItemState)saved))
            {
                // Not a state this game writes: decide it as for a first launch rather than trust it.
                Log.Warning("Saved state {0} of item '{1}' is not an item state; it is decided afresh.", saved, id);
                saved = -1;
            }
            if (saved == -1)
            {
                if (!_itemStates!.ContainsKey(id))
                {
                    var initial = InitialState(item);
                    Preferences.SetInt(ItemStateKeyPrefix + id, (int)initial);
                    _itemStates.Add(id, initial);
                }
            }
            else
            {
                _itemStates!.TryAdd(id, (ItemState)saved);
            }

            var progress = Preferences.GetInt(UnlockProgressKeyPrefix + id, -1);
            if (progress == -1)
            {
                progress = 0;
                Preferences.SetInt(UnlockProgressKeyPrefix + id, 0);
            }
            _itemUnlockProgress!.TryAdd(id, progress);
        }
    }

    private static ItemState InitialState(StoreItem item)
    {
        if (item.PurchasedAtStart)
            return ItemState.Purchased;
        if (item.jackpotUnlock)
            return ItemState.Locked;
        if (Config.FeaturesConfig?.PotionUnlockSystem == true)
            return item.UnlockedAtStart ? ItemState.Unlocked : ItemState.Locked;
        return ItemState.Unlocked;
    }
}
