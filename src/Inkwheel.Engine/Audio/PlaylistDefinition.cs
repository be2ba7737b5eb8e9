/*
 * Holds a playlist's name, its track names in playing order and its crossfade, and refuses an
 * empty name or track list.
 */
namespace Inkwheel.Engine.Audio;

public sealed class PlaylistDefinition
{
    public PlaylistDefinition(string name, IReadOnlyList<string> tracks, float crossfadeSeconds)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (tracks.Count == 0)
        {
            throw new ArgumentException("A playlist needs at least one track.", nameof(tracks));
        }

        Name = name;
        // Copied, so later changes to the caller's list don't reach the playlist.
        Tracks = tracks.ToArray();
        CrossfadeSeconds = crossfadeSeconds;
    }

    public string Name { get; }

    public IReadOnlyList<string> Tracks { get; }

    public float CrossfadeSeconds { get; }
}
