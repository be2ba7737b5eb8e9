namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>
/// One voice of a synthesised sound: a tone (frequency, optionally swept) or a note pattern, shaped by
/// an envelope, optional vibrato and tremolo, and one-pole filters. Unset values take the defaults below.
/// </summary>
public sealed class LayerRecipe
{
    public const double DefaultAttack = 0.005;
    public const double DefaultDecay = 0.05;
    public const double DefaultSustain = 0.8;
    public const double DefaultRelease = 0.05;

    public string? Wave { get; set; }

    public double? Frequency { get; set; }

    public double? FrequencyEnd { get; set; }

    /// <summary>Space-separated steps: a note name ("C4", "F#3"), "." for a rest, "-" to hold the previous note.</summary>
    public string? Notes { get; set; }

    /// <summary>Seconds per step of <see cref="Notes"/>; defaults to the sound's tempo.</summary>
    public double? Step { get; set; }

    public double? Start { get; set; }

    public double? Duration { get; set; }

    public double? Volume { get; set; }

    public double? Attack { get; set; }

    public double? Decay { get; set; }

    public double? Sustain { get; set; }

    public double? Release { get; set; }

    public double? VibratoRate { get; set; }

    /// <summary>Semitones either way.</summary>
    public double? VibratoDepth { get; set; }

    public double? TremoloRate { get; set; }

    /// <summary>0 (none) to 1 (down to silence).</summary>
    public double? TremoloDepth { get; set; }

    public double? Lowpass { get; set; }

    /// <summary>Low-pass cut-off at the end of the layer; the cut-off glides there from <see cref="Lowpass"/>.</summary>
    public double? LowpassEnd { get; set; }

    public double? Highpass { get; set; }

    /// <summary>Pulse width of a square wave, 0..1.</summary>
    public double? Duty { get; set; }

    public double? Transpose { get; set; }

    public int? Repeat { get; set; }

    /// <summary>Seconds between repeats; for a note pattern it defaults to the pattern's length.</summary>
    public double? Interval { get; set; }
}
