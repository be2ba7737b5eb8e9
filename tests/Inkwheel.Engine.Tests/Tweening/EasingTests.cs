/*
 * Checks Easing.Evaluate, which turns a progress from 0 to 1 into eased progress, against values
 * worked out apart from the engine. One theory takes its cases from AllEases and pins both ends of
 * each curve; the other pins points in between, where curves with the same ends differ. The last
 * test uses the overload with explicit amplitude and period.
 */
using Inkwheel.Engine.Tweening;

namespace Inkwheel.Engine.Tests.Tweening;

// Touches no process-wide state, so it runs beside the other tests.
[Collection(nameof(EasingTests))]
public sealed class EasingTests
{
    /// <summary>
    /// Reads the cases from the enum itself, so a value added to Ease gets the end-point check
    /// without an edit here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Four decimals leave room for float rounding in curves built from sines and powers.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    // Expected values worked out from the published formulas (Penner's equations), not from this code.
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 0.3f, 0.875f)]
    [InlineData(Ease.InElastic, 0.9f, -0.25f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Key_points_match_the_standard_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Elastic_amplitude_widens_the_overshoot_and_amplitudes_below_one_count_as_one()
    {
        // By the formula, 1.5 * 2^-1 * sin(2.0944 - 0.7297) + 1 = 1.7341, against 1.25 at
        // amplitude 1 in the table above. The period passed as 0 agrees with 0.3 in that formula.
        Assert.Equal(1.734123f, Easing.Evaluate(Ease.OutElastic, 0.1f, 1.5f, 0f), 4);
        Assert.Equal(Easing.Evaluate(Ease.OutElastic, 0.1f, 1f, 0f), Easing.Evaluate(Ease.OutElastic, 0.1f, 0.4f, 0f), 5);
    }
}
