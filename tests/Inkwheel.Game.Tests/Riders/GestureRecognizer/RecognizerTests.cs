/*
 * Holds Recognizer to the answers of ReferenceRecognizer, a plain version of the same algorithm,
 * and to rules of its own about directions, stroke order, closed loops, ties and unusable input.
 * TemplatesWithSeveralStrokes and VariedDrawings supply the broad comparisons; the other tests
 * build one or two templates with the Strokes helpers. Recognizer keeps prepared templates between
 * calls, which is why some tests recognise twice, alter a template after use or work on copies. A
 * result without a match has a null gesture and a score of 0.
 */
using System.Numerics;
using GestureRecognizer;
using static Inkwheel.Game.Tests.Riders.Strokes;

namespace Inkwheel.Game.Tests.Riders;

public class RecognizerTests
{
    /// <summary>
    /// Its legs differ in length (2, about 1.12 and about 0.71), so the stroke drawn backwards is
    /// clearly another one. Both static strokes serve many tests and must not be changed; a test
    /// that edits points builds its own.
    /// </summary>
    private static readonly List<Vector2> Hook = Polyline(0.1f, new(0, 0), new(0, -2), new(-1, -2.5f), new(-1.5f, -2));
    /// <summary>
    /// Ends on its starting point, so it is a full loop even for a template that is not marked as
    /// closed.
    /// </summary>
    private static readonly List<Vector2> SquareLoop = Polyline(0.1f, new(0, 0), new(0, -2), new(2, -2), new(2, 0), new(0, 0));

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    public void Finds_the_template_and_distances_the_plain_algorithm_finds(bool normalizeScale, int threads)
    {
        var patterns = TemplatesWithSeveralStrokes();
        var recognizer = new Recognizer { patterns = patterns, numberOfThreads = threads };

        foreach (var drawing in VariedDrawings(new Random(7)))
        {
            var expected = ReferenceRecognizer.Recognize(drawing, patterns, normalizeScale);
            // Twice: the second run works from the prepared templates kept by the first.
            for (var run = 0; run < 2; run++)
            {
                var actual = recognizer.Recognize(drawing, normalizeScale);
                // Compares the instance and not the id, because several shipped templates can
                // share an id. If nothing matches, both sides are null and agree.
                Assert.Same(expected.Pattern, actual.gesture);
                // The distances must be exactly equal. A faster search may give up early on
                // templates that lose, but for the winner it has to arrive at the same float
                // results as the plain algorithm.
                Assert.Equal(expected.Score.positionDistance, actual.score.positionDistance);
                Assert.Equal(expected.Score.curvatureDistance, actual.score.curvatureDistance);
                Assert.Equal(expected.Score.angleDistance, actual.score.angleDistance);
            }
        }
    }

    [Fact]
    public void A_template_changed_in_place_is_compared_in_its_new_form()
    {
        var line = Template("line", false, Polyline(0.1f, new(0, 0), new(3, 0)));
        var recognizer = new Recognizer { patterns = [line] };
        var drawing = Drawing(Polyline(0.1f, new(0, 0), new(0, 3)));
        // This call also makes the recognizer prepare the template, so that there is an older form
        // it could wrongly use again.
        var before = recognizer.Recognize(drawing, false).score;

        line.gesture.lines[0].points[^1] = new Vector2(0, 3);
        // Removes everything between the first and last point, leaving (0, 0) and (0, 3). The
        // pattern, line and list objects stay the same, so a change can be noticed only by looking
        // at the points.
        line.gesture.lines[0].points.RemoveRange(1, line.gesture.lines[0].points.Count - 2);
        var after = recognizer.Recognize(drawing, false);

        Assert.True(before.score < 0.7f);
        Assert.Equal(ReferenceRecognizer.Recognize(drawing, [line], false).Score.score, after.score.score);
        Assert.True(after.score.score > 0.99f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stroke_drawn_backwards_matches_as_well_unless_directions_must_agree(bool useLinesDirections)
    {
        var hook = Template("hook", false, Hook);
        hook.useLinesDirections = useLinesDirections;
        var recognizer = new Recognizer { patterns = [hook] };

        var forwards = recognizer.Recognize(Drawing(Hook), false).score.score;
        var backwards = recognizer.Recognize(Drawing(Reversed(Hook)), false).score.score;

        Assert.True(forwards > 0.99f);
        // With the flag set, the reversed stroke has to score badly. Without it, both ways round
        // must score alike to within 0.005.
        if (useLinesDirections)
            Assert.True(backwards < 0.6f, $"backwards scored {backwards}");
        else
            Assert.Equal(forwards, backwards, 0.005f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(40)]
    [InlineData(61)]
    public void A_closed_template_matches_a_drawing_that_starts_anywhere_along_it(int start)
    {
        // The two templates differ only in the closed flag, so any difference in score comes from
        // how the start of a loop is treated.
        var closed = Template("closed", true, SquareLoop);
        var open = Template("open", false, SquareLoop);
        var drawing = Drawing(StartedAt(SquareLoop, start));

        var closedScore = new Recognizer { patterns = [closed] }.Recognize(drawing, false).score.score;
        var openScore = new Recognizer { patterns = [open] }.Recognize(drawing, false).score.score;

        Assert.True(closedScore > 0.9f, $"closed template scored {closedScore}");
        // From start 0 the drawing runs just like the open template and may score well, so there
        // is no upper limit for that case.
        if (start != 0)
            Assert.True(openScore < 0.6f, $"the same loop as an open template scored {openScore}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(100)]
    public void Several_slices_find_what_one_slice_finds(int threads)
    {
        var patterns = TemplatesWithSeveralStrokes();
        var single = new Recognizer { patterns = patterns, numberOfThreads = 1 };
        var sliced = new Recognizer { patterns = patterns, numberOfThreads = threads };

        foreach (var drawing in VariedDrawings(new Random(11)))
        {
            var expected = single.Recognize(drawing, false);
            var actual = sliced.Recognize(drawing, false);
            // Slices can finish in any order, yet the same template instance must win as with one
            // slice, also when scores are equal.
            Assert.Same(expected.gesture, actual.gesture);
            Assert.Equal(expected.score.score, actual.score.score);
        }
    }

    /// <summary>
    /// The first row has a slice but no templates; the others have templates but zero or a negative
    /// number of slices. Neither may throw.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 0)]
    [InlineData(3, -2)]
    public void Without_templates_or_slices_nothing_matches(int templates, int threads)
    {
        var recognizer = new Recognizer
        {
            patterns = Enumerable.Range(0, templates).Select(i => Template($"t{i}", false, Hook)).ToList(),
            numberOfThreads = threads,
        };

        var result = recognizer.Recognize(Drawing(Hook), false);

        Assert.Null(result.gesture);
        Assert.Equal(0f, result.score.score);
    }

    /// <summary>
    /// The text in each row serves as the failure message. In the last row the hook would match on
    /// its own, but the empty stroke beside it makes the drawing match nothing.
    /// </summary>
    public static TheoryData<string, GestureData> DrawingsWithoutShape() => new()
    {
        { "no stroke", new GestureData() },
        { "an empty stroke", Drawing(new List<Vector2>()) },
        { "a single point", Drawing(Points(1, 2)) },
        { "points that all coincide", Drawing(Points(1, 2, 1, 2, 1, 2, 1, 2)) },
        { "an empty stroke beside a real one", Drawing(Hook, new List<Vector2>()) },
    };

    [Theory]
    [MemberData(nameof(DrawingsWithoutShape))]
    public void A_drawing_without_shape_matches_nothing(string description, GestureData drawing)
    {
        var recognizer = new Recognizer
        {
            patterns = [Template("hook", false, Hook), Template("dot", false, Points(1, 2, 1, 2))],
        };

        var result = recognizer.Recognize(drawing, false);

        // Assert.Null takes no message, so the null check goes through Assert.True to report the
        // description.
        Assert.True(result.gesture is null, description);
        Assert.Equal(0f, result.score.score);
    }

    [Fact]
    public void Templates_with_unusable_strokes_are_passed_over()
    {
        var empty = Template("empty", false, new List<Vector2>());
        var nullGesture = new GesturePattern { id = "null", gesture = null! };
        var hook = Template("hook", false, Hook);
        // The unusable templates stand before the good one, so the search has to get past them to
        // find it.
        var recognizer = new Recognizer { patterns = [empty, nullGesture, hook] };

        Assert.Same(hook, recognizer.Recognize(Drawing(Hook), false).gesture);
    }

    [Fact]
    public void Strokes_are_paired_in_any_order_unless_the_template_fixes_it()
    {
        var across = Polyline(0.1f, new(0, 0), new(3, 0));
        var down = Polyline(0.1f, new(1.5f, 1.5f), new(1.5f, -1.5f));
        var anyOrder = Template("cross", false, across, down);
        var fixedOrder = Template("cross", false, across, down);
        fixedOrder.useLinesOrder = true;
        // Same strokes, same directions, only the order differs. Compared in fixed order, the
        // level stroke meets the upright one, hence the low score below.
        var swapped = Drawing(down, across);

        Assert.True(new Recognizer { patterns = [anyOrder] }.Recognize(swapped, false).score.score > 0.99f);
        Assert.True(new Recognizer { patterns = [fixedOrder] }.Recognize(swapped, false).score.score < 0.5f);
        // One stroke against a template of two gives no match at all, not a low score: the numbers
        // of strokes must agree.
        Assert.Null(new Recognizer { patterns = [anyOrder] }.Recognize(Drawing(across), false).gesture);
    }

    [Fact]
    public void Of_templates_that_score_alike_the_earlier_wins()
    {
        var first = Template("first", false, Hook);
        var second = Template("second", false, Hook);

        // The same two templates are tried in both orders, so the winner can be decided only by
        // its place in the list and not by its id.
        Assert.Same(first, new Recognizer { patterns = [first, second] }.Recognize(Drawing(Hook), false).gesture);
        Assert.Same(second, new Recognizer { patterns = [second, first] }.Recognize(Drawing(Hook), false).gesture);
    }

    [Fact]
    public void Recognition_time_is_in_seconds_to_the_millisecond()
    {
        // Templates never recognised against before are prepared on the first call, which takes some milliseconds.
        var recognizer = new Recognizer { patterns = ShippedShapes.Load().Patterns.Select(Copy).ToList() };
        // Started before the call and read after it, so it spans the measured time and would
        // expose a value given in milliseconds.
        var outer = System.Diagnostics.Stopwatch.StartNew();

        var time = recognizer.Recognize(Drawing(SquareLoop), false).recognitionTime;

        Assert.True(time > 0f);
        Assert.True(time <= outer.Elapsed.TotalSeconds);
        // In whole milliseconds the time is nearly an integer, as 0.012 s is 12; the tolerance
        // allows for float rounding.
        Assert.Equal(MathF.Round(time * 1000f), time * 1000f, 0.01f);
    }

    [Fact]
    public void The_drawing_and_the_templates_are_left_as_they_were()
    {
        // The drawing gets a list of its own, so a change made to it shows up against SquareLoop.
        // The closed flag and the scaling asked for below bring in the two steps that would alter
        // points if they worked in place.
        var points = new List<Vector2>(SquareLoop);
        var drawing = new GestureData { lines = [new GestureLine { points = points, closedLine = true }] };
        var template = Template("square", true, SquareLoop);

        new Recognizer { patterns = [template] }.Recognize(drawing, true);

        Assert.Equal(SquareLoop, points);
        Assert.Equal(SquareLoop, template.gesture.lines[0].points);
    }

    /// <summary>
    /// Makes new template objects that no earlier test can have had prepared. It carries over the
    /// id, the strokes and the first stroke's closed flag for all of them; other settings stay at
    /// their defaults, so it suits timing but not comparisons of those values.
    /// </summary>
    private static GesturePattern Copy(GesturePattern pattern) => Template(pattern.id, pattern.gesture.lines[0].closedLine,
        [.. pattern.gesture.lines.Select(line => line.points)]);

    /// <summary>
    /// Every sixth shipped template, so that variants of one shape lie close to each other and the
    /// search has near misses to pass over, and a few templates of several strokes.
    /// </summary>
    private static List<GesturePattern> TemplatesWithSeveralStrokes()
    {
        var patterns = ShippedShapes.Load().Patterns.Where((_, i) => i % 6 == 0).ToList();
        var cross = Template("cross", false, Polyline(0.1f, new(0, 0), new(3, 0)), Polyline(0.1f, new(1.5f, 1.5f), new(1.5f, -1.5f)));
        var equals = Template("equals", false, Polyline(0.1f, new(0, 0), new(3, 0)), Polyline(0.1f, new(0, -1), new(3, -1)));
        // The four added templates cover different paths: the cross leaves order and direction
        // free, this one fixes both, the eyes are two closed strokes, and the pennant is closed
        // with a fixed direction.
        equals.useLinesOrder = true;
        equals.useLinesDirections = true;
        var eyes = Template("eyes", true, Polyline(0.1f, new(0, 0), new(1, 0), new(1, 1), new(0, 0)),
            Polyline(0.1f, new(2, 0), new(3, 0), new(3, 1), new(2, 0)));
        // Stops 1.5 short of its start, so closing it really adds a piece, unlike the eyes, which
        // already end where they began.
        var pennant = Template("pennant", true, Polyline(0.1f, new(0, 0), new(0, 3), new(2, 2), new(0, 1.5f)));
        pennant.useLinesDirections = true;
        patterns.AddRange([cross, equals, eyes, pennant]);
        return patterns;
    }

    /// <summary>
    /// Yields lazily and draws on one Random throughout, so moving or adding a case changes the
    /// random drawings after it.
    /// </summary>
    private static IEnumerable<GestureData> VariedDrawings(Random random)
    {
        // One drawing per id, enlarged by a tenth and shifted, so that it resembles its template
        // without coinciding with it.
        foreach (var pattern in ShippedShapes.Load().Patterns.DistinctBy(p => p.id))
            yield return Drawing(pattern.gesture.lines[0].points.Select(p => p * 1.1f + new Vector2(0.05f, -0.05f)).ToList());
        // Special makes 368 drawings, of which this keeps numbers 0, 100, 200 and 300.
        foreach (var drawing in HandDrawings.Special(random.Next()).Where((_, i) => i % 100 == 0))
            yield return Drawing(drawing.Points);
        for (var i = 0; i < 3; i++)
            yield return Drawing(RandomWalk(random, 20 + random.Next(60), 0.15f));
        // The only drawing marked as closed, needed to send a drawn stroke through the closing
        // step.
        yield return new GestureData { lines = [new GestureLine { points = RandomWalk(random, 40, 0.2f), closedLine = true }] };
        // A rough cross with its upright stroke first, the reverse of the cross template, so the
        // best match needs the strokes paired the other way round.
        yield return Drawing(Polyline(0.1f, new(1.5f, 1.2f), new(1.4f, -1.6f)), Polyline(0.1f, new(0, 0), new(3, 0.2f)));
        yield return Drawing(RandomWalk(random, 30, 0.1f), RandomWalk(random, 25, 0.1f));
    }
}
