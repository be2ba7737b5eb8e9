/*
 * Tests the panel the player draws on, from pointer input to the wheels on the bike. Each test
 * gets its own RiderStage with ground and one bike; it queues pointer moves, runs frames so they
 * are consumed, and reads the panel's line, the bike's arms and the game's countdown. The panel
 * and the bike share one list of points, which several tests check by reference. Timing is part of
 * the contract: drawing begins the countdown, recognition comes later, and the wheels drive only
 * once the race is in progress.
 */
using System.Numerics;
using Inkwheel.Engine.Audio;
using Inkwheel.Engine.Tweening;
using Inkwheel.Game.Riders;
using static Inkwheel.Game.Tests.Riders.DrawnShapes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class DrawingAreaTests : IDisposable
{
    private readonly RiderStage _stage = new();
    private readonly Bike _bike;

    public DrawingAreaTests()
    {
        _stage.Ground(-20f, 300f);
        _bike = _stage.AddBike(new Vector3(0f, 2f, 0f));
    }

    private DrawingArea Panel => _stage.Panel!;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_drag_starts_the_countdown_and_becomes_wheels_that_follow_the_drawing_and_drive_only_after_go()
    {
        var path = ScreenPath(Stroke("Circle", every: 2));
        _stage.Input.Drag(path);
        // The path is consumed at one point per frame, so this runs through the whole drag and a
        // few frames more for the release to be handled.
        _stage.RunFrames(path.Count + 4);

        // Before the start signal the wheels stand still, whatever the motors were told.
        Assert.True(_stage.Game.CountdownBegun);
        var body = _bike.Body!.Rigidbody!;
        // Compared exactly after a full second of simulation, so even a slight creep before the
        // start would fail the test.
        var restingAt = body.Position;
        _stage.RunSeconds(1f);
        Assert.False(_stage.Game.GameInProgress);
        // The wheels already have their shape at this point; only force and speed are still zero.
        Assert.True(_bike.MasterArm!.ArmLength > 0f);
        Assert.Equal(0f, _bike.CharacterArms!.ArmForce);
        Assert.Equal(0f, _bike.CharacterArms.ArmSpeed);
        Assert.Equal(0f, _bike.CharacterArms.HingeJoint!.Motor.Force);
        Assert.Equal(restingAt, body.Position);

        // Recognition does not finish together with the drag, so the test waits for the result
        // before it compares the wheels.
        _stage.RunUntil(() => _bike.RecognitionResult is not null);
        Assert.Equal("Circle", _bike.RecognitionResult!.gesture?.id);
        var drawn = Panel.LinePoints;
        Assert.Same(drawn, _bike.CurrentPoints);
        // Every second point becomes a control point, so 70 drawn points give about 35, which
        // stays below the fifty the collider check below relies on.
        Assert.InRange(drawn.Count, 50, 70);

        var master = _bike.MasterArm;
        // The expected points are worked out from the drawing and the arm scale alone, without
        // asking the arm, so an error in its conversion cannot hide.
        var expected = ExpectedControlPoints(drawn, RiderStage.PlayerConfig.ArmScale);
        var actual = ControlPoints(master);
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-4f, $"control point {i}: {actual[i]} instead of {expected[i]}");

        // Fewer than fifty control points keep a collider on every segment, in order along the wheel.
        Assert.Equal(expected.Length - 1, master.ActiveColliders.Count);
        for (var i = 1; i < expected.Length; i++)
        {
            // Collider i - 1 spans control points i - 1 and i: it sits at their midpoint, and its
            // height is their distance plus one collider radius.
            var collider = master.ActiveColliders[i - 1];
            Assert.True(Vector3.Distance((expected[i - 1] + expected[i]) / 2f, collider.Transform.LocalPosition) < 1e-4f);
            Assert.Equal(Vector3.Distance(expected[i - 1], expected[i]) + Arm.ColliderRadius, collider.Height, 4);
            Assert.Equal(Arm.ColliderRadius, collider.Radius);
            Assert.True(collider.IsActiveAndEnabled);
        }
        // Arm length is the greatest straight distance from the first control point, not the
        // length of the drawn path. A closed circle therefore measures about its diameter.
        var furthest = expected.Max(p => Vector3.Distance(expected[0], p));
        Assert.Equal(furthest, master.ArmLength, 3);

        foreach (var ditto in _bike.DittoArms)
        {
            // The ditto arms share the master's mesh instance but have colliders of their own,
            // which must match in local position and be active.
            Assert.Equal(master.ArmLength, ditto.ArmLength);
            Assert.Same(master.MeshFilter!.SharedMesh, ditto.MeshFilter!.SharedMesh);
            Assert.Equal(master.ActiveColliders.Select(c => c.Transform.LocalPosition), ditto.ActiveColliders.Select(c => c.Transform.LocalPosition));
            Assert.All(ditto.ActiveColliders, c => Assert.True(c.IsActiveAndEnabled));
        }

        _stage.RunUntil(() => _stage.Game.GameInProgress);
        // Measured from the moment the race is in progress, so the distance covered comes from the
        // driven wheels alone.
        var startX = body.Position.X;
        _stage.RunSeconds(3f);
        Assert.True(_bike.CharacterArms.ArmForce > 0f);
        Assert.True(body.Position.X > startX + 10f, $"rode from {startX} only to {body.Position.X}");
        Assert.True(body.Velocity.X > 5f);
    }

    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(-260f, 0f)]
    public void Beyond_an_edge_the_line_runs_along_it_while_the_other_coordinate_follows_the_finger(float overX, float overY)
    {
        // Twenty even steps lead from the centre to a point beyond one edge, then ten steps of 5
        // pixels run along the other axis. For (0, 200) the tail moves 50 pixels in x while y
        // stays outside.
        var inside = RiderStage.PanelCentre;
        var outside = inside + new Vector2(overX, overY);
        var path = Enumerable.Range(0, 21).Select(i => Vector2.Lerp(inside, outside, i / 20f)).ToList();
        path.AddRange(Enumerable.Range(1, 10).Select(i => outside + new Vector2(overY == 0f ? 0f : i * 5f, overX == 0f ? 0f : i * 5f)));

        _stage.Input.Press(path[0]);
        foreach (var point in path.Skip(1))
            _stage.Input.MoveTo(point);
        _stage.RunFrames(path.Count + 1);

        var last = Panel.LinePoints[^1];
        var first = Panel.LineRenderer!.GetPosition(0);
        var marker = overY > 0f ? Panel.AreaRectBottom!.Position : Panel.AreaRectLeft!.Position;
        // Line points are relative to where the line began, so the first renderer position is
        // added to get a coordinate comparable with the edge marker. A positive overY leaves past
        // the bottom marker, as screen y grows downwards.
        var pinned = overY > 0f ? last.Y + first.Y : last.X + first.X;
        Assert.Equal(overY > 0f ? marker.Y : marker.X, pinned, 4);
        var following = overY > 0f ? last.X : last.Y;
        // The tail's 50 pixels are about 0.5 units at 100 pixels a unit, so 0.4 leaves some room
        // while still proving that the free axis moved.
        Assert.True(MathF.Abs(following) > 0.4f, $"the free coordinate stayed at {following}");
        Assert.True(Panel.Drawing);
    }

    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void A_point_is_kept_once_the_pointer_is_four_hundredths_of_a_unit_from_the_last(float pixels, bool kept)
    {
        // The first move of 20 pixels leaves a single point, and the second distance is measured
        // from there: 3.9 pixels are 0.039 units and add nothing, 4.1 are 0.041 and add a second
        // point.
        var start = RiderStage.PanelCentre;
        _stage.Input.Press(start).MoveTo(start + new Vector2(20f, 0f));
        _stage.RunFrames(2);
        Assert.Single(Panel.LinePoints);

        _stage.Input.MoveTo(start + new Vector2(20f + pixels, 0f));
        _stage.RunFrames(1);

        Assert.Equal(kept ? 2 : 1, Panel.LinePoints.Count);
    }

    [Fact]
    public void The_pencil_falls_silent_over_ten_still_frames_and_sounds_again_with_the_next_point()
    {
        // The game's own sound files are loaded but played into a silent output, so volumes can be
        // read without an audio device.
        using var sounds = SoundManager.FromContent(Path.Combine(Inkwheel.Game.Core.GameContent.Locate()!, "sounds"), new SilentAudioOutput());
        _stage.Runtime.AddSystem(new SoundSystem(sounds));
        var start = RiderStage.PanelCentre;
        _stage.Input.Press(start).MoveTo(start + new Vector2(20f, 0f));
        _stage.RunFrames(2);
        var voice = sounds.Voices.Single(v => v.Name == DrawingArea.PencilDrawingSound);
        Assert.Equal(0.9f, voice.Volume, 3);

        // Each still frame takes 0.1 off the volume: eight frames bring 0.9 to 0.1, and the next
        // one reaches zero.
        _stage.RunFrames(8);
        Assert.Equal(0.1f, voice.Volume, 3);
        _stage.RunFrames(1);
        Assert.Equal(0f, voice.Volume);
        // Further still frames must leave the volume at zero instead of taking it below.
        _stage.RunFrames(3);
        Assert.Equal(0f, voice.Volume);
        _stage.Input.MoveTo(start + new Vector2(40f, 0f));
        _stage.RunFrames(1);
        Assert.Equal(1f, voice.Volume);

        _stage.Input.Release();
        _stage.RunFrames(2);
        Assert.False(voice.IsPlaying);
        Assert.Contains(sounds.Voices, v => v.Name == DrawingArea.FinishedDrawingSound);
    }

    [Fact]
    public void A_drag_released_where_it_began_hands_a_single_point_that_clears_the_wheels_and_still_begins_the_race()
    {
        // The bike gets real wheels first; otherwise the empty colliders checked below would prove
        // nothing.
        _stage.GiveWheels(_bike, Stroke("Circle"));
        Assert.NotEmpty(_bike.MasterArm!.ActiveColliders);
        var start = RiderStage.PanelCentre;

        _stage.Input.Press(start).MoveTo(start + new Vector2(15f, 0f)).Release();
        _stage.RunFrames(4);

        Assert.Single(_bike.CurrentPoints);
        Assert.Same(Panel.LinePoints, _bike.CurrentPoints);
        Assert.Empty(_bike.MasterArm.ActiveColliders);
        Assert.Equal(0f, _bike.MasterArm.ArmLength);
        Assert.All(_bike.DittoArms, arm => Assert.Empty(arm.ActiveColliders));
        Assert.True(_stage.Game.CountdownBegun);
    }

    [Fact]
    public void A_drawing_during_the_race_replaces_the_wheels_without_a_new_countdown()
    {
        // Subscribed before the first drag so that its countdown is counted; the second drag must
        // leave the total at one.
        var countdowns = 0;
        _stage.Game.OnCountDownBegin += () => countdowns++;
        _stage.Input.Drag(ScreenPath(Stroke("Circle", every: 2)));
        _stage.RunUntil(() => _bike.RecognitionResult is not null);
        _stage.RunUntil(() => _stage.Game.GameInProgress);
        var circleLength = _bike.MasterArm!.ArmLength;

        _stage.Input.Drag(ScreenPath(Stroke("Line", every: 2)));
        // The circle's result may still be in place after the second drag, so waiting for any
        // result would return too early; the id has to change to Line.
        _stage.RunUntil(() => _bike.RecognitionResult?.gesture?.id == "Line");

        Assert.Equal(1, countdowns);
        Assert.True(_stage.Game.GameInProgress);
        Assert.Same(Panel.LinePoints, _bike.CurrentPoints);
        Assert.NotEqual(circleLength, _bike.MasterArm.ArmLength);
    }

    [Fact]
    public void The_line_fades_after_a_drag_and_a_new_drag_brings_it_back_opaque_at_its_width()
    {
        var line = Panel.LineRenderer!;
        _stage.Input.Drag(ScreenPath(Stroke("Line", every: 4)));
        // Stops part way through the fade, where the line is neither opaque nor gone and its width
        // has grown.
        _stage.RunFrames(20);
        Assert.InRange(line.Material.Color.A, 0.01f, 0.99f);
        Assert.True(line.WidthMultiplier > 1f);

        _stage.Input.Press(RiderStage.PanelCentre).MoveTo(RiderStage.PanelCentre + new Vector2(20f, 0f));
        _stage.RunFrames(2);

        Assert.Equal(1f, line.Material.Color.A);
        Assert.Equal(1f, line.WidthMultiplier);
        Assert.False(Tweens.IsTweening(DrawingArea.FadeOutTweenId));
        Assert.False(Tweens.IsTweening(DrawingArea.LineWidthTweenId));
        // A fade left running would lower the alpha during this second, so the check is repeated
        // after it.
        _stage.RunSeconds(1f);
        Assert.Equal(1f, line.Material.Color.A);
    }

    [Fact]
    public void Reset_empties_the_drawing_in_place_so_the_bike_holding_it_loses_its_points_too()
    {
        _stage.Input.Drag(ScreenPath(Stroke("Line", every: 4)));
        _stage.RunFrames(30);
        // Keeps a reference to the list the bike received before the reset. Since Reset empties
        // that same list, a holder that needs the points later has to copy them.
        var handed = _bike.CurrentPoints;
        Assert.NotEmpty(handed);

        Panel.Reset();
        _stage.RunFrames(1);

        Assert.Empty(handed);
        Assert.Same(handed, _bike.CurrentPoints);
        Assert.Equal(0, Panel.LineRenderer!.PositionCount);
        Assert.False(Panel.HasDrawing);
    }
}
