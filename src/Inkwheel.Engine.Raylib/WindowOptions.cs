using Inkwheel.Engine.Input;

namespace Inkwheel.Engine.Raylib;

public sealed class WindowOptions
{
    public const int DefaultFrameRate = 60;

    public int Width { get; init; } = Screen.DefaultWidth;

    public int Height { get; init; } = Screen.DefaultHeight;

    public string Title { get; init; } = "Inkwheel";

    public bool Resizable { get; init; } = true;

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write a PNG of the last frame here before the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Advances the game by this many seconds every frame instead of by the time the frame took, so that a
    /// run of a given number of frames ends at the same game time on a loaded machine as on an idle one.
    /// </summary>
    public float? FixedFrameDelta { get; init; }

    /// <summary>Draws as fast as it can instead of at the target frame rate, for benchmarks.</summary>
    public bool UncappedFrameRate { get; init; }

    /// <summary>Builds the input the game polls from the window's own mouse and keys (a script may steer the pointer); null polls them as they are.</summary>
    public Func<IInputSource, IInputSource>? Input { get; init; }

    /// <summary>Smooths polygon edges; costs fill rate on software drivers.</summary>
    public bool Antialiasing { get; init; } = true;
}
