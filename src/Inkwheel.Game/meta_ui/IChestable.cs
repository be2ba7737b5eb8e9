using Inkwheel.Engine.Core;

namespace Inkwheel.Game.MetaUI;

/// <summary>What an end-of-level chest holds: put in, revealed when the lid opens, then collected.</summary>
public interface IChestable
{
    void PutInChest(Chest chest);

    void RevealFromChest(Chest chest);

    void CollectFromChest();

    Transform GetTransform();
}
