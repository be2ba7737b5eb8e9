/*
 * Checks how a DrawingConfig gets its length, name and propulsion values from gesture recognition.
 * Init or Refresh requests a match from the recogniser that StartRecognition puts into the
 * runtime, and the result arrives later, while RunUntil steps frames. A test therefore starts
 * recognition first, then makes the request, then waits before it reads matched values. The
 * templates are loaded once from the content folder and shared by the tests.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;

namespace Inkwheel.Game.Tests.Core;

public sealed class PreDrawnShapeTests : IDisposable
{
    private static readonly string ContentRoot = GameContent.Locate()!;
    private static readonly IReadOnlyList<GesturePattern> Templates = GesturePatternLibrary.Load(Path.Combine(ContentRoot, "shapes")).Patterns;

    private readonly Launches _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_length_is_known_at_once_and_the_template_values_arrive_with_the_result()
    {
        StartRecognition(Templates);
        var drawing = new DrawingConfig();
        var called = 0;
        // The segments measure 5 (a 3-4-5 triangle) and 6, which gives the length of 11 expected
        // below.
        List<Vector2> line = [new(0, 0), new(3, 4), new(3, 10)];

        drawing.Init(line, 4, () => called++);

        Assert.Equal(11f, drawing.DrawingLength);
        // No frame has run since Init, so the name and propulsion still hold their defaults and
        // the callback has not been called.
        Assert.Equal(("none", 1f, 0), (drawing.Name, drawing.LandPropulsion, called));

        RunUntil(() => called > 0);
        // The matched name is the template's id, a dash and the ID passed to Init, here 4.
        var template = Templates.First(t => drawing.Name == t.id + "-4");
        Assert.Equal((drawing.Name, 4, 1), (drawing.AssetName, drawing.ID, called));
        Assert.Same(line, drawing.Points);
        Assert.Equal((template.LandPropulsion, template.LandViability, template.WaterPropulsion, template.IcePropulsion),
            (drawing.LandPropulsion, drawing.LandViability, drawing.WaterPropulsion, drawing.IcePropulsion));
    }

    [Fact]
    public void Every_shipped_shape_is_recognised_as_the_template_it_is_named_after()
    {
        StartRecognition(Templates);
        var shapes = GameContent.Load(ContentRoot).Assets.All<DrawingConfig>().ToList();
        // The shipped values are copied out before Init, because recognition writes its results
        // into the same objects.
        var expected = shapes.ToDictionary(s => s.AssetName, s => (s.Name, s.LandPropulsion, s.LandViability, s.WaterPropulsion, s.IcePropulsion, s.DrawingLength));
        var done = 0;

        foreach (var shape in shapes)
            shape.Init(shape.Points!, shape.ID, () => done++);
        RunUntil(() => done == shapes.Count);

        Assert.NotEmpty(shapes);
        // The entry is looked up by the name that recognition gave, and the computed length is
        // rounded to three decimals to compare with the stored one.
        Assert.All(shapes, shape => Assert.Equal(expected[shape.Name], (shape.Name, shape.LandPropulsion, shape.LandViability, shape.WaterPropulsion, shape.IcePropulsion, MathF.Round(shape.DrawingLength, 3))));
    }

    [Fact]
    public void A_line_that_matches_no_template_keeps_its_values_and_still_completes()
    {
        // With no templates nothing can match, so the wait below ends only if a failed match still
        // calls back.
        StartRecognition([]);
        var drawing = new DrawingConfig { Name = "Star-2", LandPropulsion = 0.6f };
        var called = false;

        drawing.Init([new(0, 0), new(1, 0)], 2, () => called = true);

        RunUntil(() => called);
        Assert.Equal(("Star-2", 0.6f, 2), (drawing.Name, drawing.LandPropulsion, drawing.ID));
    }

    [Fact]
    public void Refresh_matches_the_shape_again_only_while_the_game_runs()
    {
        StartRecognition(Templates);
        // Points and ID are set directly, without Init, so Refresh has to work from the stored
        // values; the ID shows up as the "-9" suffix.
        var drawing = new DrawingConfig { Points = [new(0, 0), new(0, 2)], ID = 9 };

        drawing.Refresh();
        RunUntil(() => drawing.Name != "none");
        Assert.EndsWith("-9", drawing.Name, StringComparison.Ordinal);

        // Disposing the runtime stands for the game having stopped, after which Refresh must log
        // an error.
        _game.Runtime.Dispose();
        drawing.Refresh();
        Assert.Contains("CAN ONLY REFRESH WHEN GAME IS RUNNING", _game.Errors());
    }

    // Recognition runs on worker threads, so frames are run until the result is in, within a generous time.
    private void RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the recognition result never arrived");
            _game.Runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            Thread.Sleep(1);
        }
    }

    private static void StartRecognition(IReadOnlyList<GesturePattern> templates)
    {
        var holder = new GameObject("Recognition");
        var recognizer = holder.AddComponent<Recognizer>(r => r.patterns = [.. templates]);
        holder.AddComponent<GestureSystem>(g => g.Recognizer = recognizer);
    }
}
