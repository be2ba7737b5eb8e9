using Inkwheel.Engine.Audio.Synthesis;

namespace Inkwheel.Engine.Audio.Content;

/// <summary>One sound content file: a default bus for its sounds, the sounds, and any playlists.</summary>
public sealed class SoundFile
{
    public string? Bus { get; set; }

    public Dictionary<string, SoundRecipe>? Sounds { get; set; }

    public Dictionary<string, PlaylistRecipe>? Playlists { get; set; }
}
