using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Audio;

/// <summary>
/// The music playlist: one playlist at a time, its tracks in turn with a crossfade, under a volume that
/// can itself be faded (menus fade the music out and back in). A one-track playlist loops its track.
/// </summary>
public sealed class PlaylistPlayer
{
    private readonly SoundManager _manager;
    private PlaylistDefinition? _playlist;
    private SoundVoice? _track;
    private int _trackIndex;
    private float _volumeFrom = 1f;
    private float _volumeTo = 1f;
    private float _volumeSeconds;
    private float _volumeElapsed;

    internal PlaylistPlayer(SoundManager manager)
    {
        _manager = manager;
    }

    public string? Current => _playlist?.Name;

    public SoundVoice? Track => _track;

    public bool IsPlaying => _playlist is not null;

    /// <summary>The playlist's own volume, applied on top of each track's.</summary>
    public float Volume { get; private set; } = 1f;

    /// <summary>Starts a playlist from its first track; asking again for the one playing changes nothing.</summary>
    public bool Start(string name)
    {
        if (_playlist?.Name == name)
        {
            return true;
        }

        if (!_manager.Bank.TryGetPlaylist(name, out var playlist))
        {
            Log.Warning("Playlist '{0}' does not exist.", name);
            return false;
        }

        Stop(playlist.CrossfadeSeconds);
        _playlist = playlist;
        _trackIndex = 0;
        _track = StartTrack(fadeIn: 0f);
        return true;
    }

    public void Stop(float fadeSeconds = 0f)
    {
        _track?.FadeOut(fadeSeconds);
        _track = null;
        _playlist = null;
    }

    public void FadeVolume(float target, float seconds)
    {
        _volumeFrom = Volume;
        _volumeTo = target;
        _volumeSeconds = Math.Max(seconds, 0f);
        _volumeElapsed = 0f;
        if (_volumeSeconds == 0f)
        {
            Volume = target;
        }
    }

    internal void Update(float deltaSeconds)
    {
        if (_volumeElapsed < _volumeSeconds)
        {
            _volumeElapsed = Math.Min(_volumeElapsed + deltaSeconds, _volumeSeconds);
            Volume = _volumeFrom + (_volumeTo - _volumeFrom) * (_volumeElapsed / _volumeSeconds);
        }

        if (_playlist is null)
        {
            return;
        }

        if (_track is null || !_track.IsPlaying || IsNearEnd(_track, _playlist.CrossfadeSeconds))
        {
            _track?.FadeOut(_playlist.CrossfadeSeconds);
            _trackIndex = (_trackIndex + 1) % _playlist.Tracks.Count;
            _track = StartTrack(_playlist.CrossfadeSeconds);
        }

        if (_track is not null)
        {
            _track.Volume = Volume;
        }
    }

    private static bool IsNearEnd(SoundVoice track, float crossfade) =>
        !track.Loop && track.State == VoiceState.Playing && track.Clip.Length - track.Time <= crossfade;

    private SoundVoice? StartTrack(float fadeIn)
    {
        var playlist = _playlist!;
        var voice = _manager.Start(playlist.Tracks[_trackIndex], Volume, 1f, 0f, null, null, loop: playlist.Tracks.Count == 1 ? true : null);
        if (voice is not null && fadeIn > 0f)
        {
            voice.FadeTo(0f, 0f);
            voice.FadeTo(1f, fadeIn);
        }

        return voice;
    }
}
