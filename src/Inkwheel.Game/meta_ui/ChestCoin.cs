using Inkwheel.Engine.Core;
using Inkwheel.Engine.Pooling;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>A coin reward worth one coin that bursts into the counter with a spread and a buzz.</summary>
public sealed class ChestCoin : ChestPickup, IChestable, IPoolable
{
    public void PutInChest(Chest chest) => Transform.Position = chest.Transform.Position;

    public void RevealFromChest(Chest chest)
    {
    }

    public void CollectFromChest()
    {
        if (!Collected)
            Collect();
        Service<StoreService>.Get()?.DooberAndEarnWorld(1, Transform.Position, true);
        // Spawned by the chest, so it goes back like every other reward once its coin has left.
        ObjectPool.Current.Despawn(GameObject, ReturnToPoolSeconds);
    }

    public Transform GetTransform() => Transform;

    public void OnSpawned() => Restore();

    public void OnDespawned()
    {
    }

    protected override bool RecordsWorldPosition => true;

    protected override void PlayCollectAnimation()
    {
        base.PlayCollectAnimation();
        Service<VibrationController>.Get()?.MediumVibration();
    }
}
