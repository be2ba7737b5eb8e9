/*
 * Listens for collisions and passes a hard enough one to the piano found above this key in the
 * hierarchy, with `HasPlayed` as the latch between presses.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Game.LevelObjects;

/// <summary>One key of a piano: a hard enough press plays the piano's next note, at most once a second.</summary>
public sealed class PianoNote : Behaviour, ICollisionEnterHandler
{
    public const float PressForce = 150f;

    private Piano? _piano;

    public bool HasPlayed { get; private set; }

    public void Reset() => HasPlayed = false;

    public void OnCollisionEnter(Collision collision)
    {
        // Impulse over the physics step is the average force: at a 0.02 s step, an impulse of 3
        // gives exactly 150 and is still too soft.
        if (HasPlayed || collision.Impulse.Length() / Time.FixedDeltaTime <= PressForce || collision.Transform.Position.Z >= 1f)
            return;
        _piano?.PlayNotes();
        HasPlayed = true;
        StartRoutine(Release());
    }

    protected override void Start()
    {
        // The search starts at the grandparent, so the piano must sit there or higher.
        _piano = Transform.Parent?.Parent?.GameObject.GetComponentInParent<Piano>();
        HasPlayed = false;
    }

    private IEnumerator Release()
    {
        yield return new WaitForSeconds(1f);
        HasPlayed = false;
    }
}
