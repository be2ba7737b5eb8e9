namespace Inkwheel.Game.Core;

/// <summary>Lets a few fixed levels be skipped.</summary>
public sealed class SkipLevelConfig
{
    private static readonly int[] SkippedLevels = [4, 10, 16, 37, 49];

    public bool isEnable { get; set; }

    public bool Skip(int level) => isEnable && Array.IndexOf(SkippedLevels, level) >= 0;
}
