using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// Holds the player's music and sound settings, applies them to the sound manager's buses and saves
/// them. A feature switched off reads as off, and is saved as off, whatever the player chose before.
/// </summary>
public sealed class SoundController : Behaviour
{
    public const string MusicKey = "music";
    public const string SoundKey = "sound";
    public const string AmbientBus = "Ambient";
    public static readonly IReadOnlyList<string> EffectBuses = ["UI", "Gameplay", "GameplayPlayer2D"];

    private DataStore? _datastore;
    private bool _soundMuted;
    private bool _musicMuted;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool SoundMuted => _soundMuted;

    public bool MusicMuted => _musicMuted;

    public void ToggleMusic(bool musicOn)
    {
        _musicMuted = !musicOn;
        _datastore?.SetBool(MusicKey, musicOn);
        SoundManager.Current?.SetBusMuted(AmbientBus, _musicMuted);
    }

    public void ToggleSound(bool soundOn)
    {
        _soundMuted = !soundOn;
        _datastore?.SetBool(SoundKey, soundOn);
        foreach (var bus in EffectBuses)
            SoundManager.Current?.SetBusMuted(bus, _soundMuted);
    }

    /// <summary>Plays a named clip once, in 2D, unless sound is muted.</summary>
    public void PlayClip(string? clipName)
    {
        if (_soundMuted || string.IsNullOrEmpty(clipName))
            return;
        SoundManager.Current?.Play(clipName);
    }

    protected override void Awake() => Service<SoundController>.Register(this);

    protected override void Start()
    {
        _datastore = Service<DataStore>.Get();
        if (_datastore is null)
            Log.Error("SoundController found no DataStore; sound settings will not be saved.");
        var features = Config.FeaturesConfig;
        if (features is null)
            Log.Error("SoundController started before a features configuration was chosen; music and sound stay off.");
        var musicOn = (features?.Music ?? false) && (_datastore?.GetBool(MusicKey) ?? true);
        var soundOn = (features?.SoundFX ?? false) && (_datastore?.GetBool(SoundKey) ?? true);
        ToggleMusic(musicOn);
        ToggleSound(soundOn);
    }
}
