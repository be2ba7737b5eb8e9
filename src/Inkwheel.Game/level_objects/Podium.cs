using Inkwheel.Engine.Core;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// One racer's podium at the finish. The finish routine and the flying end game read where it stands and
/// whether its rise has begun; the rise itself comes with the podium's trigger and animation.
/// </summary>
public sealed class Podium : Behaviour
{
    public ChestType ChestType { get; private set; }

    /// <summary>The rise has begun.</summary>
    public bool IsRaiseTriggered { get; private set; }

    /// <summary>Readies the podium for a new race with the chest it will offer.</summary>
    public void Init(ChestType type)
    {
        ChestType = type;
        IsRaiseTriggered = false;
    }
}
