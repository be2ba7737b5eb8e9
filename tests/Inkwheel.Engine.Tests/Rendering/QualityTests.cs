/*
 * Checks how a quality level is chosen from a score, set by hand, limited by the device and turned
 * into allowed features. The tests work on QualitySettings.Current while a Runtime is alive, and
 * xUnit builds a new instance of the class, and so a new Runtime, for each case. DeviceBenchmark
 * supplies a measured score to the same choice, and GraphicsRenderer.IsSoftware sorts renderer
 * names into processor and graphics card.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class QualityTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// A threshold is inclusive: 14.9 stays on level 0 and 15 reaches level 1, just as 99.9 gives 4
    /// and 100 gives 5. Scores outside the table end at the lowest or highest level, but NaN and
    /// infinity count as no usable score and give 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(14.9f, 0)]
    [InlineData(15f, 1)]
    [InlineData(49f, 2)]
    [InlineData(99.9f, 4)]
    [InlineData(100f, 5)]
    [InlineData(1e9f, 5)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Automatic_choice_takes_the_highest_level_the_score_reaches(float score, int level)
    {
        var quality = QualitySettings.Current;

        // ChooseForScore both returns the level and applies it, which the next assertion on Level
        // confirms.
        Assert.Equal(level, quality.ChooseForScore(score));
        Assert.Equal(level, quality.Level);
        Assert.Equal(quality.Names[level], quality.Name);
    }

    [Fact]
    public void Levels_can_be_replaced_and_the_current_level_stays_within_them()
    {
        var quality = QualitySettings.Current;
        var changes = new List<int>();
        quality.Changed += changes.Add;

        quality.Configure(["Low", "High"], [0f, 40f]);
        Assert.Equal(1, quality.Level);
        quality.SetLevel(7);
        Assert.Equal("High", quality.Name);
        quality.SetLevel(-3);
        Assert.Equal("Low", quality.Name);
        Assert.False(quality.ShadowsAllowed);
        // The three calls above end on levels 1, 1 and 0, yet two changes are reported: a call
        // that leaves the level where it was raises nothing.
        Assert.Equal([1, 0], changes);

        // Thresholds that fall from 10 to 5 are refused, and so is a list whose length differs
        // from the names.
        Assert.Throws<ArgumentException>(() => quality.Configure(["A", "B"], [10f, 5f]));
        Assert.Throws<ArgumentException>(() => quality.Configure(["A"], [0f, 1f]));
    }

    [Fact]
    public void Benchmark_measures_a_finite_score_at_wake_and_applies_the_matching_level()
    {
        var benchmark = new GameObject("Benchmark").AddComponent<DeviceBenchmark>();

        // No frame has run yet, so the score must come from the component's wake inside
        // AddComponent.
        Assert.True(float.IsFinite(benchmark.AverageScore) && benchmark.AverageScore > 0f, $"score {benchmark.AverageScore}");
        var level = benchmark.ApplyAutomaticQuality();
        Assert.Equal(QualitySettings.Current.LevelForScore(benchmark.AverageScore), level);
        Assert.Equal(level, QualitySettings.Current.Level);
    }

    [Fact]
    public void A_device_ceiling_caps_the_score_s_choice_and_the_features_follow_the_level()
    {
        var quality = QualitySettings.Current;
        Assert.True(quality.AntialiasingAllowed && quality.SoftShadowsAllowed && quality.ShadowsAllowed);

        // The limit lowers the current level at once and stays in force, so a later score of 1e6
        // or a request for level 5 still ends at the ceiling.
        quality.LimitForDevice(QualitySettings.SoftwareRendererCeiling);
        Assert.Equal(QualitySettings.SoftwareRendererCeiling, quality.Level);
        Assert.Equal(QualitySettings.SoftwareRendererCeiling, quality.ChooseForScore(1e6f));
        quality.SetLevel(5);
        Assert.Equal("Medium", quality.Name);
        Assert.True(quality.ShadowsAllowed);
        Assert.False(quality.AntialiasingAllowed);
        Assert.False(quality.SoftShadowsAllowed);
        // The ceiling is an upper bound and not a fixed level: a score of 20 still picks level 1
        // below it.
        Assert.Equal(1, quality.ChooseForScore(20f));
    }

    /// <summary>
    /// The Radeon name contains "LLVM" although a graphics card draws it, so that word alone cannot
    /// decide. A missing or empty name counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Renderers_that_draw_on_the_processor_are_told_apart_from_graphics_cards(string? name, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(name));
}
