/*
 * Carries two remote log values, with built-in defaults for both.
 */
namespace Inkwheel.Game.Core;

public sealed class DebugConfig
{
    public int intLogValue { get; set; } = 1;
    public string logValue { get; set; } = "No Remote Settings";
}
