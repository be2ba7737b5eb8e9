namespace Inkwheel.Engine.Core;

public sealed class RuntimeOptions
{
    /// <summary>Folder for saved data, logs and analytics files; null keeps preferences in memory and uses a throw-away folder.</summary>
    public string? DataDirectory { get; init; }

    public IClock Clock { get; init; } = SystemClock.Instance;

    /// <summary>Seed of the runtime's random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    public bool Headless { get; init; } = true;

    /// <summary>
    /// Every frame advances game time by the same step, whatever the machine's speed (headless runs always do;
    /// a window run does when its frames are counted), so a run must not let another thread's timing decide
    /// what happens in it.
    /// </summary>
    public bool FixedFrameDelta { get; init; }
}
