/*
 * Checks the shipped shape templates against the recognizer and against the rules for their wheel
 * values. The theories run once per template file: they take its first line as a drawing, either
 * exact or distorted by HandDrawnCopy, and expect RecognizeDrawn to return the same id. The other
 * tests compare values across the library. Files and patterns are matched by position, so the
 * sorted file list must have the same order as the loaded library.
 */
using System.Numerics;
using GestureRecognizer;

namespace Inkwheel.Game.Tests.Riders;

public class ShippedTemplateTests
{
    private static readonly string[] SpecialIds = ["Heart", "Star", "Circle", "Triangle", "Square", "wave", "bolt"];

    /// <summary>Every template file; variants of a shape share its id, so a template is known by its file.</summary>
    public static TheoryData<string> TemplateFiles()
    {
        var data = new TheoryData<string>();
        foreach (var file in Files())
            data.Add(file);
        return data;
    }

    [Fact]
    public void Library_loads_every_file_and_holds_the_special_shapes()
    {
        var library = ShippedShapes.Load();

        Assert.Empty(library.Problems);
        // Equal counts matter beyond this test: FromFile uses a file's position as an index into
        // Patterns, and one skipped file would shift all those after it.
        Assert.Equal(Directory.GetFiles(ShippedShapes.Folder, "*.json").Length, library.Patterns.Count);
        foreach (var id in SpecialIds)
            Assert.Contains(library.Patterns, pattern => pattern.id == id);
        Assert.True(library.Patterns.Count >= SpecialIds.Length + 8);
    }

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void A_template_drawn_as_the_game_draws_it_is_recognised_as_itself(string file)
    {
        var pattern = FromFile(file);

        var result = RecognizeDrawn(pattern.gesture.lines[0].points);

        Assert.Equal(pattern.id, result.gesture?.id);
        Assert.True(result.score.score > 0.95f, $"{file} scored {result.score.score}");
    }

    [Theory]
    [MemberData(nameof(TemplateFiles))]
    public void A_hand_drawn_copy_of_a_template_is_recognised_as_it(string file)
    {
        var pattern = FromFile(file);
        // Seeded from the file name, so a failure repeats on the next run; the eight attempts
        // share one generator and therefore differ from each other.
        var random = new Random(StableSeed(file));
        for (var attempt = 0; attempt < 8; attempt++)
        {
            var copy = HandDrawnCopy(pattern.gesture.lines[0].points, random);

            var result = RecognizeDrawn(copy);

            Assert.True(pattern.id == result.gesture?.id,
                $"{file} attempt {attempt} was taken for {result.gesture?.id ?? "nothing"} ({result.score.score})");
        }
    }

    [Fact]
    public void Variants_of_a_shape_carry_its_wheel_values()
    {
        var patterns = ShippedShapes.Load().Patterns;
        foreach (var variant in patterns)
        {
            // Compares each pattern with the one from the file named after its id. That file is
            // compared with itself, and an id without such a file makes Find throw.
            var shape = Find(variant.id);
            Assert.Equal((shape.LandPropulsion, shape.LandViability, shape.WaterPropulsion, shape.IcePropulsion, shape.Grip, shape.GripY,
                    shape.SpeedMultiplier, shape.LengthSpeedFalloff, shape.ForceMultiplier, shape.LengthForceFalloff, shape.EndLevelForce),
                (variant.LandPropulsion, variant.LandViability, variant.WaterPropulsion, variant.IcePropulsion, variant.Grip, variant.GripY,
                    variant.SpeedMultiplier, variant.LengthSpeedFalloff, variant.ForceMultiplier, variant.LengthForceFalloff, variant.EndLevelForce));
        }
        // Without a real variant the loop above would only compare shapes with themselves and
        // prove nothing.
        Assert.True(patterns.Count(p => p.id == "Star") > 1);
    }

    [Fact]
    public void Every_terrain_has_shapes_that_suit_it_and_shapes_that_do_not()
    {
        var patterns = ShippedShapes.Load().Patterns;
        var terrains = new (string Name, Func<GesturePattern, float> Value)[]
        {
            ("land", p => p.LandPropulsion),
            ("water", p => p.WaterPropulsion),
            ("ice", p => p.IcePropulsion),
        };
        foreach (var (name, value) in terrains)
        {
            // At least two shapes at 0.8 or more and two at 0.3 or less per terrain keep the
            // choice of shape meaningful on each of them.
            Assert.True(patterns.Count(p => value(p) >= 0.8f) >= 2, $"too few good shapes on {name}");
            Assert.True(patterns.Count(p => value(p) <= 0.3f) >= 2, $"too few poor shapes on {name}");
        }
        Assert.True(Find("Circle").LandPropulsion > Find("Circle").WaterPropulsion);
        Assert.True(Find("wave").WaterPropulsion > Find("wave").LandPropulsion);
        Assert.True(Find("Star").IcePropulsion > Find("Circle").IcePropulsion);
    }

    /// <summary>
    /// The template as a hand would draw it from the same first touch: a little larger or smaller, a
    /// few degrees turned, with a slow wobble and a slight tremor.
    /// </summary>
    private static List<Vector2> HandDrawnCopy(List<Vector2> points, Random random)
    {
        // Gives a factor from 0.9 up to 1.1.
        var scale = 0.9f + 0.2f * random.NextSingle();
        // Gives up to 0.085 radians either way, just under 5 degrees. The turn and the scale are
        // both about the origin of the drawn points.
        var turn = (random.NextSingle() - 0.5f) * 0.17f;
        var transform = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateScale(scale);
        var (phaseX, phaseY) = (random.NextSingle() * 6f, random.NextSingle() * 6f);
        var (wavesX, wavesY) = (2f + 3f * random.NextSingle(), 2f + 3f * random.NextSingle());
        var copy = new List<Vector2>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            // Runs from 0 to just under a full turn along the stroke, so wavesX and wavesY are the
            // number of wobble cycles, between 2 and 5. The wobble moves a point by up to 0.08 on
            // each axis, the tremor by up to 0.01.
            var along = i / (float)points.Count * MathF.Tau;
            var wobble = 0.08f * new Vector2(MathF.Sin(phaseX + wavesX * along), MathF.Sin(phaseY + wavesY * along));
            var tremor = 0.02f * new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f);
            copy.Add(Vector2.Transform(points[i], transform) + wobble + tremor);
        }
        return copy;
    }

    /// <summary>
    /// string.GetHashCode differs between processes, so the seed is computed by hand: "a" gives 17
    /// * 31 + 97 = 624. Long names overflow and wrap, which does no harm to a seed.
    /// </summary>
    private static int StableSeed(string id) => id.Aggregate(17, (seed, c) => seed * 31 + c);

    /// <summary>The shape itself: the file named after its id, read before any of its variants.</summary>
    private static GesturePattern Find(string id) => FromFile(id + ".json");

    /// <summary>
    /// Relies on Files and the library listing the templates in the same order. An unknown name
    /// gives index -1, and the lookup then throws.
    /// </summary>
    private static GesturePattern FromFile(string file) => ShippedShapes.Load().Patterns[Files().IndexOf(file)];

    /// <summary>
    /// The ordinal sort gives the same order on every machine, whatever its culture or file system.
    /// </summary>
    private static List<string> Files() =>
        Directory.GetFiles(ShippedShapes.Folder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList()!;

    /// <summary>
    /// One recognizer serves all the tests, with its own copy of the pattern list, so the library's
    /// list is not shared with it.
    /// </summary>
    private static readonly Recognizer Shipped = new() { patterns = [.. ShippedShapes.Load().Patterns] };

    private static RecognitionResult RecognizeDrawn(List<Vector2> points)
    {
        var drawing = new GestureData { lines = [new GestureLine { points = points }] };
        // Scale normalisation is off, so the size of the drawing is kept as it is, which the 0.9
        // to 1.1 scaling of the hand-drawn copies puts to the test.
        return Shipped.Recognize(drawing, normalizeScale: false);
    }
}
