using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>One racer's bike.</summary>
public sealed class Bike : Behaviour
{
    /// <summary>The bike reached its podium at the finish; the finish waits for that podium to rise.</summary>
    public bool ActivatedPodium { get; private set; }

    public void SetActivatedPodium() => ActivatedPodium = true;
}
