namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>
/// A named sound as authored in the sound content files: how it is played (bus, volume, pitch, loop,
/// voice limit, distances) and how it is made (layers, or a base sound transposed).
/// </summary>
public sealed class SoundRecipe
{
    public string? Bus { get; set; }

    public double? Volume { get; set; }

    public double? Pitch { get; set; }

    public bool? Loop { get; set; }

    public int? MaxVoices { get; set; }

    public double? MinDistance { get; set; }

    public double? MaxDistance { get; set; }

    /// <summary>Length of the clip in seconds; a loop is cut to it exactly. Unset: the layers' own length.</summary>
    public double? Duration { get; set; }

    /// <summary>Beats per minute for note patterns.</summary>
    public double? Tempo { get; set; }

    /// <summary>Pattern steps per beat (4: sixteenth notes).</summary>
    public int? StepsPerBeat { get; set; }

    /// <summary>Another sound whose layers this one reuses, shifted by <see cref="Transpose"/>.</summary>
    public string? Base { get; set; }

    public double? Transpose { get; set; }

    public int? Seed { get; set; }

    public List<LayerRecipe>? Layers { get; set; }
}
