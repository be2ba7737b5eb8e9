using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>
/// The clacks of a domino: a small one against another domino, a large one once when a rider knocks it
/// and once when it hits the floor, until its resetter clears it.
/// </summary>
public sealed class DominoAudio : Behaviour, ICollisionEnterHandler
{
    public const string DominoTag = "Domino";
    public const string HitSound = "DominoHit";
    public const string LargeHitSound = "LargeDominoHitPlayer";
    public const string FallSound = "DominoFall";
    public const string FloorSound = "LargeDominoHitFloor";

    public bool PlayerHasHitDomino { get; private set; }

    public bool DominoHasHitFloor { get; private set; }

    public void ResetSoundResults()
    {
        PlayerHasHitDomino = false;
        DominoHasHitFloor = false;
    }

    public void OnCollisionEnter(Collision collision) =>
        Clack(collision.Impulse.Length() / Time.FixedDeltaTime, collision.CompareTag(DominoTag));

    /// <summary>Sounds for a hit of force <paramref name="force"/>; small dominoes only sound against each other.</summary>
    public void Clack(float force, bool hitDomino)
    {
        var size = Transform.LocalScale.X;
        var sounds = SoundManager.Current;
        if (force >= 200f && hitDomino && size < 2f)
        {
            sounds?.PlayAt(HitSound, Transform.Position, force / 1000f);
        }
        else if (force >= 200f && size > 2.5f && !PlayerHasHitDomino)
        {
            sounds?.PlayAt(LargeHitSound, Transform.Position);
            sounds?.PlayAt(FallSound, Transform.Position, 1f, 1f, 0.5f);
            PlayerHasHitDomino = true;
        }
        else if (force >= 1000f && size > 2.5f && PlayerHasHitDomino && !DominoHasHitFloor)
        {
            sounds?.PlayAt(FloorSound, Transform.Position);
            DominoHasHitFloor = true;
        }
    }
}
