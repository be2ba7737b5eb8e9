using Inkwheel.Engine.Core;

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
}
