using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The store menu. A tried item lasts one race; returning to the main menu puts the owned items back.</summary>
public sealed class StoreMenu : Behaviour
{
    public void ResetTryItem()
    {
        var store = Service<StoreService>.Get();
        store?.EquipActiveItems();
        store?.EquipTryItems();
    }
}
