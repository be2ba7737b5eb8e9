using Inkwheel.Engine.Core;
using Inkwheel.Game.LevelObjects;

namespace Inkwheel.Game.MetaUI;

/// <summary>
/// The chest on a podium, as far as the finish needs it: its kind, and whether it was asked to open and
/// with what. The rewards it releases come with the meta-game.
/// </summary>
public sealed class Chest : Behaviour
{
    public ChestType Type { get; private set; }

    public bool Opened { get; private set; }

    /// <summary>Coins and unlock potions it was told to give; none when it chooses its own rewards.</summary>
    public (int Coins, int Juice)? GivenRewards { get; private set; }

    public void Init(ChestType type)
    {
        Type = type;
        Opened = false;
        GivenRewards = null;
    }

    /// <summary>Opens with rewards of its own choosing.</summary>
    public void Open() => Opened = true;

    public void Open(int coins, int juice)
    {
        Opened = true;
        GivenRewards = (coins, juice);
    }
}
