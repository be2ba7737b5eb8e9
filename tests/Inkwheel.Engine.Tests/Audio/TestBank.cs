/*
 * Builds a small in-memory sound bank from synthesized sine tones, so audio tests need no sound
 * files. Create joins a fixed set of definitions with the caller's extras and adds playlists and
 * mixer snapshots that refer to sounds and buses by name. Sound wraps Tone in a factory, so
 * samples are computed when a definition's factory is invoked, not when the bank is built.
 */
using Inkwheel.Engine.Audio;

namespace Inkwheel.Engine.Tests.Audio;

/// <summary>A small bank of plain tones for the manager's tests, independent of the shipped content.</summary>
internal static class TestBank
{
    public const int Rate = 44100;

    /// <summary>
    /// The sample count is truncated to a whole number, so 0.25 s gives 11025 samples. The sine
    /// peaks at 0.5, half of full scale.
    /// </summary>
    public static AudioClip Tone(string name, double seconds, double frequency = 440) =>
        new(name, Rate, Enumerable.Range(0, (int)(seconds * Rate))
            .Select(index => (float)(0.5 * Math.Sin(2 * Math.PI * frequency * index / Rate))).ToArray());

    public static SoundDefinition Sound(string name, string bus = "Gameplay", double seconds = 0.5, double frequency = 440,
        bool loop = false, int maxVoices = 6, float volume = 1f) =>
        new(name, bus, () => Tone(name, seconds, frequency)) { Loop = loop, MaxVoices = maxVoices, Volume = volume };

    /// <summary>
    /// Extras follow the built-in sounds. Renaming TrackA or TrackB here also means changing the
    /// playlists below, which hold those names as strings.
    /// </summary>
    public static SoundBank Create(params SoundDefinition[] extra) => new(
        new[]
        {
            Sound("Beep", "UI", 0.5),
            Sound("Chime", "UI", 0.25, 660, loop: true),
            Sound("Boost-Player", "GameplayPlayer2D", 1.0, 600),
            Sound("Boost-AI", "Gameplay", 1.0, 500),
            Sound("Hum", "Gameplay", 0.25, 220, loop: true),
            Sound("High", "Gameplay", 0.5, 5000),
            Sound("Coin", "Gameplay", 0.3, 1000, maxVoices: 2),
            Sound("TrackA", "Ambient", 2.0, 330),
            Sound("TrackB", "Ambient", 2.0, 392),
        }.Concat(extra),
        [new PlaylistDefinition("Menu", ["TrackA"], 0.5f), new PlaylistDefinition("Race", ["TrackA", "TrackB"], 0.5f)],
        [
            new MixerSnapshot("normal", new Dictionary<string, BusSettings>()),
            new MixerSnapshot("water", new Dictionary<string, BusSettings> { ["Gameplay"] = new(-20f, 500f) }),
            new MixerSnapshot("boost", new Dictionary<string, BusSettings> { ["Gameplay"] = new(6f, BusSettings.OpenLowpassHz) }),
        ]);
}
