using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>Presents an item the player has just been given, with a button that equips it.</summary>
public sealed class UnlockPopUp : Behaviour
{
    private StoreItem? _item;
    private Action? _onComplete;

    public RawImage? SkinIcon { get; set; }

    public Label? ItemName { get; set; }

    /// <summary>Names the kind of item where it has no picture.</summary>
    public Label? IconKind { get; set; }

    public Button? EquipButton { get; set; }

    public Button? CloseButton { get; set; }

    public StoreItem? Item => _item;

    /// <summary>The store service of the garage shop's item display; the game's store service is used when none is set.</summary>
    public StoreService? DisplayStore { get; set; }

    public void Fill(StoreItem item, Action? onComplete)
    {
        _onComplete = onComplete;
        GameObject.SetActive(true);
        _item = item;
        StoreItemIcon.ShowOrName(SkinIcon, IconKind, item, (DisplayStore ?? Service<StoreService>.Get())?.GetCategoryForItem(item) ?? ItemCategory.None);
        if (ItemName is not null)
            ItemName.Text = item.Name ?? "";
        Log.Info("Skin Viewed " + item.Name);
    }

    public void EquipAndClose()
    {
        if (_item is not null)
            (DisplayStore ?? Service<StoreService>.Get())?.EquipItem(_item);
        Close();
    }

    public void Close()
    {
        GameObject.SetActive(false);
        var completion = _onComplete;
        _onComplete = null;
        completion?.Invoke();
    }

    protected override void Awake()
    {
        EquipButton?.OnClick.AddListener(EquipAndClose);
        CloseButton?.OnClick.AddListener(Close);
    }
}
