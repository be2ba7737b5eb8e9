namespace Inkwheel.Engine.Audio;

public enum VoiceState
{
    /// <summary>Waiting out its start delay.</summary>
    Pending,
    Playing,
    /// <summary>Held where it is; resuming plays on from there.</summary>
    Paused,
    /// <summary>Stopped, or played to its end; a finished voice never plays again.</summary>
    Finished,
}
