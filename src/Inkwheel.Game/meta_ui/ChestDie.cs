/*
 * Carries a die through the chest's steps: placed at the chest with no size, grown as it is thrown
 * out, then popped on collection while the prize screen starts. The base class keeps the collected
 * state, which OnSpawned clears when the pool hands the die out again.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Pooling;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.MetaUI;

/// <summary>The mystery-prize die a chest holds now and then instead of coins and potions; collecting it opens the dice screen.</summary>
public sealed class ChestDie : ChestPickup, IChestable, IPoolable
{
    public void PutInChest(Chest chest)
    {
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        Transform.Position = chest.Transform.Position;
        // Zero scale keeps the die invisible until RevealFromChest grows it to 0.4.
        Transform.LocalScale = Vector3.Zero;
    }

    public void RevealFromChest(Chest chest) => Transform.TweenScale(RevealScale, RevealSeconds);

    public void CollectFromChest()
    {
        GameObject.SetActive(true);
        Collect();
        Service<MysteryPrizeController>.Get()?.StartScreen();
        // The one-second delay leaves time for the 0.1-second pop to finish first.
        ObjectPool.Current.Despawn(GameObject, ReturnToPoolSeconds);
    }

    public Transform GetTransform() => Transform;

    public void OnSpawned() => Restore();

    public void OnDespawned()
    {
    }

    protected override bool RecordsWorldPosition => false;
}
