using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Game.Riders;

/// <summary>One racer: the race flags the finish and fail logic set, and the coins picked up in this race.</summary>
public sealed class Character : Behaviour
{
    public Bike? Bike { get; set; }

    /// <summary>This racer's race is over, finished or failed.</summary>
    public bool LevelComplete { get; set; }

    public bool LevelFailed { get; set; }

    /// <summary>First in the race positions when crossing the finish.</summary>
    public bool WonRace { get; set; }

    public int CoinsCollected { get; set; }

    /// <summary>Puts a hat, outfit, bike or wheel from the store on this racer; the models that wear them come with the rider's body.</summary>
    public void EquipItem(StoreItem storeItem)
    {
    }
}
