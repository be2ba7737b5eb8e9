namespace Inkwheel.Engine.Tests.Serialization;

// A plain field on purpose: the formatter names members after fields, as the game's records do.
#pragma warning disable CA1051
[Serializable]
public sealed class AllKindsSample
{
    public int Count;
    public string? Name;
    public string? Missing;
    public float Ratio;
    public double Precise;
    public bool Flag;
    public long Big;
    public DateTime When;
}
#pragma warning restore CA1051
