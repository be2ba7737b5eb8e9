using System.Numerics;
using Inkwheel.Engine.Rendering;

namespace Inkwheel.Engine.Input;

/// <summary>
/// Gestures read from a frame's input: the pinch of two fingers (or the mouse wheel standing in for it)
/// and a one-finger drag carried into the world through a camera.
/// </summary>
public static class Gestures
{
    /// <summary>How much one notch of the mouse wheel zooms, as a pinch would.</summary>
    public const float ScrollPinchStep = 0.1f;

    /// <summary>
    /// How much the fingers spread apart this frame: the distance between them now over the distance a frame
    /// ago; above 1 is spreading. Without two fingers the wheel stands in; with neither it is 1.
    /// </summary>
    public static float PinchScale(InputState state)
    {
        if (state.TouchCount >= 2)
        {
            var a = state.Touches[0];
            var b = state.Touches[1];
            if (a.Phase == TouchPhase.Began || b.Phase == TouchPhase.Began)
                return 1f;
            var now = Vector2.Distance(a.Position, b.Position);
            var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            return before > 1e-3f && now > 1e-3f ? now / before : 1f;
        }
        return state.ScrollDelta == 0f ? 1f : MathF.Max(0.1f, 1f + state.ScrollDelta * ScrollPinchStep);
    }

    /// <summary>
    /// How far the primary pointer's drag moved this frame in world units, on the plane at
    /// <paramref name="distance"/> in front of <paramref name="camera"/>; zero when it is not dragging.
    /// </summary>
    public static Vector3 WorldDragDelta(InputState state, Camera camera, float distance)
    {
        if (!state.PointerHeld || state.PointerDown || state.PointerDelta == Vector2.Zero)
            return Vector3.Zero;
        var now = camera.ScreenToWorldPoint(new Vector3(state.PointerPosition, distance));
        var before = camera.ScreenToWorldPoint(new Vector3(state.PointerPosition - state.PointerDelta, distance));
        return now - before;
    }
}
