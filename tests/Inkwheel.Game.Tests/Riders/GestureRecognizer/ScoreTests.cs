/*
 * Pins down how three distances become one score between 0 and 1, and that comparisons use that
 * score.
 */
using GestureRecognizer;

namespace Inkwheel.Game.Tests.Riders;

public class ScoreTests
{
    /// <summary>
    /// The expected values fit weights of 4, 1 and 1 sixths on terms that fall linearly to zero at
    /// 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(50f, 0f, 0f, 2f / 6f)]
    [InlineData(0f, 50f, 50f, 4f / 6f)]
    [InlineData(25f, 25f, 25f, 0.5f)]
    [InlineData(0f, 200f, 0f, 5f / 6f)]
    [InlineData(-10f, 0f, 0f, 1f)]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue, 0f)]
    public void Position_weighs_four_times_each_other_distance_and_each_term_stays_within_0_and_1(
        float position, float curvature, float angle, float expected)
    {
        Assert.Equal(expected, new Score(position, curvature, angle).score, 1e-6f);
    }

    [Fact]
    public void The_largest_distance_scores_nothing_and_comparisons_follow_the_score()
    {
        var worst = new Score(1f, 2f, 3f);
        worst.InitMax();
        var good = new Score(5f, 5f, 5f);
        // Wins at about 0.92 against 0.9, despite two larger distances, because position weighs
        // most.
        var better = new Score(1f, 10f, 10f);

        Assert.Equal(0f, worst.score);
        Assert.Equal(0f, Score.MaxDistance.score);
        Assert.True(better > good && good < better && better >= good && good <= better);
        Assert.True(good >= new Score(5f, 5f, 5f) && !(good > new Score(5f, 5f, 5f)));
    }
}
