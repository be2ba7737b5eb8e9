namespace Inkwheel.Game.LevelObjects;

/// <summary>The finish of a race level: podiums that rise when a rider's wheel rolls onto them.</summary>
public sealed class FinishLineNormal : FinishLine
{
}
