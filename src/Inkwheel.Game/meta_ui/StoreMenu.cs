using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>The store menu. A tried item lasts one race; returning to the main menu puts the owned items back.</summary>
public sealed class StoreMenu : Behaviour
{
    public void ResetTryItem()
    {
    }
}
