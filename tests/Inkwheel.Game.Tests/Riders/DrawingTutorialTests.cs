/*
 * Measures the drawing hand against the clock. Most tests use a bare tutorial object on a headless
 * runner with 5 ms frames, start it with ShowTutorial or ShowHint, and step time to see when the
 * hand appears, traces, fades and returns. The last test runs the full startup instead, to check
 * that the first level shows the tutorial, that drawing ends it, and that the game can ask for a
 * hint. Service slots are shared between tests, so they are cleared before and after each one.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Game.Core;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using Inkwheel.Game.Tests.Startup;

namespace Inkwheel.Game.Tests.Riders;

/// <summary>The hand that traces a shape: its pace, its pauses, what stops it, and where the game shows it.</summary>
public sealed class DrawingTutorialTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly HeadlessRunner _runner;
    private readonly DrawingTutorial _tutorial;

    public DrawingTutorialTests()
    {
        ServiceSlots.ClearAll();
        _runtime = new Runtime(new RuntimeOptions { RandomSeed = 1 });
        // Frames of 5 ms, so a hint's 5 ms a point is one frame a point.
        _runner = new HeadlessRunner(_runtime, 0.005f);
        // The root stands away from the origin on all three axes, so a hand placed without the
        // panel's position would miss the expected values.
        var root = new GameObject("Tutorial", new Vector3(10f, 20f, 5f));
        var hand = new GameObject("Hand", root.Transform);
        var line = new GameObject("Line", root.Transform).AddComponent<LineRenderer>(l => l.SharedMaterial = new Material());
        _tutorial = root.AddComponent<DrawingTutorial>(t =>
        {
            t.Hand = hand;
            t.LineRenderer = line;
        });
        _runner.RunFrames(1);
    }

    public void Dispose()
    {
        // The runtime goes first, so the slots are emptied only after its objects have been shut
        // down.
        _runtime.Dispose();
        ServiceSlots.ClearAll();
    }

    /// <summary>A shape of <paramref name="count"/> points right of and above where it starts.</summary>
    private static DrawingConfig Shape(int count) => new()
    {
        Points = Enumerable.Range(0, count).Select(i => new Vector2(1f + i * 0.05f, 2f + MathF.Sin(i * 0.3f))).ToList(),
    };

    private bool HandShown => _tutorial.Hand!.ActiveSelf;

    /// <summary>
    /// Rounded because a plain cast could lose a frame to float error: 0.95 s at 5 ms has to be 190
    /// frames, not 189.
    /// </summary>
    private void RunSeconds(float seconds) => _runner.RunFrames((int)MathF.Round(seconds / _runner.FrameDelta));

    [Fact]
    public void A_tutorial_pass_traces_forty_points_in_two_seconds_fades_in_the_pause_and_starts_again()
    {
        var shape = Shape(40);
        _tutorial.ShowTutorial(shape);
        Assert.True(_tutorial.PlayingTutorial);
        // The hand waits one second before it appears, so at 0.95 s it must still be hidden.
        RunSeconds(0.95f);
        Assert.False(HandShown);
        while (!HandShown)
            _runner.RunFrames(1);
        Assert.InRange(_runtime.Time.Time, 1f, 1.03f);
        // Centred on the box that holds the points and the origin they were drawn from: the hand starts at the first point.
        var first = shape.Points![0];
        // Zero is included in the box because the points are relative to the drawing's origin.
        // Here x runs from 1 to 2.95, so the box spans 0 to 2.95 with its centre at 1.475, and the
        // hand starts at 10 + 1 - 1.475 = 9.525.
        var box = (Min: Vector2.Min(Vector2.Zero, shape.Points.Aggregate(Vector2.Min)), Max: Vector2.Max(Vector2.Zero, shape.Points.Aggregate(Vector2.Max)));
        var expectedStart = new Vector2(10f, 20f) + first - (box.Min + box.Max) / 2f;
        var hand = _tutorial.Hand!.Transform.Position;
        Assert.True(Vector2.Distance(expectedStart, new Vector2(hand.X, hand.Y)) < 1e-3f, $"the hand starts at {hand}, not {expectedStart}");
        RunSeconds(0.6f);
        Assert.Equal(1f, _tutorial.Alpha, 3);
        Assert.True(_tutorial.LinePointCount > 5);
        // About 1.8 s into the trace, still short of the 40 × 0.05 = 2 s it takes, so the alpha
        // stays full; the next half second passes the end and finds it fading.
        RunSeconds(1.2f);
        Assert.Equal(1f, _tutorial.Alpha, 3);
        RunSeconds(0.5f);
        Assert.True(_tutorial.Alpha < 1f, "the fade after the trace");
        RunSeconds(1f);
        Assert.False(HandShown);
        Assert.Equal(0, _tutorial.Alpha, 3);
        RunSeconds(1.2f);
        Assert.False(HandShown);
        // The time limit ends the wait if no second pass comes, and the range check below then
        // fails.
        while (!HandShown && _runtime.Time.Time < 7f)
            _runner.RunFrames(1);
        // The next pass: three seconds after the trace that ended two seconds after the first began.
        Assert.InRange(_runtime.Time.Time, 5.9f, 6.4f);
        Assert.True(_tutorial.PlayingTutorial);
        Assert.Equal(5f, _tutorial.HandTarget.Z);
        Assert.Equal(0.05f, _tutorial.TutorialRefreshRate);
    }

    [Fact]
    public void A_hint_traces_ten_times_faster_plays_once_and_a_second_hint_starts_it_over()
    {
        _tutorial.ShowHint(Shape(40));
        Assert.True(_tutorial.IsHintPlaying());
        // The hint has the same one-second wait; 40 points at 5 ms then take 0.2 s, so the hand is
        // tracing at 1.1 s and fading at 1.4 s.
        RunSeconds(1.1f);
        Assert.True(HandShown);
        RunSeconds(0.3f);
        Assert.True(_tutorial.Alpha < 1f, "a hint has traced its 40 points within 0.2 s and is fading");
        RunSeconds(3f);
        Assert.False(_tutorial.IsHintPlaying());
        Assert.False(HandShown);
        // Three more seconds cover the pause after which a tutorial would start again; a hint must
        // stay hidden.
        RunSeconds(3f);
        Assert.False(HandShown);
    }

    [Fact]
    public void A_tutorial_on_a_hidden_panel_does_nothing()
    {
        // Hidden before the call, because ShowTutorial must refuse to start on an inactive object.
        _tutorial.GameObject.SetActive(false);
        _tutorial.ShowTutorial(Shape(10));
        Assert.False(_tutorial.PlayingTutorial);
    }

    [Fact]
    public void The_first_level_shows_the_tutorial_until_the_player_draws_and_a_hint_the_race_asks_for_plays_once()
    {
        using var f = new StartupFixture(0.1f);
        f.CompleteStartup();
        var tutorial = f.Ui!.DrawingArea!.DrawingTutorial!;
        Assert.True(tutorial.PlayingTutorial);
        f.RunSeconds(1.5f);
        Assert.True(tutorial.Hand!.ActiveSelf);

        // The automatic player joins only after the hand has been seen, so it is its circle that
        // stops the tutorial.
        f.Runtime.AddSystem(new AutoPlayer(f.Input, GesturePatternLibrary.Load(Path.Combine(StartupFixture.ContentRoot(), "shapes")).Patterns.First(p => p.id == "Circle"), levels: 1));
        Assert.True(f.RunUntil(() => !tutorial.PlayingTutorial, 5f), "drawing did not stop the tutorial");
        // Stopping is not instant to the eye: the hand is given 0.4 s to fade out before it must
        // be inactive.
        f.RunSeconds(0.4f);
        Assert.Equal(0f, tutorial.Alpha, 3);
        Assert.False(tutorial.Hand.ActiveSelf);

        var bike = Service<PlayerController>.Get()!.Bike!;
        var shape = Service<ArmDatabase>.Get()!.AllArms[0];
        f.Game!.ShowHint(bike, shape);
        Assert.True(tutorial.IsHintPlaying());
        f.RunSeconds(1.2f);
        Assert.True(tutorial.Hand.ActiveSelf);
        Assert.True(f.RunUntil(() => !tutorial.IsHintPlaying(), 6f), "the hint did not end");
        // The end of a hint must not bring back the tutorial that drawing had stopped.
        Assert.False(tutorial.PlayingTutorial);
        Assert.Empty(f.Errors);
    }
}
