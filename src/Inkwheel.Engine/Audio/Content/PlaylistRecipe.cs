namespace Inkwheel.Engine.Audio.Content;

public sealed class PlaylistRecipe
{
    public List<string>? Tracks { get; set; }

    /// <summary>Seconds over which one track gives way to the next.</summary>
    public double? Crossfade { get; set; }
}
