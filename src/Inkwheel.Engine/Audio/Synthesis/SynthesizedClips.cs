using System.Collections.Concurrent;
using System.Text.Json;

namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>
/// Clips already made in this process, by their recipe's full text and sample rate. Synthesis depends on
/// nothing else (its noise is seeded from the recipe), so another game session in the same process plays
/// the same clips without making them again.
/// </summary>
internal static class SynthesizedClips
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new();

    public static AudioClip GetOrMake(SoundSynthesizer synthesizer, ResolvedSound sound)
    {
        var key = synthesizer.SampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + JsonSerializer.Serialize(sound);
        return Clips.GetOrAdd(key, _ => new Lazy<AudioClip>(() => synthesizer.Synthesize(sound), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }
}
