using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Mathematics;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Dresses a racer: swaps the outfit model under its holder when the equipped outfit item changes, and
/// keeps the outfit turned with the bike's seat while the racer is alive.
/// </summary>
public sealed class CharacterOutfit : Behaviour
{
    private StoreItemOutfit? _activeOutfit;
    private HumanoidOutfit? _outfit;
    private Character? _character;

    /// <summary>The parent of the outfit model, authored with the racer.</summary>
    public Transform? Holder { get; set; }

    public StoreItemOutfit? ActiveOutfit => _activeOutfit;

    public HumanoidOutfit? Outfit => _outfit;

    public void SetOutfit(StoreItem? outfitConfig)
    {
        var holder = Holder ?? Transform;
        foreach (var child in holder.Children.ToList())
            Destroy(child.GameObject);
        _outfit = null;
        if (outfitConfig is null || string.IsNullOrEmpty(outfitConfig.Prefab))
        {
            Log.Error("Passed in null outfit config to character!");
        }
        else if (Runtime.Templates.Instantiate(outfitConfig.Prefab, holder) is not { } model)
        {
            Log.Error("Passed in null outfit config to character!");
        }
        else if (model.GetComponent<HumanoidOutfit>() is not { } outfit)
        {
            Log.Error("Trying to set an outfit {0} which does not have an outfit component!", outfitConfig.Name ?? "");
        }
        else
        {
            _outfit = outfit;
            if (_character is not null)
                outfit.SetCharacter(_character);
            model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            model.Transform.LocalScale = System.Numerics.Vector3.One;
            _activeOutfit = outfitConfig as StoreItemOutfit;
        }
        // The hat moves to the new head, or comes off when the new outfit takes none.
        if (_character?.CharacterHat is { } hat)
            hat.SetHat(hat.ActiveHat);
    }

    public void Reset() => _outfit?.Reset();

    public void SetVisible(bool visible) => _outfit?.GameObject.SetActive(visible);

    protected override void Awake() => _character = GetComponent<Character>();

    protected override void Update()
    {
        if (_outfit is null || _character is not { Alive: true } || _character.Bike?.SeatPosition is not { } seat)
            return;
        var holder = Holder ?? Transform;
        holder.Rotation = Rotation.LookRotation(seat.Forward, seat.Up);
    }
}
