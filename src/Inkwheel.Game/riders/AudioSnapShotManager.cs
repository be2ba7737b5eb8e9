using System.Collections;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Moves the mixer between its snapshots with timed transitions: a boost or a freeze swells and then
/// settles back to normal, water muffles everything while the player's bike is in it, the piano song
/// fades the rest down, and space is switched at once. A later transition overrides an earlier one.
/// </summary>
public sealed class AudioSnapShotManager : Behaviour
{
    public const string NormalSnapshot = "normal";
    public const string BoostSnapshot = "boost";
    public const string FreezeSnapshot = "freeze";
    public const string WaterSnapshot = "water";
    public const string PianoSnapshot = "piano";
    public const string SpaceSnapshot = "space";
    public const string PianoSongSound = "PianoSong";
    public const float PianoFadeSeconds = 2f;

    private SoundVoice? _pianoSong;

    /// <summary>Names of the mixer snapshots; an empty name leaves that transition out.</summary>
    public string BoostSnapshotName { get; set; } = BoostSnapshot;
    public string NormalSnapshotName { get; set; } = NormalSnapshot;
    public string FreezeOpponentSnapshotName { get; set; } = FreezeSnapshot;
    public string WaterSnapshotName { get; set; } = WaterSnapshot;
    public string SpaceSnapshotName { get; set; } = SpaceSnapshot;
    public string PianoSnapshotName { get; set; } = PianoSnapshot;

    public float TransitionIntoBoost { get; set; } = 1f;
    public float SecondsBeforeBoostTransitionOutBegins { get; set; } = 3f;
    public float TransitionOutOfBoost { get; set; } = 2f;
    public float TransitionIntoFreeze { get; set; } = 1f;
    public float SecondsBeforeFreezeTransitionOutBegins { get; set; } = 3f;
    public float TransitionOutOfFreeze { get; set; } = 2f;
    public float TransitionIntoWater { get; set; } = 0.15f;
    public float TransitionOutOfWater { get; set; } = 0.15f;
    public float TransitionIntoPiano { get; set; } = 2f;
    public float TransitionOutOfPiano { get; set; } = 3f;

    public void TransitionIntoBoostSnapshot() => SwellAndSettle(BoostSnapshotName, TransitionIntoBoost, SecondsBeforeBoostTransitionOutBegins, TransitionOutOfBoost);

    public void TransitionIntoFreezeOpponentSnapshot() =>
        SwellAndSettle(FreezeOpponentSnapshotName, TransitionIntoFreeze, SecondsBeforeFreezeTransitionOutBegins, TransitionOutOfFreeze);

    public void TransitionIntoWaterSnapshot()
    {
        if (Ready(WaterSnapshotName))
            Transition(WaterSnapshotName, TransitionIntoWater);
    }

    public void TransitionOutOfWaterSnapshot()
    {
        if (Ready(WaterSnapshotName))
            Transition(NormalSnapshotName, TransitionOutOfWater);
    }

    public void TransitionPianoSnapshot(bool transitionIn)
    {
        if (!Ready(PianoSnapshotName))
            return;
        if (transitionIn)
        {
            _pianoSong = SoundManager.Current?.Play(PianoSongSound);
            Transition(PianoSnapshotName, TransitionIntoPiano);
            return;
        }
        _pianoSong?.FadeTo(0f, PianoFadeSeconds);
        Transition(NormalSnapshotName, TransitionOutOfPiano);
    }

    public void UseSpaceSnapshot(bool useSpaceSnapshot) =>
        Transition(useSpaceSnapshot && SpaceSnapshotName.Length > 0 ? SpaceSnapshotName : NormalSnapshotName, 0f);

    protected override void Start() => Service<AudioSnapShotManager>.Register(this);

    private bool Ready(string snapshot) => snapshot.Length > 0 && NormalSnapshotName.Length > 0;

    private void SwellAndSettle(string snapshot, float into, float hold, float outOf)
    {
        if (!Ready(snapshot))
            return;
        Transition(snapshot, into);
        // Not cancelled by later transitions: the return to normal may cut a later snapshot short.
        StartRoutine(ReturnToNormal(hold, outOf));
    }

    private IEnumerator ReturnToNormal(float hold, float outOf)
    {
        yield return new WaitForSeconds(hold);
        Transition(NormalSnapshotName, outOf);
    }

    private static void Transition(string snapshot, float seconds)
    {
        if (snapshot.Length > 0)
            SoundManager.Current?.TransitionToSnapshot(snapshot, seconds);
    }
}
