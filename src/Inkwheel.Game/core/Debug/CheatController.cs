using Inkwheel.Engine.Core;
using Inkwheel.Game.MetaUI;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>The testers' cheat buttons: coins, items and the publisher client's cohort menu.</summary>
public sealed class CheatController : Behaviour
{
    public const int AddedCoins = 100;

    public void Add100Coins() => Service<StoreService>.Get()?.EarntCoins(AddedCoins);

    public void UnlockAllSkins() => Service<StoreService>.Get()?.UnlockAllItems();

    /// <summary>The next item of the unlock order becomes unlocked, ready to buy.</summary>
    public void UnlockNextSkin()
    {
        if (Service<StoreService>.Get() is { } store && store.NextUnlockItem() is { } next)
            store.SetItemState(next, StoreService.ItemState.Unlocked);
    }

    public void ShowRSSwitcher() => OmbrelBrine.ShowCohortDebugMenu();
}
