namespace Inkwheel.Engine.Audio.Content;

public sealed class BusRecipe
{
    /// <summary>Gain in decibels; 0 leaves the bus as it is.</summary>
    public double? Volume { get; set; }

    /// <summary>Low-pass cut-off in hertz; unset leaves the bus unfiltered.</summary>
    public double? Lowpass { get; set; }
}
