namespace Inkwheel.Engine.Core;

/// <summary>
/// Frame and physics time. Game time follows the time scale; real time follows the runner's clock.
/// Inside a fixed step the frame delta reads as the fixed step, so physics code can use one delta.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;
    private float _frameDelta;

    /// <summary>Frame deltas above this are cut, so a stall does not turn into one huge step.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Scaled delta of this frame, or the fixed step while inside one.</summary>
    public float DeltaTime => InFixedTimeStep ? _fixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float SmoothDeltaTime { get; private set; }

    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    public float RealTimeSinceStartup => (float)RealTimeSinceStartupAsDouble;

    public double RealTimeSinceStartupAsDouble { get; private set; }

    public float FixedTime => (float)FixedTimeAsDouble;

    public double FixedTimeAsDouble { get; private set; }

    public int FrameCount { get; private set; }

    public bool InFixedTimeStep { get; internal set; }

    /// <summary>True between the start and the end of a frame.</summary>
    public bool InFrame { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Length of a physics step in game seconds; zero or a zero time scale pauses physics.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) ? Math.Max(0f, value) : DefaultFixedDeltaTime;
    }

    /// <summary>Frames per second the window runner aims for; -1 leaves it to the runner.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal double FixedAccumulator { get; set; }

    /// <param name="rawDelta">The real seconds since the last frame.</param>
    /// <param name="held">The application is paused: real time goes on, game time (scaled or not) does not.</param>
    internal void BeginFrame(float rawDelta, bool held = false)
    {
        InFrame = true;
        rawDelta = float.IsFinite(rawDelta) ? Math.Max(0f, rawDelta) : 0f;
        RealTimeSinceStartupAsDouble += rawDelta;
        UnscaledDeltaTime = held ? 0f : Math.Min(rawDelta, MaximumDeltaTime);
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        _frameDelta = UnscaledDeltaTime * _timeScale;
        TimeAsDouble += _frameDelta;
        SmoothDeltaTime = SmoothDeltaTime <= 0f ? _frameDelta : SmoothDeltaTime + (_frameDelta - SmoothDeltaTime) * 0.2f;
        FixedAccumulator += _frameDelta;
    }

    internal void AdvanceFixed() => FixedTimeAsDouble += _fixedDeltaTime;

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
