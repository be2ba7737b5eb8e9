namespace Inkwheel.Engine.Audio;

/// <summary>Where the mix goes: a sound device, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>True when nothing is heard (no device); the mixer's clock still runs.</summary>
    bool IsSilent { get; }

    string Description { get; }

    /// <summary>Called once a frame: hand the device as much of the mix as it wants, or move the mixer on.</summary>
    void Pump(AudioMixer mixer, float deltaSeconds);
}
