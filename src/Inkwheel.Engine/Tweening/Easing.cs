/*
 * Computes eased progress without keeping any state: one switch picks the formula, and the shorter
 * Evaluate fills in the default parameter and period. The bounce curves are all built from
 * OutBounce by mirroring and halving, and the elastic ones share ElasticShape. Progress is not
 * clamped on entry; only the elastic curves pin their ends to 0 and 1. Results may leave 0..1 for
 * back and elastic curves.
 */
namespace Inkwheel.Engine.Tweening;

/// <summary>
/// The standard easing formulas. Back takes an overshoot (1.70158 is the classic value); elastic takes an
/// amplitude (below 1 counts as 1) and a period in fractions of the tween's length.
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultAmplitude = 1f;
    public const float DefaultPeriod = 0.3f;

    /// <summary>The overshoot or amplitude used when a tween does not set one.</summary>
    public static float DefaultParameterFor(Ease ease) => ease is Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? DefaultAmplitude : DefaultOvershoot;

    /// <summary>
    /// The period 0 passed here selects the curve's own default further down.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultParameterFor(ease), 0f);

    /// <param name="parameter">Overshoot for back curves, amplitude for elastic ones; ignored by the rest.</param>
    /// <param name="period">Elastic period; 0 takes the curve's own default.</param>
    public static float Evaluate(Ease ease, float t, float parameter, float period)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves meet in the middle: at t = 0.5 the second one gives 1 - 1/2 = 0.5, as the
            // first would.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            // Dips below 0 before rising: with 1.70158 at t = 0.5 it gives about 0.338 - 0.425 =
            // -0.088.
            case Ease.InBack: return (parameter + 1f) * t * t * t - parameter * t * t;
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (parameter + 1f) * u * u * u + parameter * u * u;
            }
            case Ease.InOutBack:
            {
                // The overshoot is enlarged because each half of the curve is scaled down to half
                // height.
                var s = parameter * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((s + 1f) * 2f * t - s) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((s + 1f) * (t * 2f - 2f) + s) + 2f) / 2f;
            }
            case Ease.InElastic: return InElastic(t, parameter, period > 0f ? period : DefaultPeriod);
            case Ease.OutElastic: return OutElastic(t, parameter, period > 0f ? period : DefaultPeriod);
            // InOutElastic stretches progress to -1..1, so a period of 0.45 there spans only 0.225
            // of the tween.
            case Ease.InOutElastic: return InOutElastic(t, parameter, period > 0f ? period : DefaultPeriod * 1.5f);
            // OutBounce turned about the centre: t = 0 gives 1 - OutBounce(1) = 0.
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. The first reaches it at t = 1/2.75, where
    /// 7.5625 / 2.75² = 1; the later ones sag to 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        // The left factor shifts t to the arc's centre before the right factor reads it, so the
        // shifted value is squared.
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// The shift makes the wave start at exactly -1 whatever the amplitude, which OutElastic's + 1
    /// turns into 0. At amplitude 1 the arcsine is a quarter turn, so both branches agree on period
    /// / 4.
    /// </summary>
    private static (float Amplitude, float Shift) ElasticShape(float amplitude, float period)
    {
        if (amplitude < 1f)
            return (1f, period / 4f);
        return (amplitude, period / (2f * MathF.PI) * MathF.Asin(1f / amplitude));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        // The ends are returned outright because the fading factor is still 2^-10, not 0, at t =
        // 1.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        var (a, s) = ElasticShape(amplitude, period);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * 2f * MathF.PI / period) + 1f;
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        var (a, s) = ElasticShape(amplitude, period);
        // Progress now runs from -1 to 0, so the swing grows from 2^-10 to full size.
        t -= 1f;
        return -(a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * 2f * MathF.PI / period));
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        var (a, s) = ElasticShape(amplitude, period);
        t = t * 2f - 1f;
        // At the middle t is 0 and the wave is at -1, so the second branch gives -0.5 + 1 = 0.5.
        return t < 0f
            ? -0.5f * a * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * 2f * MathF.PI / period)
            : a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * 2f * MathF.PI / period) * 0.5f + 1f;
    }
}
