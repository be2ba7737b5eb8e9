namespace Inkwheel.Engine.Audio;

/// <summary>
/// A named sound of the bank: how it plays and, made on first use, its clip.
/// </summary>
public sealed class SoundDefinition
{
    private readonly Lazy<AudioClip> _clip;

    public SoundDefinition(string name, string bus, Func<AudioClip> makeClip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(bus);
        ArgumentNullException.ThrowIfNull(makeClip);
        Name = name;
        Bus = bus;
        _clip = new Lazy<AudioClip>(makeClip, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public string Bus { get; }

    public float Volume { get; init; } = 1f;

    public float Pitch { get; init; } = 1f;

    public bool Loop { get; init; }

    /// <summary>More voices of this sound than this stop the oldest one.</summary>
    public int MaxVoices { get; init; } = 6;

    /// <summary>Positional voices are at full volume within this distance...</summary>
    public float MinDistance { get; init; } = 1f;

    /// <summary>...and fall off linearly to silence at this one.</summary>
    public float MaxDistance { get; init; } = 50f;

    public AudioClip Clip => _clip.Value;

    public bool IsClipMade => _clip.IsValueCreated;

    public override string ToString() => $"Sound '{Name}' on {Bus}";
}
