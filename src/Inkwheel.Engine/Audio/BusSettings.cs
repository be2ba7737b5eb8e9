namespace Inkwheel.Engine.Audio;

/// <summary>What a mixer snapshot does to one bus.</summary>
public readonly record struct BusSettings(float VolumeDb, float LowpassHz)
{
    /// <summary>Above this a low-pass is treated as open.</summary>
    public const float OpenLowpassHz = 22000f;

    public static BusSettings Neutral => new(0f, OpenLowpassHz);

    public static BusSettings Lerp(BusSettings from, BusSettings to, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        // Cut-offs glide on a log scale, which is how the ear hears them.
        var logFrom = MathF.Log(from.LowpassHz);
        var logTo = MathF.Log(to.LowpassHz);
        return new BusSettings(
            from.VolumeDb + (to.VolumeDb - from.VolumeDb) * amount,
            MathF.Exp(logFrom + (logTo - logFrom) * amount));
    }
}
