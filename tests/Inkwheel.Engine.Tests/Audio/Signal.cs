/*
 * Measures sample buffers so that tests can assert on loudness, pitch, stereo side and likeness
 * instead of exact values. The methods share no state. ToneFrequency reads neighbouring samples as
 * one signal, so interleaved stereo has to go through Channel first.
 */
namespace Inkwheel.Engine.Tests.Audio;

/// <summary>Measurements on sample buffers.</summary>
internal static class Signal
{
    public static double Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample * sample;
        }

        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Frequency of a clean tone: periods between its first and last upward zero crossing, interpolated.</summary>
    public static double ToneFrequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        double? first = null;
        double last = 0;
        // Starts at -1 because the first crossing only opens a period; n crossings span n - 1
        // periods, and fewer than two give a frequency of 0.
        var periods = -1;
        for (var index = 1; index < samples.Length; index++)
        {
            if (samples[index - 1] < 0 && samples[index] >= 0)
            {
                // Places the crossing between two samples: -0.2 at index 9 and 0.6 at index 10
                // give 9 + 0.2 / 0.8 = 9.25.
                var at = index - 1 + samples[index - 1] / (samples[index - 1] - samples[index]);
                first ??= at;
                last = at;
                periods++;
            }
        }

        return periods <= 0 ? 0 : periods * sampleRate / (last - first!.Value);
    }

    /// <summary>
    /// Expects two interleaved channels: 0 picks the even samples (left), 1 the odd ones (right).
    /// </summary>
    public static float[] Channel(float[] interleaved, int channel)
    {
        var result = new float[interleaved.Length / 2];
        for (var index = 0; index < result.Length; index++)
        {
            result[index] = interleaved[index * 2 + channel];
        }

        return result;
    }

    /// <summary>Normalised correlation of two signals over their common length: 1 for the same shape.</summary>
    public static double Correlation(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var length = Math.Min(a.Length, b.Length);
        double dot = 0, aa = 0, bb = 0;
        for (var index = 0; index < length; index++)
        {
            dot += a[index] * b[index];
            aa += a[index] * a[index];
            bb += b[index] * b[index];
        }

        // A silent signal has no shape to compare and would divide by zero, so it counts as unlike
        // anything.
        return aa == 0 || bb == 0 ? 0 : dot / Math.Sqrt(aa * bb);
    }
}
