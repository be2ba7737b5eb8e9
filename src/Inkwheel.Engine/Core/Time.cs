/*
 * Forwards to the TimeState of the current runtime and keeps nothing itself, so each access throws
 * InvalidOperationException when no runtime is running.
 */
namespace Inkwheel.Engine.Core;

/// <summary>Static view of the running runtime's time, for game code.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    /// <summary>
    /// Inside a fixed step this reads as FixedDeltaTime; UnscaledDeltaTime keeps the frame's value.
    /// </summary>
    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float SmoothDeltaTime => State.SmoothDeltaTime;
    public static float TimeSinceStart => State.Time;
    public static float UnscaledTime => State.UnscaledTime;
    public static float RealTimeSinceStartup => State.RealTimeSinceStartup;
    public static float FixedTime => State.FixedTime;
    public static int FrameCount => State.FrameCount;
    public static bool InFixedTimeStep => State.InFixedTimeStep;

    public static float TimeScale
    {
        get => State.TimeScale;
        // A negative scale becomes 0 and a non-finite one becomes 1.
        set => State.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        // Negative becomes 0, which stops fixed steps; non-finite becomes 0.02.
        set => State.FixedDeltaTime = value;
    }

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }
}
