using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A dropped sweet splats once, on its first landing after it is handed out.</summary>
public sealed class SpawnCandyAudio : Behaviour, ICollisionEnterHandler
{
    public const string SplatSound = "SpawnSplat";

    public bool HasSplatted { get; private set; }

    public void Reset() => HasSplatted = false;

    public void OnCollisionEnter(Collision collision)
    {
        if (HasSplatted)
            return;
        SoundManager.Current?.PlayAt(SplatSound, Transform.Position);
        HasSplatted = true;
    }
}
