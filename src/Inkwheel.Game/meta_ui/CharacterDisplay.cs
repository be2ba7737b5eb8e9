/*
 * Shows a preview of the rider and keeps it in step with the store. Start fetches the store and
 * runs Display, which prepares the preview, then subscribes ItemSelected and sets Prepared. The
 * skin steps only ask the store to equip an item; the preview changes when the store's selection
 * event reaches ItemSelected.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The garage shop's rider: the store preview wearing what the player has on, and what they pick next.</summary>
public sealed class CharacterDisplay : Behaviour
{
    private StoreService? _storeService;

    public StorePreview? StorePreview { get; set; }

    public bool Prepared { get; private set; }

    public void ItemSelected(StoreItem item)
    {
        StorePreview?.EquipItem(item);
        // Repeated after each equip, so that objects added under the container also take this
        // object's layer.
        SetLayerRecursively(StorePreview?.Container, GameObject.Layer);
    }

    /// <summary>
    /// Depth first through the whole subtree; a null root, such as a missing preview's container,
    /// does nothing.
    /// </summary>
    public static void SetLayerRecursively(GameObject? obj, int newLayer)
    {
        if (obj is null)
            return;
        obj.Layer = newLayer;
        foreach (var child in obj.Transform.Children)
            SetLayerRecursively(child.GameObject, newLayer);
    }

    public void EquipItem(StoreItem item) => _storeService?.EquipItem(item);

    /// <summary>Wears the next (+1) or previous (-1) owned item of the category numbered <paramref name="index"/>.</summary>
    public void NextSkin(int index) => Step(+1, index);

    public void PreviousSkin(int index) => Step(-1, index);

    protected override void Awake() => Service<CharacterDisplay>.Register(this);

    protected override void Start()
    {
        _storeService = Service<StoreService>.Get();
        StartRoutine(Display());
    }

    protected override void OnDestroy()
    {
        // Prepared is set right after subscribing, so a display destroyed during the opening wait
        // has no handler to remove.
        if (_storeService is not null && Prepared)
            _storeService.OnItemSelected -= ItemSelected;
    }

    private IEnumerator Display()
    {
        yield return new WaitForSeconds(1f);
        yield return null;
        StorePreview?.PreparePreview();
        SetLayerRecursively(StorePreview?.Container, GameObject.Layer);
        // Subscribed only once the preview is prepared, so no selection reaches it earlier.
        if (_storeService is not null)
            _storeService.OnItemSelected += ItemSelected;
        Prepared = true;
    }

    private void Step(int direction, int index)
    {
        // When the store finds no item to step to, what is worn stays as it is.
        if (_storeService?.SelectNextSkin(direction, (ItemCategory)index) is { } item)
            _storeService.EquipItem(item);
    }
}
