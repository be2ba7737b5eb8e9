/*
 * Checks the synthesizer by measuring the clips it makes: pitch by zero crossings, loudness by RMS
 * and length in seconds. The Sound helper wraps layer recipes in a resolved sound with neutral
 * settings, and each test sets only the recipe fields it is about. Measuring windows are cut from
 * the samples as fractions of the sample rate, placed to avoid attacks, releases and neighbouring
 * notes. Note name parsing is tested on its own.
 */
using Inkwheel.Engine.Audio.Synthesis;

namespace Inkwheel.Engine.Tests.Audio;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(SoundSynthesizerTests))]
public class SoundSynthesizerTests
{
    private const int Rate = SoundSynthesizer.DefaultSampleRate;
    private readonly SoundSynthesizer _synthesizer = new();

    /// <summary>
    /// Defaults that leave a layer alone: no transpose, no loop and no fixed duration. Tests that
    /// need something else use a with expression or build the sound themselves.
    /// </summary>
    private static ResolvedSound Sound(string name, params LayerRecipe[] layers) =>
        new(name, layers, Transpose: 0, Seed: 1, Loop: false, Duration: null, StepSeconds: 0.1);

    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12), so A#4 is 440 × 1.05946 ≈ 466.164 Hz and
    /// Bb4 is the same pitch. The lower case a3 shows that case does not matter.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("A#4", 466.164)]
    [InlineData("Bb4", 466.164)]
    [InlineData("a3", 220.0)]
    [InlineData("C8", 4186.009)]
    public void Note_names_give_equal_tempered_frequencies(string name, double expected)
    {
        Assert.True(NoteNames.TryParse(name, out var frequency));
        Assert.Equal(expected, frequency, 2);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C10")]
    [InlineData("4C")]
    [InlineData("")]
    public void Malformed_note_names_are_rejected(string name)
    {
        Assert.False(NoteNames.TryParse(name, out _));
    }

    [Fact]
    public void A_tone_has_its_frequency_length_and_envelope()
    {
        var clip = _synthesizer.Synthesize(Sound("tone",
            new LayerRecipe { Frequency = 440, Duration = 1.0, Attack = 0.01, Decay = 0, Sustain = 1, Release = 0.1, Volume = 0.5 }));

        // The release comes after the duration: 1.0 + 0.1 = 1.1 s.
        Assert.Equal(1.1, clip.Length, 3);
        // The window runs from 0.1 s to 0.6 s, after the attack and well before the release.
        Assert.Equal(440, Signal.ToneFrequency(clip.Samples.AsSpan(Rate / 10, Rate / 2), Rate), 0);
        // A sine has an RMS of its amplitude times √½, here 0.5 × 0.707 ≈ 0.354.
        Assert.Equal(0.5 * Math.Sqrt(0.5), Signal.Rms(clip.Samples.AsSpan(Rate / 10, Rate / 2)), 2);
        // The attack starts from silence and the release ends in it.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01f);
        Assert.True(Signal.Rms(clip.Samples.AsSpan(clip.SampleCount - 200)) < 0.01);
    }

    [Fact]
    public void A_sweep_moves_from_its_start_to_its_end_frequency()
    {
        var clip = _synthesizer.Synthesize(Sound("sweep",
            new LayerRecipe { Frequency = 200, FrequencyEnd = 800, Duration = 1.0, Attack = 0, Decay = 0, Sustain = 1, Release = 0 }));

        // A window of 50 ms: short enough for the pitch to stay near the start or end value, long
        // enough for several periods. A linear sweep averages 215 and 785 Hz there, an exponential
        // one about 207 and 773 Hz; the ranges admit both.
        var window = Rate / 20;
        Assert.InRange(Signal.ToneFrequency(clip.Samples.AsSpan(0, window), Rate), 190, 230);
        Assert.InRange(Signal.ToneFrequency(clip.Samples.AsSpan(Rate - window, window), Rate), 720, 810);
    }

    [Fact]
    public void Note_patterns_place_notes_rests_and_holds_on_their_steps()
    {
        // C4 for one step, a rest, E4 held for two steps.
        var clip = _synthesizer.Synthesize(Sound("pattern",
            new LayerRecipe { Notes = "C4 . E4 -", Step = 0.1, Attack = 0.001, Decay = 0, Sustain = 1, Release = 0.005 }));

        var step = Rate / 10;
        // Four steps of 0.1 s plus the 0.005 s release of the last note.
        Assert.Equal(0.405, clip.Length, 3);
        Assert.Equal(261.6, Signal.ToneFrequency(clip.Samples.AsSpan(0, step), Rate), 0);
        // Covers 20% to 80% of the rest, so the release of C4, a twentieth of a step, has died
        // away before measuring starts.
        Assert.True(Signal.Rms(clip.Samples.AsSpan(step + step / 5, step * 3 / 5)) < 1e-6, "the rest is silent");
        // The window spans the third and fourth steps, so the hold has to carry E4 on without a
        // new note.
        Assert.Equal(329.6, Signal.ToneFrequency(clip.Samples.AsSpan(2 * step, 2 * step), Rate), 0);
    }

    [Fact]
    public void Repeats_copy_the_layer_at_each_interval()
    {
        var clip = _synthesizer.Synthesize(Sound("ticks",
            new LayerRecipe { Frequency = 1000, Duration = 0.02, Release = 0, Repeat = 3, Interval = 0.1 }));

        // The last tick starts at 2 × 0.1 s and lasts 0.02 s, which makes 0.22 s.
        Assert.Equal(0.22, clip.Length, 3);
        for (var tick = 0; tick < 3; tick++)
        {
            Assert.True(Signal.Rms(clip.Samples.AsSpan((int)(tick * 0.1 * Rate), Rate / 100)) > 0.3, $"tick {tick} sounds");
        }

        // Between the ticks there is nothing.
        Assert.True(Signal.Rms(clip.Samples.AsSpan((int)(0.04 * Rate), Rate / 20)) < 1e-6);
        Assert.True(Signal.Rms(clip.Samples.AsSpan((int)(0.14 * Rate), Rate / 20)) < 1e-6);
    }

    [Fact]
    public void Loops_are_cut_to_their_duration_and_join_without_a_jump()
    {
        // 437 Hz does not fit a whole number of periods into 0.5 s; the seam blend must hide that.
        var sound = new ResolvedSound("loop",
            [new LayerRecipe { Frequency = 437, Duration = 1, Attack = 0, Decay = 0, Sustain = 1, Release = 0 }],
            Transpose: 0, Seed: 1, Loop: true, Duration: 0.5, StepSeconds: 0.1);

        var samples = _synthesizer.Synthesize(sound).Samples;

        Assert.Equal(Rate / 2, samples.Length);
        // The steepest change between neighbouring samples of a sine with amplitude 1. The seam
        // may exceed it by half, so the step from the last sample back to the first stays close to
        // an ordinary one.
        var largestStep = 2 * Math.PI * 437 / Rate;
        Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep * 1.5,
            $"seam jumps from {samples[^1]} to {samples[0]}");
    }

    [Fact]
    public void The_same_recipe_makes_the_same_samples_and_another_seed_other_noise()
    {
        var noise = new LayerRecipe { Wave = "noise", Duration = 0.1 };
        var first = _synthesizer.Synthesize(Sound("noise", noise)).Samples;
        var again = _synthesizer.Synthesize(Sound("noise", noise)).Samples;
        var reseeded = _synthesizer.Synthesize(Sound("noise", noise) with { Seed = 2 }).Samples;

        // Compares sample by sample: the same recipe and seed must give identical noise, not just
        // noise that sounds similar.
        Assert.Equal(first, again);
        Assert.True(Signal.Correlation(first, reseeded) < 0.2);
    }

    [Fact]
    public void Loud_mixes_are_scaled_below_full_scale_and_a_transpose_shifts_the_pitch()
    {
        // Two such layers in step would add up to far above full scale, which forces the mix to be
        // scaled down.
        var loud = new LayerRecipe { Frequency = 300, Duration = 0.3, Volume = 3 };
        var clip = _synthesizer.Synthesize(Sound("loud", loud, loud) with { Transpose = 12 });

        // The small allowance covers float rounding at the 0.95 ceiling.
        Assert.True(clip.Samples.Max(Math.Abs) <= 0.95f + 1e-6f);
        // Twelve semitones double 300 Hz to 600 Hz, and the scaling must not disturb the pitch.
        Assert.Equal(600, Signal.ToneFrequency(clip.Samples.AsSpan(Rate / 20, Rate / 5), Rate), 0);
    }
}
