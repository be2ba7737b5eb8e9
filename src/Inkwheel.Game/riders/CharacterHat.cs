using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>The equipped hat, kept on the outfit's head; an outfit that takes no hat shows none.</summary>
public sealed class CharacterHat : Behaviour
{
    private StoreItemHat? _activeHat;
    private Character? _character;
    private GameObject? _hat;

    /// <summary>The parent of the hat model, authored with the racer.</summary>
    public Transform? Holder { get; set; }

    /// <summary>The hat item last put on, kept while an outfit that takes no hat is worn.</summary>
    public StoreItemHat? ActiveHat => _activeHat;

    /// <summary>The hat model on show, or null.</summary>
    public GameObject? Hat => _hat;

    public void SetHat(StoreItem? hatConfig)
    {
        var holder = Holder ?? Transform;
        foreach (var child in holder.Children.ToList())
            Destroy(child.GameObject);
        _hat = null;
        if (hatConfig is null)
            return;
        if (hatConfig is not StoreItemHat hat)
        {
            Log.Error("HatConfig is null!");
            return;
        }
        _activeHat = hat;
        var outfit = _character?.CharacterOutfit;
        if (string.IsNullOrEmpty(hat.Prefab) || outfit?.Outfit is null || outfit.ActiveOutfit is not { SupportsHat: true })
            return;
        _hat = Runtime.Templates.Instantiate(hat.Prefab, holder);
        Place();
    }

    protected override void Awake() => _character = GetComponent<Character>();

    /// <summary>Puts the hat on the head where the racer has just posed it; the racer calls it after every frame's updates.</summary>
    public void Place()
    {
        if (_hat is null || _hat.IsDestroyed || _activeHat is null || _character?.CharacterOutfit is not { Outfit: { } outfit } dress)
            return;
        var head = outfit.GetHeadTransform();
        var outfitItem = dress.ActiveOutfit;
        var scale = _activeHat.Scale * (outfitItem?.HatScale ?? 1f);
        // The hat turns with the head, so its up is the head's up.
        _hat.Transform.Rotation = head.Rotation;
        _hat.Transform.Position = head.TransformPoint(_activeHat.Offset + (outfitItem?.HatOffset ?? Vector3.Zero));
        _hat.Transform.LocalScale = new Vector3(scale);
    }
}
