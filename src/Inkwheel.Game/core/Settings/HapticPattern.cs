/*
 * Names the haptic patterns: one for selection, three for impacts.
 */
namespace Inkwheel.Game.Core;

public enum HapticPattern
{
    Selection,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
