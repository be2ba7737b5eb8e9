/*
 * Decides what a mystery prize round plays for and settles its result, while MysteryPrizeManager
 * rolls the dice. StartScreen opens the screen, restores or draws the target and prize, and passes
 * them to the manager's Launch. The manager answers through its OnSequenceFinished event, whose
 * handler here pays out and clears the saved round, or saves the points and prize for next time,
 * and then calls Deactivate. The current prize fields carry the choice from StartScreen to that
 * handler, so the two must run in this order.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The game's side of the mystery prize: it chooses the prize (a locked skin of the unlock order, or gold),
/// keeps the points reached toward it in the saved records until it is won, pays it out, and swaps the game's
/// cameras for the dice screen's while it is open.
/// </summary>
public sealed class MysteryPrizeController : Behaviour
{
    public const string CurrentValueKey = "mysteryprize_current_unlock_value";
    public const string TargetValueKey = "mysteryprize_target_unlock_value";
    public const string TypeKey = "mysteryprize_current_unlock_type";
    public const string QuantityKey = "mysteryprize_current_unlock_quantity";
    public const string SkinIdKey = "mysteryprize_current_unlock_skin_id";
    public const string FirstDropKey = "mysteryprize_first_drop";

    /// <summary>The gold of a drop that gives nothing else.</summary>
    public const int FallbackGold = 10;

    /// <summary>
    /// Saved under TypeKey, so changing either number would make stored rounds restore as the wrong
    /// prize. A won round stores -1, which matches neither.
    /// </summary>
    private const int PendingGold = 0;
    private const int PendingSkin = 1;

    private GameController? _gameController;
    private StoreService? _storeService;
    private DataStore? _data;
    /// <summary>
    /// Holds just the cameras that SwapCameras turned off itself, so that closing the screen turns
    /// on no others.
    /// </summary>
    private readonly List<GameObject> _hiddenCameras = new();
    /// <summary>
    /// Here and in the fields below, -1 means no value yet.
    /// </summary>
    private int _currentUnlockValue = -1;
    private int _targetUnlockValue = -1;
    private MysteryPrizeConfig.DropType _currentDrop;
    private int _currentDropQuantity = -1;
    private string _currentDropSkinId = string.Empty;

    public MysteryPrizeManager? MysteryPrizeManager { get; set; }

    /// <summary>The dice screen's camera.</summary>
    public GameObject? MysteryCamera { get; set; }

    /// <summary>Shown for a gold prize.</summary>
    public UITexture? CoinIcon { get; set; }

    /// <summary>The scene runs alone for testing: it neither registers nor listens to the dice screen.</summary>
    public bool TestStandaloneScene { get; set; }

    public bool IsActive { get; private set; }

    public MysteryPrizeConfig.DropType CurrentDrop => _currentDrop;

    public int CurrentDropQuantity => _currentDropQuantity;

    public string CurrentDropSkinId => _currentDropSkinId;

    /// <summary>
    /// Resumes the saved round where it can and draws the missing pieces otherwise. Points with
    /// their target and the prize are checked separately, so a prize that is no longer valid can be
    /// replaced while the points stay.
    /// </summary>
    public void StartScreen()
    {
        IsActive = true;
        SwapCameras(toDice: true);
        MysteryPrizeManager?.ShowUI();

        var data = Data;
        _currentUnlockValue = data?.GetInt(CurrentValueKey) ?? -1;
        _targetUnlockValue = data?.GetInt(TargetValueKey) ?? -1;
        var savedType = data?.GetInt(TypeKey) ?? -1;
        var savedQuantity = data?.GetInt(QuantityKey) ?? -1;
        var savedSkin = data?.GetString(SkinIdKey) ?? string.Empty;
        var firstDrop = data?.GetBool(FirstDropKey) ?? true;
        var locked = Store?.GetLockedItems() ?? new List<StoreItem>();

        // Turns the -1 of a cleared round into a start at zero before the comparison below.
        if (_currentUnlockValue < 0)
            _currentUnlockValue = 0;
        // A saved 7 of 12 is kept. After a win both values are -1, so the points become 0, the
        // target -1 is not above them, and a new round starts.
        if (_targetUnlockValue <= _currentUnlockValue)
        {
            // Next excludes its upper bound, and Math.Max keeps the target at 4 or more whatever
            // the configured range gives.
            _targetUnlockValue = Math.Max(4, Runtime.Random.Next(MysteryPrizeConfig.MinTargetUnlockScore, MysteryPrizeConfig.MaxTargetUnlockScore));
            _currentUnlockValue = 0;
        }

        // A saved skin counts only while it is still locked; one unlocked in the meantime falls
        // through to a new draw.
        if (savedType == PendingSkin && locked.Any(item => item.ID == savedSkin))
        {
            SetPrize(MysteryPrizeConfig.DropType.SKIN, -1, savedSkin);
        }
        else if (savedType == PendingGold && savedQuantity >= 1)
        {
            SetPrize(MysteryPrizeConfig.DropType.GOLD, savedQuantity, string.Empty);
        }
        else
        {
            // The draw is told whether a skin is left to win and whether the first-drop flag still
            // stands.
            var drop = ABTestLoader.MysteryPrizeConfig.GetDrop(locked.Count > 0, firstDrop, Runtime.Random);
            // A skin drop needs a locked skin to pick from; a drop that is neither that nor gold
            // ends in the fallback gold below.
            if (drop.drop == MysteryPrizeConfig.DropType.SKIN && locked.Count > 0)
                SetPrize(MysteryPrizeConfig.DropType.SKIN, -1, locked[Runtime.Random.Next(locked.Count)].ID ?? string.Empty);
            else if (drop.drop == MysteryPrizeConfig.DropType.GOLD)
                SetPrize(MysteryPrizeConfig.DropType.GOLD, drop.parameterQuantity, string.Empty);
            else
                SetPrize(MysteryPrizeConfig.DropType.GOLD, FallbackGold, string.Empty);
        }
        Log.Info("Launching Mystery Prize with value at {0} / {1} [dropData={2} {3} {4}]",
            _currentUnlockValue, _targetUnlockValue, _currentDrop, _currentDropQuantity, _currentDropSkinId);

        UITexture? picture;
        string text;
        if (_currentDrop == MysteryPrizeConfig.DropType.SKIN)
        {
            var item = Store?.GetItem(_currentDropSkinId);
            // A null picture is allowed: Launch then shows the first letter of the text instead.
            picture = item is null ? null : StoreItemIcon.TextureOf(item);
            text = item?.Name ?? string.Empty;
        }
        else
        {
            picture = CoinIcon;
            text = $"x{_currentDropQuantity}";
        }
        MysteryPrizeManager?.Launch(_currentUnlockValue, _targetUnlockValue, picture, text);
    }

    /// <summary>
    /// Undoes the opening steps of StartScreen. Awake also uses it to set the closed state, when no
    /// cameras are recorded yet and so none are turned on.
    /// </summary>
    public void Deactivate()
    {
        IsActive = false;
        SwapCameras(toDice: false);
        MysteryPrizeManager?.HideUI();
    }

    /// <summary>
    /// Settles the round on the prize fields set by StartScreen. deltaScore is the score minus the
    /// target, so it is negative on a loss and zero or more on a win.
    /// </summary>
    public void OnSequenceFinished(bool hasWon, int deltaScore, bool rvPresented, bool rvWatched)
    {
        Log.Info("Mystery Prize ended: hasWon={0}, deltaScore={1}," + " RV Presented={2}, RV Watched={3}", hasWon, deltaScore, rvPresented, rvWatched);
        // A tap that reaches a closed screen settles nothing.
        if (!IsActive)
            return;
        var data = Data;
        if (hasWon)
        {
            string prizeName;
            int cost;
            int earned;
            if (_currentDrop == MysteryPrizeConfig.DropType.SKIN)
            {
                var item = Store?.GetItem(_currentDropSkinId);
                Store?.SetItemState(item, StoreService.ItemState.Purchased);
                prizeName = item?.Name ?? _currentDropSkinId;
                cost = item?.Cost ?? 0;
                // Only a skin win clears the flag; after a gold win the next draw still counts as
                // a first drop.
                data?.SetBool(FirstDropKey, false);
                earned = 1;
            }
            else
            {
                Store?.EarntCoins(_currentDropQuantity);
                Store?.AnimateCoinCounter();
                prizeName = "Gold";
                cost = _currentDropQuantity;
                earned = _currentDropQuantity;
            }
            // Clearing the whole record makes the next StartScreen draw both a new target and a
            // new prize.
            data?.SetInt(CurrentValueKey, -1);
            data?.SetInt(TargetValueKey, -1);
            data?.SetInt(TypeKey, -1);
            data?.SetInt(QuantityKey, -1);
            data?.SetString(SkinIdKey, string.Empty);
            Service<AnalyticsService>.Get()?.PrizeUnlocked(_currentDrop.ToString(), prizeName, cost, rvWatched, earned);
        }
        else
        {
            // Adding the target back gives the score reached: a target of 12 and a score of 7
            // arrive as -5, and 7 is saved. It stays below the target, so the round resumes.
            data?.SetInt(CurrentValueKey, deltaScore + _targetUnlockValue);
            data?.SetInt(TargetValueKey, _targetUnlockValue);
            if (_currentDrop == MysteryPrizeConfig.DropType.SKIN)
            {
                // The quantity is not written for a skin, as StartScreen reads it only when the
                // saved type is gold.
                data?.SetInt(TypeKey, PendingSkin);
                data?.SetString(SkinIdKey, _currentDropSkinId);
            }
            else
            {
                data?.SetInt(TypeKey, PendingGold);
                data?.SetInt(QuantityKey, _currentDropQuantity);
            }
        }
        // Comes last because it clears IsActive, the guard that keeps a repeated event from paying
        // out twice.
        Deactivate();
    }

    protected override void Awake()
    {
        if (TestStandaloneScene)
            return;
        // The handler is removed again in OnDestroy, so the manager does not keep calling a
        // destroyed controller.
        if (MysteryPrizeManager is { } manager)
            manager.OnSequenceFinished += OnSequenceFinished;
        Service<MysteryPrizeController>.Register(this);
        _storeService = Service<StoreService>.Get();
        _gameController = Service<GameController>.Get();
        _data = Service<DataStore>.Get();
        Deactivate();
    }

    protected override void OnDestroy()
    {
        if (MysteryPrizeManager is { } manager)
            manager.OnSequenceFinished -= OnSequenceFinished;
    }

    /// <summary>
    /// Looks the service up again on each use until one is found, so it may be registered after
    /// this Awake; Data does the same.
    /// </summary>
    private StoreService? Store => _storeService ??= Service<StoreService>.Get();

    private DataStore? Data => _data ??= Service<DataStore>.Get();

    /// <summary>
    /// Sets all three fields together, so that nothing of an earlier prize remains: a skin carries
    /// quantity -1 and gold an empty skin id.
    /// </summary>
    private void SetPrize(MysteryPrizeConfig.DropType type, int quantity, string skinId)
    {
        _currentDrop = type;
        _currentDropQuantity = quantity;
        _currentDropSkinId = skinId;
    }

    /// <summary>The dice screen's camera replaces the game's camera and its interface camera while it is open.</summary>
    private void SwapCameras(bool toDice)
    {
        if (toDice)
        {
            _hiddenCameras.Clear();
            foreach (var camera in GameCameras())
            {
                // A camera that was already off is not recorded and so stays off after the screen
                // closes.
                if (camera.ActiveSelf)
                {
                    _hiddenCameras.Add(camera);
                    camera.SetActive(false);
                }
            }
            MysteryCamera?.SetActive(true);
        }
        else
        {
            MysteryCamera?.SetActive(false);
            foreach (var camera in _hiddenCameras)
                camera.SetActive(true);
            _hiddenCameras.Clear();
        }
    }

    /// <summary>
    /// Runs lazily while SwapCameras turns each camera off. Should both lookups give the same
    /// object, it is already inactive the second time and is not recorded twice.
    /// </summary>
    private IEnumerable<GameObject> GameCameras()
    {
        _gameController ??= Service<GameController>.Get();
        // The dice camera may itself be the main one, and hiding it would blank the screen being
        // opened.
        if (Camera.Main is { } main && main.GameObject != MysteryCamera)
            yield return main.GameObject;
        if (Service<UIManager>.Get()?.Canvas?.Camera is { } interfaceCamera)
            yield return interfaceCamera.GameObject;
    }
}
