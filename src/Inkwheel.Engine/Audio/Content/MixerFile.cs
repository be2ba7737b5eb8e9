namespace Inkwheel.Engine.Audio.Content;

/// <summary>The mixer content file: the buses, and the snapshots as per-bus settings.</summary>
public sealed class MixerFile
{
    public List<string>? Buses { get; set; }

    public Dictionary<string, Dictionary<string, BusRecipe>>? Snapshots { get; set; }
}
