using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Raylib.Audio;

namespace Inkwheel.WindowTests.Audio;

/// <summary>
/// The sound device, handed exactly as much of the stream each frame as the frame's game time lasts
/// (within a device buffer), waiting for the device when it is behind. A device that takes audio faster
/// than real time would otherwise be given a buffer whenever it asks; this way the stream's position is
/// the game time, on a fast machine or a slow one.
/// </summary>
internal sealed class GameTimeOutput(RaylibAudioOutput device) : IAudioOutput
{
    private static readonly TimeSpan StalledAfter = TimeSpan.FromSeconds(5);

    private double _gameFrames;

    public bool IsSilent => false;

    public string Description => device.Description + ", paced by game time";

    /// <summary>Frames of the stream the device has taken so far.</summary>
    public long Position => device.FramesSubmitted;

    public void Pump(AudioMixer mixer, float deltaSeconds)
    {
        _gameFrames += Math.Max(deltaSeconds, 0f) * (double)mixer.SampleRate;
        var stalled = DateTime.UtcNow + StalledAfter;
        while (device.FramesSubmitted < (long)_gameFrames)
        {
            device.Pump(mixer, deltaSeconds);
            if (device.FramesSubmitted < (long)_gameFrames)
            {
                if (DateTime.UtcNow > stalled)
                {
                    throw new TimeoutException($"The device took no audio for {StalledAfter.TotalSeconds} s.");
                }

                Thread.Sleep(0);
            }
        }
    }

    public void Dispose() => device.Dispose();
}
