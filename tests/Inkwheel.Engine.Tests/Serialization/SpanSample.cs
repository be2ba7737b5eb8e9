namespace Inkwheel.Engine.Tests.Serialization;

// A plain field on purpose: the formatter names members after fields, as the game's records do.
#pragma warning disable CA1051
[Serializable]
public sealed class SpanSample
{
    public TimeSpan Duration;
}
#pragma warning restore CA1051
