/*
 * Init picks a random item from the store and shows it, then the player either watches the video
 * or closes the offer. Both ways end in Close, which begins the game and hides the panel, so the
 * race starts whatever the player chooses. Init also takes that path at once when there is no item
 * to offer.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The offer before a race: ride a random locked item for one race for a rewarded video.</summary>
public sealed class TrySkinUI : Behaviour
{
    public const string Placement = UIManager.TrySkinPlacement;

    private StoreService? _storeService;
    private GameController? _gameController;
    private StoreItem? _item;

    public RawImage? Icon { get; set; }

    /// <summary>Names the kind of item where it has no picture.</summary>
    public Label? IconKind { get; set; }

    public Label? ItemName { get; set; }

    public Button? WatchButton { get; set; }

    public Button? CloseButton { get; set; }

    public StoreItem? Item => _item;

    public void Init()
    {
        _storeService ??= Service<StoreService>.Get();
        _gameController ??= Service<GameController>.Get();
        _item = _storeService?.GetRandomSkin();
        if (_item is null)
        {
            Close();
            return;
        }
        // The item can only have come from the store service, so the service is not null here.
        StoreItemIcon.ShowOrName(Icon, IconKind, _item, _storeService!.GetCategoryForItem(_item));
        if (ItemName is not null)
            ItemName.Text = _item.Name ?? "";
    }

    public void WatchRV()
    {
        // The callback runs later, so it keeps the item offered at the press even if Init picks
        // another meanwhile.
        var item = _item;
        OmbrelBrine.ShowRewardedVideo(watched =>
        {
            if (watched && item is not null && _storeService is { } store)
            {
                // The trial is granted before Close begins the game, and only for a video reported
                // as watched.
                store.TryItem(item);
                Service<AnalyticsService>.Get()?.TrackTrySkinUsed(store.GetCategoryForItem(item).ToString(), item.Name ?? "");
            }
            Close();
        }, Placement);
    }

    /// <summary>
    /// Looks the controller up itself when Init has not cached one.
    /// </summary>
    public void Close()
    {
        (_gameController ?? Service<GameController>.Get())?.BeginGame();
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        WatchButton?.OnClick.AddListener(WatchRV);
        CloseButton?.OnClick.AddListener(Close);
    }
}
