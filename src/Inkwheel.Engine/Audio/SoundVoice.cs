using System.Numerics;

namespace Inkwheel.Engine.Audio;

/// <summary>
/// One playing (or scheduled) instance of a sound: the handle the game keeps to change its volume,
/// move it, fade it or stop it. Handles stay valid after the voice ends; they then do nothing.
/// </summary>
public sealed class SoundVoice
{
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private bool _stopAfterFade;

    internal SoundVoice(string name, AudioClip clip, string bus, float baseVolume, bool loop, float minDistance, float maxDistance)
    {
        Name = name;
        Clip = clip;
        Bus = bus;
        BaseVolume = baseVolume;
        Loop = loop;
        MinDistance = minDistance;
        MaxDistance = maxDistance;
    }

    public string Name { get; }

    public AudioClip Clip { get; }

    public string Bus { get; }

    /// <summary>Read by the mixer as it renders, so a change takes effect at once.</summary>
    public bool Loop { get; set; }

    public VoiceState State { get; internal set; } = VoiceState.Pending;

    /// <summary>True while scheduled or sounding; false while paused and once stopped or played out.</summary>
    public bool IsPlaying => State is VoiceState.Pending or VoiceState.Playing;

    public bool IsPaused => State == VoiceState.Paused;

    /// <summary>The caller's volume, 0..1 and beyond; multiplied with the sound's own volume and any fade.</summary>
    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>Where the voice sounds from; null for a two-dimensional voice.</summary>
    public Vector3? Position { get; set; }

    /// <summary>Where a moving voice is read from each frame; returning null keeps the last position.</summary>
    public Func<Vector3?>? Follow { get; set; }

    public float MinDistance { get; }

    public float MaxDistance { get; }

    /// <summary>The fade level, 1 unless a fade is running or has run.</summary>
    public float Fade { get; private set; } = 1f;

    public bool IsFading => _fadeElapsed < _fadeSeconds;

    /// <summary>Seconds into the clip; setting it moves the voice there, within the clip.</summary>
    public float Time
    {
        get => (float)(Cursor / Clip.SampleRate);
        set => Cursor = Math.Clamp((double)value, 0d, Clip.Length) * Clip.SampleRate;
    }

    internal float BaseVolume { get; }

    internal float DelayRemaining { get; set; }

    internal double Cursor { get; set; }


    // Gains the mixer ramps from (what it used last) and to (what the control update asks for now).
    internal float LeftGain { get; set; }

    internal float RightGain { get; set; }

    internal float TargetLeftGain { get; set; }

    internal float TargetRightGain { get; set; }

    internal bool HasRendered { get; set; }

    public void Stop() => State = VoiceState.Finished;

    /// <summary>Holds a sounding voice where it is; a voice still waiting out its delay is not held.</summary>
    public void Pause()
    {
        if (State == VoiceState.Playing)
        {
            State = VoiceState.Paused;
        }
    }

    public void Resume()
    {
        if (State == VoiceState.Paused)
        {
            State = VoiceState.Playing;
        }
    }

    /// <summary>Moves the fade level to <paramref name="target"/> over <paramref name="seconds"/> of real time.</summary>
    public void FadeTo(float target, float seconds) => BeginFade(target, seconds, stopWhenDone: false);

    /// <summary>Fades to silence and then stops.</summary>
    public void FadeOut(float seconds) => BeginFade(0f, seconds, stopWhenDone: true);

    internal void AdvanceFade(float deltaSeconds)
    {
        if (!IsFading)
        {
            return;
        }

        _fadeElapsed = Math.Min(_fadeElapsed + deltaSeconds, _fadeSeconds);
        Fade = _fadeFrom + (_fadeTo - _fadeFrom) * (_fadeElapsed / _fadeSeconds);
        if (!IsFading && _stopAfterFade)
        {
            Stop();
        }
    }

    private void BeginFade(float target, float seconds, bool stopWhenDone)
    {
        if (State == VoiceState.Finished)
        {
            return;
        }

        _stopAfterFade = stopWhenDone;
        if (seconds <= 0f)
        {
            Fade = target;
            _fadeSeconds = 0f;
            _fadeElapsed = 0f;
            if (stopWhenDone)
            {
                Stop();
            }

            return;
        }

        _fadeFrom = Fade;
        _fadeTo = target;
        _fadeSeconds = seconds;
        _fadeElapsed = 0f;
    }

    public override string ToString() => $"Voice '{Name}' ({State})";
}
