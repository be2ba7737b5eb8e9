using Inkwheel.Engine.Core;

namespace Inkwheel.Game.Riders;

/// <summary>
/// The glider's wing as the bike sees it: the bike shows it when a glide trigger puts it into glider mode,
/// resets it with itself, and applies the wing's lift and push while it is open.
/// </summary>
public interface IGliderWing
{
    GameObject GameObject { get; }

    /// <summary>The wing is open.</summary>
    bool Gliding { get; }

    /// <summary>Seconds since the wing last opened.</summary>
    float TimeOpen { get; }

    /// <summary>Takes the racer whose bike carries the wing; the wing starts folded away.</summary>
    void Init(Character character);

    void Reset();
}
