using System.Numerics;
using Inkwheel.Engine.Audio.Synthesis;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Audio;

/// <summary>
/// Plays the bank's named sounds: in two dimensions or at a (moving) position, with volume, pitch and
/// delay; keeps their voices; mutes buses; moves the mixer between snapshots; runs the playlist; knows the
/// one listener. Updated once a frame with real time, so pausing the game does not freeze its sound.
/// </summary>
public sealed class SoundManager : IDisposable
{
    /// <summary>Positional voices are never panned harder than this, so a sound off to one side stays in both ears.</summary>
    public const float PanLimit = 0.7f;

    private readonly List<SoundVoice> _voices = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private bool _reportedNoListener;

    public SoundManager(SoundBank bank, IAudioOutput? output = null, int sampleRate = SoundSynthesizer.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(bank);
        Bank = bank;
        Output = output ?? new SilentAudioOutput();
        Mixer = new AudioMixer(bank.Buses, sampleRate);
        Playlist = new PlaylistPlayer(this);
        if (bank.TryGetSnapshot(NormalSnapshot, out var normal))
        {
            Mixer.TransitionTo(normal, 0f);
        }
    }

    /// <summary>The snapshot the mixer starts at.</summary>
    public const string NormalSnapshot = "normal";

    /// <summary>
    /// A manager over the bank made from a sound content folder. Content problems are logged as errors (the
    /// rest of the bank still plays), and the clips are made on worker threads so no first play waits.
    /// </summary>
    public static SoundManager FromContent(string folder, IAudioOutput? output = null, int sampleRate = SoundSynthesizer.DefaultSampleRate)
    {
        var result = new Content.SoundBankLoader(new SoundSynthesizer(sampleRate)).LoadFolder(folder);
        foreach (var problem in result.Problems)
        {
            Log.Error("Sound content rejected: {0}", problem);
        }

        _ = Task.Run(result.Bank.Preload);
        return new SoundManager(result.Bank, output, sampleRate);
    }

    /// <summary>The manager of the running game, when it has a sound system.</summary>
    public static SoundManager? Current => SoundSystem.CurrentOrNull?.Manager;

    public SoundBank Bank { get; }

    public AudioMixer Mixer { get; }

    public IAudioOutput Output { get; }

    public PlaylistPlayer Playlist { get; }

    /// <summary>Every voice that is scheduled or sounding, oldest first.</summary>
    public IReadOnlyList<SoundVoice> Voices => _voices;

    public IAudioListenerPose? Listener { get; private set; }

    public string? CurrentSnapshot => Mixer.Snapshot;

    /// <summary>Plays a named sound in two dimensions; null (after one log line per name) when the bank lacks it.</summary>
    public SoundVoice? Play(string name, float volume = 1f, float pitch = 1f, float delay = 0f) =>
        Start(name, volume, pitch, delay, position: null, follow: null);

    /// <summary>Plays a named sound at a fixed world position.</summary>
    public SoundVoice? PlayAt(string name, Vector3 position, float volume = 1f, float pitch = 1f, float delay = 0f) =>
        Start(name, volume, pitch, delay, position, follow: null);

    /// <summary>Plays a named sound that moves with whatever <paramref name="follow"/> reports each frame.</summary>
    public SoundVoice? PlayFollowing(string name, Func<Vector3?> follow, float volume = 1f, float pitch = 1f, float delay = 0f)
    {
        ArgumentNullException.ThrowIfNull(follow);
        return Start(name, volume, pitch, delay, follow(), follow);
    }

    /// <summary>Plays a clip that is not a named sound (a plain audio source's clip) on a bus.</summary>
    public SoundVoice PlayClip(AudioClip clip, string bus, float volume = 1f, float pitch = 1f, bool loop = false,
        Vector3? position = null, float minDistance = 1f, float maxDistance = 50f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!Mixer.Buses.ContainsKey(bus))
        {
            throw new ArgumentException($"The mixer has no bus '{bus}'.", nameof(bus));
        }

        var voice = new SoundVoice(clip.Name, clip, bus, 1f, loop, minDistance, maxDistance)
        {
            Volume = volume,
            Pitch = pitch,
            Position = position,
        };
        Begin(voice, 0f);
        return voice;
    }

    /// <summary>Stops every voice of the named sound and says how many there were.</summary>
    public int StopAll(string name)
    {
        var stopped = 0;
        foreach (var voice in _voices)
        {
            if (voice.Name == name && voice.IsPlaying)
            {
                voice.Stop();
                stopped++;
            }
        }

        return stopped;
    }

    public void StopEverything()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
        }
    }

    public int CountPlaying(string name) => _voices.Count(voice => voice.Name == name && voice.IsPlaying);

    public bool IsPlaying(string name) => CountPlaying(name) > 0;

    public void MuteBus(string bus) => SetBusMuted(bus, true);

    public void UnmuteBus(string bus) => SetBusMuted(bus, false);

    public void SetBusMuted(string bus, bool muted)
    {
        if (Mixer.Buses.TryGetValue(bus, out var mixBus))
        {
            mixBus.Muted = muted;
        }
        else
        {
            Log.Warning("Sound bus '{0}' does not exist.", bus);
        }
    }

    public bool IsBusMuted(string bus) => Mixer.Buses.TryGetValue(bus, out var mixBus) && mixBus.Muted;

    /// <summary>Moves the mixer to a named snapshot over <paramref name="seconds"/>; false for a name the bank lacks.</summary>
    public bool TransitionToSnapshot(string name, float seconds)
    {
        if (!Bank.TryGetSnapshot(name, out var snapshot))
        {
            Log.Warning("Mixer snapshot '{0}' does not exist.", name);
            return false;
        }

        Mixer.TransitionTo(snapshot, seconds);
        return true;
    }

    /// <summary>Makes <paramref name="listener"/> the one the game hears from; a second one replaces the first, with a warning.</summary>
    public void SetListener(IAudioListenerPose listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (Listener is not null && !ReferenceEquals(Listener, listener))
        {
            Log.Warning("There are two audio listeners; the newer one is used.");
        }

        Listener = listener;
    }

    public void ClearListener(IAudioListenerPose listener)
    {
        if (ReferenceEquals(Listener, listener))
        {
            Listener = null;
        }
    }

    /// <summary>Once a frame: delays, fades, snapshot moves, the playlist, positions, then the device.</summary>
    public void Update(float deltaSeconds)
    {
        foreach (var voice in _voices)
        {
            voice.AdvanceFade(deltaSeconds);
            if (voice.State == VoiceState.Pending)
            {
                voice.DelayRemaining -= deltaSeconds;
                if (voice.DelayRemaining <= 0f)
                {
                    voice.State = VoiceState.Playing;
                    Mixer.Add(voice);
                }
            }
        }

        Mixer.AdvanceControl(deltaSeconds);
        Playlist.Update(deltaSeconds);
        foreach (var voice in _voices)
        {
            UpdateGains(voice);
        }

        Output.Pump(Mixer, deltaSeconds);
        _voices.RemoveAll(voice => voice.State == VoiceState.Finished);
        Mixer.RemoveFinished();
    }

    public void Dispose()
    {
        StopEverything();
        Output.Dispose();
    }

    internal SoundVoice? Start(string name, float volume, float pitch, float delay, Vector3? position, Func<Vector3?>? follow, bool? loop = null)
    {
        if (!Bank.TryGetSound(name, out var sound))
        {
            if (_reportedMissing.Add(name))
            {
                Log.Warning("Sound '{0}' is not in the sound bank; it plays nothing.", name);
            }

            return null;
        }

        var playing = _voices.Where(voice => voice.Name == name && voice.IsPlaying).ToList();
        if (playing.Count >= sound.MaxVoices)
        {
            playing[0].Stop();
        }

        var voice = new SoundVoice(name, sound.Clip, sound.Bus, sound.Volume, loop ?? sound.Loop, sound.MinDistance, sound.MaxDistance)
        {
            Volume = volume,
            Pitch = sound.Pitch * pitch,
            Position = position,
            Follow = follow,
        };
        Begin(voice, delay);
        return voice;
    }

    private void Begin(SoundVoice voice, float delay)
    {
        voice.DelayRemaining = Math.Max(delay, 0f);
        _voices.Add(voice);
        if (voice.DelayRemaining <= 0f)
        {
            voice.State = VoiceState.Playing;
            Mixer.Add(voice);
        }

        UpdateGains(voice);
    }

    private void UpdateGains(SoundVoice voice)
    {
        if (voice.Follow?.Invoke() is { } followed)
        {
            voice.Position = followed;
        }

        var gain = voice.BaseVolume * Math.Max(voice.Volume, 0f) * voice.Fade;
        var pan = 0f;
        if (voice.Position is { } position)
        {
            if (Listener is { } listener)
            {
                var offset = position - listener.Position;
                var distance = offset.Length();
                gain *= Attenuation(distance, voice.MinDistance, voice.MaxDistance);
                if (distance > 1e-4f)
                {
                    pan = Math.Clamp(Vector3.Dot(offset / distance, listener.Right), -1f, 1f) * PanLimit;
                }
            }
            else if (!_reportedNoListener)
            {
                _reportedNoListener = true;
                Log.Warning("No audio listener: positional sounds play unattenuated.");
            }
        }

        // Equal-power panning, scaled so that a centred voice plays at its own gain in each ear.
        var angle = (pan + 1f) * MathF.PI / 4f;
        voice.TargetLeftGain = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        voice.TargetRightGain = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
    }

    /// <summary>Full volume within the minimum distance, then linearly down to silence at the maximum.</summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
        {
            return 1f;
        }

        if (distance >= maxDistance)
        {
            return 0f;
        }

        return 1f - (distance - minDistance) / (maxDistance - minDistance);
    }
}
