namespace Inkwheel.Engine.Audio;

/// <summary>Every named sound, playlist, bus and mixer snapshot the game can ask for.</summary>
public sealed class SoundBank
{
    /// <summary>The buses the game mutes and unmutes by name; a bank always has them.</summary>
    public static readonly IReadOnlyList<string> StandardBuses = ["Ambient", "UI", "Gameplay", "GameplayPlayer2D"];

    private readonly Dictionary<string, SoundDefinition> _sounds;
    private readonly Dictionary<string, PlaylistDefinition> _playlists;
    private readonly Dictionary<string, MixerSnapshot> _snapshots;

    public SoundBank(
        IEnumerable<SoundDefinition> sounds,
        IEnumerable<PlaylistDefinition>? playlists = null,
        IEnumerable<MixerSnapshot>? snapshots = null,
        IEnumerable<string>? buses = null)
    {
        _sounds = sounds.ToDictionary(sound => sound.Name, StringComparer.Ordinal);
        _playlists = (playlists ?? []).ToDictionary(list => list.Name, StringComparer.Ordinal);
        _snapshots = (snapshots ?? []).ToDictionary(snapshot => snapshot.Name, StringComparer.Ordinal);
        Buses = StandardBuses.Concat(buses ?? []).Distinct(StringComparer.Ordinal).ToArray();
    }

    public static SoundBank Empty { get; } = new([]);

    public IReadOnlyList<string> Buses { get; }

    public IEnumerable<string> SoundNames => _sounds.Keys;

    public IEnumerable<string> PlaylistNames => _playlists.Keys;

    public IEnumerable<string> SnapshotNames => _snapshots.Keys;

    public bool TryGetSound(string name, out SoundDefinition sound) => _sounds.TryGetValue(name, out sound!);

    public bool TryGetPlaylist(string name, out PlaylistDefinition playlist) => _playlists.TryGetValue(name, out playlist!);

    public bool TryGetSnapshot(string name, out MixerSnapshot snapshot) => _snapshots.TryGetValue(name, out snapshot!);

    /// <summary>The clip of a named sound, for plain audio sources; null when the bank has no such sound.</summary>
    public AudioClip? GetClip(string name) => _sounds.TryGetValue(name, out var sound) ? sound.Clip : null;

    /// <summary>
    /// Makes every clip now, on worker threads, so that no first play has to wait for one. It uses a quarter
    /// of the cores: the start-up it overlaps needs the others.
    /// </summary>
    public void Preload() => Parallel.ForEach(_sounds.Values, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, sound => _ = sound.Clip);
}
