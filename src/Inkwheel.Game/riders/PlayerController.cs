using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>Owns the player's racer and bike in the main stage; other parts reach the player through it.</summary>
public sealed class PlayerController : Behaviour
{
    public Character? Character { get; set; }

    public Bike? Bike { get; set; }

    protected override void Awake() => Service<PlayerController>.Register(this);

    protected override void Start() => Character?.Init(true, "Player");

    protected override void OnDestroy() => Service<PlayerController>.Unregister(this);
}
