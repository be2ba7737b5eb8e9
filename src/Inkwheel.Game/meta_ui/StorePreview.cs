using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The rider on a bike that the store shows, on a layer of its own that only the store's camera draws:
/// wearing everything the player has on (or is trying), and whatever the player selects in the store.
/// </summary>
public sealed class StorePreview : Behaviour
{
    public const string LayerName = "StorePreview";
    public const int Layer = 28;

    private StoreService? _storeService;
    private bool _prepared;

    /// <summary>The shape drawn as the preview bike's wheels.</summary>
    public DrawingConfig? ArmDrawingConfig { get; set; }

    /// <summary>The preview's root, shown only while the store is.</summary>
    public GameObject? Container { get; set; }

    public Bike? Bike { get; set; }

    public Character? PreviewCharacter { get; set; }

    /// <summary>The camera that draws the preview; it runs only while the preview shows.</summary>
    public StoreCameraController? Camera { get; set; }

    public void PreparePreview()
    {
        _storeService ??= Service<StoreService>.Get();
        Container?.SetActive(true);
        if (Camera is not null)
            Camera.GameObject.SetActive(true);
        if (PreviewCharacter is not { } racer || Bike is not { } bike)
            return;
        if (!_prepared)
        {
            racer.Init(false, "Player");
            _prepared = true;
        }
        racer.Reset(racer.Transform.Position, racer.Transform.Rotation, bike);
        racer.Transform.LocalPosition = Vector3.Zero;
        racer.Transform.LocalRotation = Quaternion.Identity;
        racer.SetPreviewMode(true);
        foreach (var item in _storeService?.EquipedItems.Values ?? [])
            racer.EquipItem(item);
        racer.Celebrate(true);
        if (ArmDrawingConfig?.Points is { Count: >= 2 } points)
            bike.SetArmPoints(points.ToList(), false);
        PutCharacterOnStoreLayer();
    }

    public void EquipItem(StoreItem item)
    {
        if (PreviewCharacter is not { } racer)
            return;
        racer.EquipItem(item);
        racer.Celebrate(true);
        PutCharacterOnStoreLayer();
    }

    /// <summary>The rider, the bike and everything below them, new outfits and wheels included.</summary>
    public void PutCharacterOnStoreLayer()
    {
        CharacterDisplay.SetLayerRecursively(Container, Layer);
    }

    public void StopRenderingPreview()
    {
        if (Camera is not null)
            Camera.GameObject.SetActive(false);
        Container?.SetActive(false);
    }

    public void DestroyPreview() => Container?.SetActive(false);

    protected override void Start()
    {
        _storeService = Service<StoreService>.Get();
        if (!_prepared)
            StopRenderingPreview();
    }
}
