using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>What an end-of-level chest can hold: put in out of sight, revealed as it jumps out, then given to the player.</summary>
public interface IChestable
{
    /// <summary>Places the reward inside the chest, invisible.</summary>
    void PutInChest(Chest chest);

    /// <summary>Makes it visible as it leaves the chest.</summary>
    void RevealFromChest(Chest chest);

    /// <summary>Gives the reward to the player.</summary>
    void CollectFromChest();

    /// <summary>The transform the chest throws.</summary>
    Transform GetTransform();
}
