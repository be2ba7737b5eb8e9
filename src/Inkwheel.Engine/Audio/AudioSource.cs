using System.Numerics;
using Inkwheel.Engine.Core;

namespace Inkwheel.Engine.Audio;

/// <summary>
/// A plain audio source on an object: plays its own clip (looping or not) or one-shot clips, in two
/// dimensions or, with <see cref="Spatial"/>, from the object's position as it moves.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<SoundVoice> _oneShots = new();
    private SoundVoice? _voice;

    public AudioClip? Clip { get; set; }

    public string Bus { get; set; } = "Gameplay";

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool Spatial { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 50f;

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => _voice?.IsPlaying == true || _oneShots.Exists(voice => voice.IsPlaying);

    public bool IsPaused => _voice?.IsPaused == true;

    /// <summary>Seconds into the clip that plays or is paused; 0 when nothing does. Setting it seeks that voice.</summary>
    public float Time
    {
        get => _voice is { State: not VoiceState.Finished } voice ? voice.Time : 0f;
        set
        {
            if (_voice is { State: not VoiceState.Finished } voice)
            {
                voice.Time = value;
            }
        }
    }

    /// <summary>Plays <see cref="Clip"/>, restarting it when it already plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && SoundManager.Current is { } manager)
        {
            _voice = manager.PlayClip(Clip, Bus, Volume, Pitch, Loop, SpatialPosition(), MinDistance, MaxDistance);
            Follow(_voice);
        }
    }

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (SoundManager.Current is not { } manager)
        {
            return;
        }

        _oneShots.RemoveAll(voice => !voice.IsPlaying);
        var voice = manager.PlayClip(clip, Bus, Volume * volumeScale, Pitch, false, SpatialPosition(), MinDistance, MaxDistance);
        Follow(voice);
        _oneShots.Add(voice);
    }

    /// <summary>Holds the clip where it is (one-shots play on); <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        foreach (var voice in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (_voice is not null)
        {
            _voice.Volume = Volume;
            _voice.Pitch = Pitch;
            _voice.Loop = Loop;
        }
    }

    protected override void OnDisable() => Stop();

    private Vector3? SpatialPosition() => Spatial ? Transform.Position : null;

    private void Follow(SoundVoice voice)
    {
        if (Spatial)
        {
            voice.Follow = () => IsAlive(this) ? Transform.Position : null;
        }
    }
}
