/*
 * Carries one remote switch, which is off by default.
 */
namespace Inkwheel.Game.Core;

public sealed class SimpleEndScreenConfig
{
    public bool isEnable { get; set; }
}
