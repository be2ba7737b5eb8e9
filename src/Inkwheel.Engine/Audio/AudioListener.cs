using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Audio;

/// <summary>The ears of the game, on the object it hears from; there is one at a time.</summary>
public sealed class AudioListener : Behaviour, IAudioListenerPose
{
    public Vector3 Position => Transform.Position;

    public Vector3 Right => Transform.Right;

    protected override void OnEnable() => SoundManager.Current?.SetListener(this);

    protected override void OnDisable() => SoundManager.Current?.ClearListener(this);
}
