/*
 * Carries one remote switch, which is off by default.
 */
namespace Inkwheel.Game.Core;

public sealed class FreezeMoreOftenConfig
{
    public bool isEnable { get; set; }
}
