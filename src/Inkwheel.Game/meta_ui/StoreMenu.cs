using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The store screen while the catalogue is not on sale yet: a title and a way back. A tried item lasts
/// one race; returning to the main menu puts the owned items back.
/// </summary>
public sealed class StoreMenu : Menu
{
    private UIManager? _uiManager;

    public Button? BackButton { get; set; }

    public void ResetTryItem()
    {
        var store = Service<StoreService>.Get();
        store?.EquipActiveItems();
        store?.EquipTryItems();
    }

    /// <summary>Back to the zone map when it is on, else to the main menu.</summary>
    public void OnBackPressed() =>
        _uiManager?.ShowMenu(Config.FeaturesConfig?.Overworld ?? false ? UIManager.MenuState.Overworld : UIManager.MenuState.MainMenu);

    protected override void Awake() => MainMenu.Bind(BackButton, OnBackPressed);

    protected override void Start() => _uiManager = Service<UIManager>.Get();
}
