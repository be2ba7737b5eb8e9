using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>Owns the player's racer and bike; other parts reach the player through it.</summary>
public sealed class PlayerController : Behaviour
{
    public Character? Character { get; set; }

    public Bike? Bike { get; set; }

    /// <summary>Start power-up 1: freeze the opponent at the start signal.</summary>
    public void FreezeOpponentImmediatly()
    {
    }

    /// <summary>Start power-up 2: boost the player at the start signal.</summary>
    public void BoostPlayer()
    {
    }

    /// <summary>Start power-up 3: fire a missile at the opponent at the start signal.</summary>
    public void SpawnMissile()
    {
    }

    protected override void Awake() => Service<PlayerController>.Register(this);
}
