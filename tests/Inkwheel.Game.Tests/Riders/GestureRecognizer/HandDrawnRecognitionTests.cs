/*
 * Runs seeded drawings from HandDrawings through a recognizer holding the shipped templates and
 * judges the outcome by shares, not drawing by drawing. Recognize reduces each outcome to drawing,
 * id and score, and the tests count over that list. The tables go to the test output before the
 * assertions, so they are there to read when one fails. The seeds fix the drawings; an extra
 * random number taken in HandDrawings changes all that follow it.
 */
using System.Text;
using GestureRecognizer;
using Xunit.Abstractions;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>
/// The shipped templates against drawings made the way players make them: each special shape must be
/// taken for itself, mostly with a score that earns its effect, and plain strokes must not turn into one.
/// </summary>
public class HandDrawnRecognitionTests(ITestOutputHelper output)
{
    /// <summary>
    /// The heading in ShapeTable spells this value out as text and has to be changed with it.
    /// </summary>
    private const float EffectScore = 0.4f;

    // The bike fits special wheels from this score on; below it a special shape is ridden as a plain one.
    private const float SpecialWheelScore = 0.3f;

    [Fact]
    public void Special_shapes_drawn_from_any_usual_start_either_way_round_are_taken_for_themselves()
    {
        var results = Recognize(HandDrawings.Special(seed: 18));

        output.WriteLine(ShapeTable(results));
        output.WriteLine(ConfusionMatrix(results));
        foreach (var shape in HandDrawings.SpecialShapes)
        {
            var drawn = results.Where(r => r.Drawing.Shape == shape).ToList();
            var right = drawn.Count(r => r.Id == shape);
            // A shape with 48 drawings needs 47 right, since 0.97 * 48 = 46.56; the star with its
            // 80 needs 78. Checking per shape keeps a weak one from hiding behind the others.
            Assert.True(right >= 0.97 * drawn.Count,
                $"{shape}: {right} of {drawn.Count} taken for it; missed: " + string.Join("; ",
                    drawn.Where(r => r.Id != shape).Take(6).Select(r => $"{r.Drawing.How} -> {r.Id} {r.Score:0.000}")));
        }
        // A high score for the wrong shape does not count. Of 368 drawings, 332 must pass.
        var earning = results.Count(r => r.Id == r.Drawing.Shape && r.Score >= EffectScore);
        Assert.True(earning >= 0.9 * results.Count, $"{earning} of {results.Count} special drawings scored {EffectScore} or more");
    }

    [Fact]
    public void Plain_strokes_seldom_earn_special_wheels()
    {
        var results = Recognize(HandDrawings.Plain(seed: 19));

        output.WriteLine(ConfusionMatrix(results));
        var nearest = results.Where(r => HandDrawings.SpecialShapes.Contains(r.Id)).ToList();
        var special = nearest.Where(r => r.Score >= SpecialWheelScore).ToList();
        output.WriteLine($"best match a special shape: {nearest.Count} of {results.Count} ({Share(nearest.Count, results.Count)}); "
            + $"at a score of {SpecialWheelScore} or more: {special.Count} ({Share(special.Count, results.Count)})");
        // There are 160 plain strokes, and 0.03 * 160 = 4.8, so four may earn special wheels and a
        // fifth fails the test.
        Assert.True(special.Count < 0.03 * results.Count, $"{special.Count} of {results.Count} plain strokes earned special wheels: "
            + string.Join("; ", special.Take(6).Select(r => $"{r.Drawing.How} -> {r.Id} {r.Score:0.000}")));
    }

    private static List<(HandDrawing Drawing, string Id, float Score)> Recognize(List<HandDrawing> drawings)
    {
        var recognizer = new Recognizer { patterns = [.. ShippedShapes.Load().Patterns] };
        return drawings.Select(drawing =>
        {
            // Scale is left alone because the drawings already come in drawn units. When nothing
            // matches, the id becomes "-", which equals no shape and lands in the "other" column.
            var result = recognizer.Recognize(new GestureData { lines = [new GestureLine { points = drawing.Points }] }, normalizeScale: false);
            return (drawing, result.gesture?.id ?? "-", result.score.score);
        }).ToList();
    }

    private static string ShapeTable(List<(HandDrawing Drawing, string Id, float Score)> results)
    {
        var table = new StringBuilder("shape     drawings  top-1    score>=0.4  median score\n");
        foreach (var group in results.GroupBy(r => r.Drawing.Shape))
        {
            // Only correctly recognised drawings enter the median, so it tells how strong the hits
            // are, not how many there are.
            var scores = group.Where(r => r.Id == group.Key).Select(r => r.Score).Order().ToList();
            // With an even count this takes the upper of the two middle scores: of four, the
            // third. Without any hit the table shows 0.
            var median = scores.Count == 0 ? 0f : scores[scores.Count / 2];
            table.AppendLine($"{group.Key,-9} {group.Count(),8}  {Share(group.Count(r => r.Id == group.Key), group.Count()),6}   "
                + $"{Share(group.Count(r => r.Id == group.Key && r.Score >= EffectScore), group.Count()),9}  {median,12:0.000}");
        }
        return table.ToString();
    }

    private static string ConfusionMatrix(List<(HandDrawing Drawing, string Id, float Score)> results)
    {
        var columns = HandDrawings.SpecialShapes.Append("other").ToList();
        var matrix = new StringBuilder("drawn \\ taken for " + string.Concat(columns.Select(c => $"{c,9}")) + "\n");
        // Rows appear in the order in which the shapes were first drawn. Their name column of 17
        // and a space match the 18 characters that open the heading.
        foreach (var group in results.GroupBy(r => r.Drawing.Shape))
            matrix.AppendLine($"{group.Key,-17} " + string.Concat(columns.Select(c =>
                $"{group.Count(r => c == "other" ? !HandDrawings.SpecialShapes.Contains(r.Id) : r.Id == c),9}")));
        return matrix.ToString();
    }

    /// <summary>
    /// Starting with 100.0 keeps the division out of integer arithmetic: 47 of 48 gives 97.9%.
    /// </summary>
    private static string Share(int count, int total) => $"{100.0 * count / total:0.0}%";
}
