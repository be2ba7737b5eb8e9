namespace Inkwheel.WindowTests.Audio;

/// <summary>How strongly one frequency sounds in a stretch of samples.</summary>
internal static class Tone
{
    /// <summary>
    /// The mean power of the sine at <paramref name="frequency"/> (a sine of amplitude A gives A²/2), read
    /// through a Hann window so that a strong tone a few hertz away hardly leaks in.
    /// </summary>
    public static double Power(ReadOnlySpan<float> samples, double frequency, int sampleRate)
    {
        var coefficient = 2 * Math.Cos(2 * Math.PI * frequency / sampleRate);
        double previous = 0, beforePrevious = 0, windowSum = 0;
        for (var index = 0; index < samples.Length; index++)
        {
            var weight = 0.5 - 0.5 * Math.Cos(2 * Math.PI * index / (samples.Length - 1));
            windowSum += weight;
            var current = weight * samples[index] + coefficient * previous - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        var magnitudeSquared = previous * previous + beforePrevious * beforePrevious - coefficient * previous * beforePrevious;
        var amplitude = 2 * Math.Sqrt(Math.Max(magnitudeSquared, 0)) / windowSum;
        return amplitude * amplitude / 2;
    }
}
