using Inkwheel.Game.Core;

namespace Inkwheel.Game.Scenes;

/// <summary>What the boot stage is built with: authored assets it needs before any configuration is chosen, and its waits.</summary>
public sealed record BootStageOptions
{
    public AnalyticsConfig? AnalyticsConfig { get; init; }

    /// <summary>The palette of the loading screen and the offline popup.</summary>
    public UIColorConfig? Colors { get; init; }

    /// <summary>The name the player gets in the hosted game back end.</summary>
    public string DeviceName { get; init; } = string.Empty;

    /// <summary>Whether analytics events carry the global properties (play time, level, device rating, quality).</summary>
    public bool AnalyticsGlobalProperties { get; init; }

    public float LoginWaitLimitSeconds { get; init; } = 20f;

    public float MapWaitLimitSeconds { get; init; } = 20f;

    /// <summary>How long one channel login request may go unanswered before it is retried.</summary>
    public float LoginAttemptSeconds { get; init; } = 30f;
}
