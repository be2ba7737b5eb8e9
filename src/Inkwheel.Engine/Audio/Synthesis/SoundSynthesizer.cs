/*
 * Renders a resolved sound to a mono sample array in one pass through Synthesize. Each layer is
 * first expanded into timed notes, whose latest end sets the clip length when the sound gives
 * none. RenderLayer then draws the notes of one layer into a buffer of its own, filters it and
 * adds it to the shared output. Last, a loop has its seam blended and the finished samples are
 * scaled down if they peak too high. The only state held between calls is the sample rate.
 */
namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>
/// Turns sound recipes into samples. The output depends only on the recipe and its seed, so a sound is
/// the same on every machine and in every test.
/// </summary>
public sealed class SoundSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The longest clip a recipe may ask for.</summary>
    public const double MaxSeconds = 120;

    /// <summary>A loop's tail is blended into its head over this time so the seam does not click.</summary>
    private const double LoopBlendSeconds = 0.02;

    /// <summary>
    /// Leaves a little headroom below full scale, which is 1.
    /// </summary>
    private const float PeakLimit = 0.95f;

    public SoundSynthesizer(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public AudioClip Synthesize(ResolvedSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        // Notes are worked out before rendering because the length of the output array depends on
        // where they end.
        var layerEvents = sound.Layers.Select(layer => Events(layer, sound)).ToList();
        var naturalLength = 0.0;
        for (var index = 0; index < sound.Layers.Count; index++)
        {
            // The release rings on after a note's held length, so it counts towards the natural
            // length; otherwise the last note would be cut short.
            var release = sound.Layers[index].Release ?? LayerRecipe.DefaultRelease;
            foreach (var note in layerEvents[index])
            {
                naturalLength = Math.Max(naturalLength, note.Start + note.Length + release);
            }
        }

        // An explicit duration wins even when it is shorter than the notes, which are then cut
        // off. The clip has at least one sample, even for a sound without notes.
        var length = Math.Min(sound.Duration ?? naturalLength, MaxSeconds);
        var clipSamples = Math.Max(1, (int)Math.Round(length * SampleRate));
        // A loop is rendered slightly past its end to get material for the blend: 882 extra
        // samples at 44100 Hz, but at most half the clip, so that short loops still work.
        var blendSamples = sound.Loop ? Math.Min((int)(LoopBlendSeconds * SampleRate), clipSamples / 2) : 0;
        var output = new float[clipSamples + blendSamples];

        for (var index = 0; index < sound.Layers.Count; index++)
        {
            // Each layer gets a different seed, so two noise layers do not produce identical noise
            // that would merely add up louder.
            RenderLayer(sound.Layers[index], layerEvents[index], sound.Seed + index * 7919, output);
        }

        if (blendSamples > 0)
        {
            BlendLoopSeam(output, clipSamples, blendSamples);
        }

        // The extra tail is dropped before the peak is measured, so the level depends only on
        // samples that are kept.
        var samples = blendSamples > 0 ? output[..clipSamples] : output;
        LimitPeak(samples);
        return new AudioClip(sound.Name, SampleRate, samples);
    }

    private static List<NoteEvent> Events(LayerRecipe layer, ResolvedSound sound)
    {
        var start = layer.Start ?? 0;
        // The sound's and the layer's transpositions add up in semitones: 12 doubles the
        // frequency, -12 halves it.
        var transpose = Math.Pow(2, (sound.Transpose + (layer.Transpose ?? 0)) / 12.0);
        List<NoteEvent> once;
        double patternLength;
        if (layer.Notes is { } pattern)
        {
            var step = layer.Step ?? sound.StepSeconds;
            once = NotePattern.Events(pattern, start, step);
            patternLength = NotePattern.Tokens(pattern).Length * step;
        }
        else
        {
            var duration = layer.Duration ?? 0.25;
            once = [new NoteEvent(start, duration, layer.Frequency ?? 440)];
            patternLength = duration;
        }

        var repeat = Math.Max(1, layer.Repeat ?? 1);
        // By default a round starts where the previous one ends. A shorter interval makes rounds
        // overlap, and their notes are summed.
        var interval = layer.Interval ?? patternLength;
        var events = new List<NoteEvent>(once.Count * repeat);
        for (var round = 0; round < repeat; round++)
        {
            foreach (var note in once)
            {
                events.Add(note with { Start = note.Start + round * interval, Frequency = note.Frequency * transpose });
            }
        }

        return events;
    }

    /// <summary>
    /// The layer has its own buffer because its filters must run over all its notes together
    /// without touching layers already mixed into the output.
    /// </summary>
    private void RenderLayer(LayerRecipe layer, List<NoteEvent> events, int seed, float[] output)
    {
        var buffer = new float[output.Length];
        var wave = ParseWave(layer.Wave);
        var noise = new NoiseSource(seed);
        // A sweep needs both frequencies on the layer; otherwise the ratio of 1 leaves the pitch
        // steady.
        var sweepRatio = layer.FrequencyEnd is { } end && layer.Frequency is { } begin && begin > 0 ? end / begin : 1.0;
        var release = layer.Release ?? LayerRecipe.DefaultRelease;

        foreach (var note in events)
        {
            var first = (int)Math.Round(note.Start * SampleRate);
            var count = (int)Math.Round((note.Length + release) * SampleRate);
            var phase = 0.0;
            var held = noise.Next();
            for (var offset = 0; offset < count; offset++)
            {
                var at = first + offset;
                if (at >= buffer.Length)
                {
                    break;
                }

                var time = (double)offset / SampleRate;
                // The sweep is geometric, so it covers equal musical intervals in equal times:
                // from 440 to 880 Hz it passes about 622 Hz halfway. It reaches its end at the
                // note's held length and stays there through the release.
                var frequency = note.Frequency * Math.Pow(sweepRatio, Math.Min(time / note.Length, 1));
                if (layer.VibratoRate is { } vibratoRate && layer.VibratoDepth is { } vibratoDepth)
                {
                    frequency *= Math.Pow(2, vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * time) / 12);
                }

                var previousPhase = phase;
                // Phase is accumulated per sample, not computed from time, so sweeps and vibrato
                // bend the pitch without jumps in the waveform. It is kept within one cycle, from
                // 0 up to 1.
                phase += frequency / SampleRate;
                phase -= Math.Floor(phase);
                float value;
                if (wave == Waveform.Noise)
                {
                    // With a frequency, noise holds each value for one period: a coarser, pitched hiss.
                    if (layer.Frequency is null || phase < previousPhase)
                    {
                        held = noise.Next();
                    }

                    value = held;
                }
                else
                {
                    value = Oscillator(wave, phase, layer.Duty ?? 0.5);
                }

                var amplitude = Envelope(layer, time, note.Length);
                if (layer.TremoloRate is { } tremoloRate && layer.TremoloDepth is { } tremoloDepth)
                {
                    // The factor swings between 1 - depth and 1: a depth of 0.5 moves the
                    // amplitude between half and full.
                    amplitude *= 1 - tremoloDepth * (0.5 + 0.5 * Math.Sin(2 * Math.PI * tremoloRate * time));
                }

                buffer[at] += (float)(value * amplitude);
            }
        }

        if (layer.Lowpass is { } lowpass)
        {
            LowPass(buffer, lowpass, layer.LowpassEnd ?? lowpass);
        }

        if (layer.Highpass is { } highpass)
        {
            HighPass(buffer, highpass);
        }

        var volume = (float)(layer.Volume ?? 1);
        for (var index = 0; index < output.Length; index++)
        {
            output[index] += buffer[index] * volume;
        }
    }

    /// <summary>
    /// A missing name means sine and case is ignored; an unknown name throws, which aborts the
    /// whole synthesis.
    /// </summary>
    internal static Waveform ParseWave(string? name) => name?.ToLowerInvariant() switch
    {
        null or "sine" => Waveform.Sine,
        "square" => Waveform.Square,
        "triangle" => Waveform.Triangle,
        "saw" => Waveform.Saw,
        "noise" => Waveform.Noise,
        _ => throw new ArgumentException($"unknown wave '{name}'", nameof(name)),
    };

    private static float Oscillator(Waveform wave, double phase, double duty) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < duty ? 1f : -1f,
        Waveform.Triangle => (float)(4 * Math.Abs(phase - 0.5) - 1),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => 0f,
    };

    /// <summary>
    /// With the default envelope, a note held for 0.25 s is at 0.9 after 0.03 s, halfway through
    /// its decay, and at 0.4 after 0.275 s, halfway through its release.
    /// </summary>
    private static double Envelope(LayerRecipe layer, double time, double length)
    {
        var attack = layer.Attack ?? LayerRecipe.DefaultAttack;
        var decay = layer.Decay ?? LayerRecipe.DefaultDecay;
        var sustain = layer.Sustain ?? LayerRecipe.DefaultSustain;
        var release = layer.Release ?? LayerRecipe.DefaultRelease;

        // Time stops at the note's end, so the release falls from the level actually reached: a
        // note half as long as its attack releases from 0.5, without a jump.
        var held = Math.Min(time, length);
        double level;
        if (held < attack)
        {
            level = held / attack;
        }
        else if (held < attack + decay)
        {
            level = 1 - (1 - sustain) * (held - attack) / decay;
        }
        else
        {
            level = sustain;
        }

        if (time <= length)
        {
            return level;
        }

        return release <= 0 ? 0 : level * Math.Max(0, 1 - (time - length) / release);
    }

    /// <summary>
    /// One-pole smoothing whose cut-off glides geometrically: from 8000 to 2000 Hz it is 4000 Hz
    /// halfway through the buffer. The glide spans the whole output, not each note.
    /// </summary>
    private void LowPass(float[] buffer, double from, double to)
    {
        var state = 0.0;
        var ratio = to / from;
        for (var index = 0; index < buffer.Length; index++)
        {
            var cutoff = from * Math.Pow(ratio, (double)index / buffer.Length);
            var alpha = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
            state += alpha * (buffer[index] - state);
            buffer[index] = (float)state;
        }
    }

    /// <summary>
    /// Tracks the low part with the same one-pole filter and subtracts it, leaving what lies above
    /// the cut-off.
    /// </summary>
    private void HighPass(float[] buffer, double cutoff)
    {
        var alpha = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
        var low = 0.0;
        for (var index = 0; index < buffer.Length; index++)
        {
            low += alpha * (buffer[index] - low);
            buffer[index] = (float)(buffer[index] - low);
        }
    }

    private static void BlendLoopSeam(float[] samples, int loopLength, int blend)
    {
        for (var index = 0; index < blend; index++)
        {
            // The first sample becomes the one that follows the loop's last, so the jump back
            // continues the wave; the weight then hands over to the original head.
            var weight = (float)index / blend;
            samples[index] = samples[index] * weight + samples[loopLength + index] * (1 - weight);
        }
    }

    /// <summary>
    /// Summed layers can exceed full scale. Scaling all samples alike keeps their balance, where
    /// clipping would distort: a peak of 1.9 halves everything. Quieter sounds are not raised.
    /// </summary>
    private static void LimitPeak(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        if (peak <= PeakLimit)
        {
            return;
        }

        var scale = PeakLimit / peak;
        for (var index = 0; index < samples.Length; index++)
        {
            samples[index] *= scale;
        }
    }
}
