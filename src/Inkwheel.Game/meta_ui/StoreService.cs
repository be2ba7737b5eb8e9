using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The coin balance and the store. Coins earned in the world are credited to the balance.</summary>
public sealed class StoreService : Behaviour
{
    public int Balance { get; private set; }

    /// <summary>Credits coins earned at a point of the world.</summary>
    public void DooberAndEarnWorld(int coinsEarned, Vector3 worldPosition, bool spreadOut) => Balance += coinsEarned;

    protected override void Awake() => Service<StoreService>.Register(this);
}
