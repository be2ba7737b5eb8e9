namespace Inkwheel.Engine.Audio;

/// <summary>A named set of bus settings the mixer can move to; buses it does not name stay neutral.</summary>
public sealed class MixerSnapshot
{
    private readonly Dictionary<string, BusSettings> _buses;

    public MixerSnapshot(string name, IReadOnlyDictionary<string, BusSettings> buses)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _buses = new Dictionary<string, BusSettings>(buses, StringComparer.Ordinal);
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, BusSettings> Buses => _buses;

    public BusSettings For(string bus) => _buses.TryGetValue(bus, out var settings) ? settings : BusSettings.Neutral;

    public override string ToString() => $"MixerSnapshot '{Name}'";
}
