/*
 * Ties an array of samples to a name and a rate, from which the length in seconds follows.
 */
namespace Inkwheel.Engine.Audio;

/// <summary>Mono 32-bit float samples at a fixed rate; what every voice plays.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        // The array is kept, not copied, so later writes to it change the clip.
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public int SampleCount => Samples.Length;

    /// <summary>
    /// The cast avoids integer division: 22050 samples at 44100 give 0.5, not 0.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
