using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Physics;

namespace Inkwheel.Game.LevelObjects;

/// <summary>A keyboard whose keys play its tune note by note as riders press them; riding off its end plays the whole song.</summary>
public sealed class Piano : Behaviour, ITriggerExitHandler
{
    public const string SongSound = "PianoSong";

    private int _noteIndex;
    private float _time;

    /// <summary>The sounds of the tune, in order.</summary>
    public List<string> Notes { get; } = new();

    public float TimeBetweenNotes { get; set; } = 0.1f;

    public int NoteIndex => _noteIndex;

    /// <summary>Plays the next note, unless one played too recently; after the last note one press starts the tune over.</summary>
    public void PlayNotes()
    {
        if (SoundManager.Current is not { } sounds)
            return;
        if (_noteIndex >= Notes.Count)
        {
            _noteIndex = 0;
            return;
        }
        if (_time < TimeBetweenNotes)
            return;
        sounds.PlayAt(Notes[_noteIndex], Transform.Position);
        _time = 0f;
        _noteIndex++;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Transform.Position.Z >= 1f)
            return;
        SoundManager.Current?.Play(SongSound);
        _noteIndex = 0;
    }

    protected override void Start() => _noteIndex = 0;

    protected override void Update() => _time += Time.DeltaTime;
}
