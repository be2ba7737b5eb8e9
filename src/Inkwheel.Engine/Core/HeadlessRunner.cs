namespace Inkwheel.Engine.Core;

/// <summary>Drives a runtime with a fixed frame delta and no window, for tests, benchmarks and the headless executable.</summary>
public sealed class HeadlessRunner
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessRunner(Runtime runtime, float frameDelta = DefaultFrameDelta)
    {
        Runtime = runtime;
        FrameDelta = frameDelta;
    }

    public Runtime Runtime { get; }

    public float FrameDelta { get; set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Runtime.QuitRequested; i++)
            Runtime.Frame(FrameDelta);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    /// <summary>Runs until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (Runtime.QuitRequested)
                return false;
            Runtime.Frame(FrameDelta);
        }
        return condition();
    }
}
