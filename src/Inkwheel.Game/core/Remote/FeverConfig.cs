/*
 * Carries the remote fever settings; fever is off by default.
 */
namespace Inkwheel.Game.Core;

public sealed class FeverConfig
{
    public bool FeverActivated { get; set; }
    public float FeverCooldown { get; set; } = 2f;
    public int FeverCount { get; set; }
}
