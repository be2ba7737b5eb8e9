using System.Numerics;

namespace Inkwheel.Engine.Audio;

/// <summary>Where the game hears from: positional voices are panned and attenuated against this.</summary>
public interface IAudioListenerPose
{
    Vector3 Position { get; }

    /// <summary>The listener's right in world space; a voice on this side plays in the right channel.</summary>
    Vector3 Right { get; }
}
