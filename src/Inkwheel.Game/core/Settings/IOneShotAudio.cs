namespace Inkwheel.Game.Core;

/// <summary>An audio source that plays a named clip once, in 2D.</summary>
public interface IOneShotAudio
{
    void PlayOneShot(string clipName);
}
