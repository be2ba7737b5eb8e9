/*
 * Gathers the range and consistency failures of one sound or snapshot instead of stopping at the
 * first. The loader makes a fresh instance for each, calls the checks with field paths, then reads
 * Failures: an empty list means the recipe may be used. Unset fields pass Range and Positive,
 * because defaults are filled in elsewhere.
 */
using Inkwheel.Engine.Audio.Synthesis;

namespace Inkwheel.Engine.Audio.Content;

/// <summary>Range checks for recipe fields; each failure is reported with the field's path.</summary>
internal sealed class RecipeChecks
{
    private readonly List<(string Field, string Reason)> _failures = new();

    public IReadOnlyList<(string Field, string Reason)> Failures => _failures;

    public void Fail(string field, string reason) => _failures.Add((field, reason));

    /// <summary>
    /// Both bounds are allowed values. NaN is tested by name because each comparison with it is
    /// false, so it would otherwise pass as in range.
    /// </summary>
    public void Range(string field, double? value, double min, double max)
    {
        if (value is { } v && (double.IsNaN(v) || v < min || v > max))
        {
            Fail(field, $"{v} is outside {min}..{max}");
        }
    }

    /// <summary>
    /// Unlike Range, this refuses 0 itself, while max is still allowed. Leaving max out also
    /// shortens the message, which then names no upper limit.
    /// </summary>
    public void Positive(string field, double? value, double max = double.MaxValue)
    {
        if (value is { } v && (double.IsNaN(v) || v <= 0 || v > max))
        {
            Fail(field, max == double.MaxValue ? $"{v} must be above 0" : $"{v} must be above 0 and at most {max}");
        }
    }

    public void Layer(string path, LayerRecipe layer, int sampleRate, bool hasTempo)
    {
        try
        {
            // ParseWave is called only for its exception; the parsed wave is discarded here.
            SoundSynthesizer.ParseWave(layer.Wave);
        }
        catch (ArgumentException)
        {
            Fail(path + ".wave", $"'{layer.Wave}' is not one of sine, square, triangle, saw, noise");
        }

        // Half the sample rate is the highest frequency the samples can carry, so at 44100 Hz a
        // frequency or cut-off above 22050 is refused.
        var nyquist = sampleRate / 2.0;
        Positive(path + ".frequency", layer.Frequency, nyquist);
        Positive(path + ".frequencyEnd", layer.FrequencyEnd, nyquist);
        if (layer.FrequencyEnd is not null && layer.Frequency is null)
        {
            Fail(path + ".frequencyEnd", "a sweep needs a start frequency");
        }

        if (layer.Notes is { } notes)
        {
            if (NotePattern.FirstInvalidToken(notes) is { } bad)
            {
                Fail(path + ".notes", $"'{bad}' is neither a note name, '.' nor '-'");
            }

            // The pattern's timing comes from the layer's own step or from the sound's tempo, so
            // one of them must be present.
            if (layer.Step is null && !hasTempo)
            {
                Fail(path + ".step", "a note pattern needs a step or the sound's tempo");
            }
        }

        Positive(path + ".step", layer.Step);
        Range(path + ".start", layer.Start, 0, SoundSynthesizer.MaxSeconds);
        Positive(path + ".duration", layer.Duration, SoundSynthesizer.MaxSeconds);
        Range(path + ".volume", layer.Volume, 0, 4);
        Range(path + ".attack", layer.Attack, 0, 30);
        Range(path + ".decay", layer.Decay, 0, 30);
        Range(path + ".sustain", layer.Sustain, 0, 1);
        Range(path + ".release", layer.Release, 0, 30);
        Range(path + ".vibratoRate", layer.VibratoRate, 0, 100);
        Range(path + ".vibratoDepth", layer.VibratoDepth, 0, 24);
        Range(path + ".tremoloRate", layer.TremoloRate, 0, 100);
        Range(path + ".tremoloDepth", layer.TremoloDepth, 0, 1);
        Positive(path + ".lowpass", layer.Lowpass, nyquist);
        Positive(path + ".lowpassEnd", layer.LowpassEnd, nyquist);
        Positive(path + ".highpass", layer.Highpass, nyquist);
        Range(path + ".duty", layer.Duty, 0.01, 0.99);
        Range(path + ".transpose", layer.Transpose, -48, 48);
        Range(path + ".repeat", layer.Repeat, 1, 1000);
        Positive(path + ".interval", layer.Interval, SoundSynthesizer.MaxSeconds);
    }
}
