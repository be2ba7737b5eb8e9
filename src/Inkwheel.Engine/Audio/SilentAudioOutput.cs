namespace Inkwheel.Engine.Audio;

/// <summary>No device: voices still run to their end in real time, so the game's bookkeeping is the same.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private double _pendingFrames;

    public bool IsSilent => true;

    public string Description => "silent (no audio device)";

    public void Pump(AudioMixer mixer, float deltaSeconds)
    {
        _pendingFrames += Math.Max(deltaSeconds, 0f) * mixer.SampleRate;
        var frames = (int)_pendingFrames;
        _pendingFrames -= frames;
        mixer.Advance(frames);
    }

    public void Dispose()
    {
    }
}
