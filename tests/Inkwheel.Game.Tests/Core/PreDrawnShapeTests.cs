using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Tests.Core;

public sealed class PreDrawnShapeTests : IDisposable
{
    private readonly Launches _game = new();
    private readonly Recognition _recognition = new();

    public PreDrawnShapeTests()
    {
        Service<IGestureRecognition>.Register(_recognition);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_length_is_known_at_once_and_the_template_values_arrive_with_the_result()
    {
        var drawing = new DrawingConfig();
        var called = 0;
        List<Vector2> line = [new(0, 0), new(3, 4), new(3, 10)];

        drawing.Init(line, 4, () => called++);

        Assert.Equal(11f, drawing.DrawingLength);
        Assert.Equal(("none", 1f, 0), (drawing.Name, drawing.LandPropulsion, called));

        _recognition.Answer(new RecognizedShape("Circle", 0.9f, 0.8f, 0.2f, 0.1f));

        Assert.Equal(("Circle-4", "Circle-4", 4, 1), (drawing.Name, drawing.AssetName, drawing.ID, called));
        Assert.Same(line, drawing.Points);
        Assert.Equal((0.9f, 0.8f, 0.2f, 0.1f), (drawing.LandPropulsion, drawing.LandViability, drawing.WaterPropulsion, drawing.IcePropulsion));
    }

    [Fact]
    public void A_line_that_matches_no_template_keeps_its_values_and_still_completes()
    {
        var drawing = new DrawingConfig { Name = "Star-2", LandPropulsion = 0.6f };
        var called = false;

        drawing.Init([new(0, 0), new(1, 0)], 2, () => called = true);
        _recognition.Answer(null);

        Assert.True(called);
        Assert.Equal(("Star-2", 0.6f, 2), (drawing.Name, drawing.LandPropulsion, drawing.ID));
    }

    [Fact]
    public void Refresh_matches_the_shape_again_only_while_the_game_runs()
    {
        var drawing = new DrawingConfig { Points = [new(0, 0), new(0, 2)], ID = 9 };

        drawing.Refresh();
        _recognition.Answer(new RecognizedShape("Line", 0.4f, 0.3f, 0.7f, 0.1f));
        Assert.Equal("Line-9", drawing.Name);

        _game.Runtime.Dispose();
        drawing.Refresh();
        Assert.Contains("CAN ONLY REFRESH WHEN GAME IS RUNNING", _game.Errors());
    }

    private sealed class Recognition : IGestureRecognition
    {
        private Action<RecognizedShape?>? _pending;

        public void GetGesture(List<Vector2> points, Action<RecognizedShape?> onResult) => _pending = onResult;

        public void Answer(RecognizedShape? result) => _pending!(result);
    }
}
