/*
 * Drives a real InputSystem with a scripted pointer and checks the pinch scale, the world drag and
 * the interface flag it leads to. A test queues its steps first; each call to Runtime.Frame then
 * plays one step, and the test reads _input.State before the next frame replaces it. The number of
 * frames run therefore has to match the number of steps queued.
 */
using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Tests.Rendering;

public sealed class GestureTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly ScriptedInput _script = new();
    private readonly InputSystem _input;

    public GestureTests()
    {
        _input = _runtime.AddSystem(new InputSystem(_script));
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Two_fingers_moving_apart_pinch_out_and_the_wheel_stands_in_for_them()
    {
        var scales = new List<float>();
        _script.Press(new Vector2(200f, 400f)).Then(f => f.SecondPointerPosition = new Vector2(300f, 400f))
            .Then(f => f.SecondPointerPosition = new Vector2(400f, 400f))
            .Then(f => f.SecondPointerPosition = new Vector2(350f, 400f))
            .Release()
            .Then(f => f.ScrollDelta = 2f)
            .Then(f => f.ScrollDelta = -1f);

        for (var i = 0; i < 7; i++)
        {
            _runtime.Frame(1f / 60f);
            scales.Add(Gestures.PinchScale(_input.State));
        }

        // The finger gap goes 100, 200, 150 pixels, so the scale is the gap over the previous one:
        // 200/100 = 2, then 150/200 = 0.75. The frame where the second finger lands has no earlier
        // gap and gives 1. A wheel step adds a tenth per unit: 2 gives 1.2 and -1 gives 0.9.
        Assert.Equal([1f, 1f, 2f, 0.75f, 1f, 1.2f, 0.9f], scales.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void A_drag_moves_by_its_world_distance_on_the_plane_in_front_of_the_camera()
    {
        var camera = new GameObject("camera", new Vector3(0f, 0f, -10f)).AddComponent<Camera>();
        _script.Press(new Vector2(270f, 480f)).MoveTo(new Vector2(300f, 480f)).MoveTo(new Vector2(300f, 430f)).Release();
        var deltas = new List<Vector3>();

        for (var i = 0; i < 4; i++)
        {
            _runtime.Frame(1f / 60f);
            deltas.Add(Gestures.WorldDragDelta(_input.State, camera, 10f));
        }

        // The view is 2 * tan(30 degrees) * 10 units high at distance 10; dividing by the screen
        // height gives the world size of a pixel.
        var unitsPerPixel = 2f * MathF.Tan(MathF.PI / 6f) * 10f / Screen.DefaultHeight;
        Assert.Equal(Vector3.Zero, deltas[0]);
        Assert.Equal(30f * unitsPerPixel, deltas[1].X, 4);
        // The pointer's y falls from 480 to 430 while the world delta is positive, because screen
        // y grows downward and world Y upward.
        Assert.Equal(50f * unitsPerPixel, deltas[2].Y, 4);
        Assert.Equal(0f, deltas[2].Z, 4);
        Assert.Equal(Vector3.Zero, deltas[3]);
    }

    [Fact]
    public void Interface_hit_test_marks_the_pointer_over_an_element_from_the_first_update()
    {
        // The hit test has to be in place before the first frame, since that frame already asks it
        // about y = 950.
        _input.InterfaceHitTest = p => p.Y > 900f;
        _script.MoveTo(new Vector2(10f, 950f)).MoveTo(new Vector2(10f, 100f));

        _runtime.Frame(1f / 60f);
        Assert.True(_input.State.PointerOverInterface);
        _runtime.Frame(1f / 60f);
        Assert.False(_input.State.PointerOverInterface);
    }
}
