using System.Collections;
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Has drawn lines recognised without stalling the main loop: each request runs the scene's recogniser
/// on a worker thread of its own, is looked at once per frame, and hands its result to the caller on
/// the main loop. Requests are independent and deliver in the order their workers finish.
/// </summary>
public class GestureSystem : Behaviour
{
    private Recognizer? _recognizer;

    /// <summary>The scene's recogniser, set by the scene builder.</summary>
    public Recognizer? Recognizer
    {
        get => _recognizer;
        set => _recognizer = value;
    }

    /// <summary>
    /// Recognises <paramref name="points"/> as one open line and calls <paramref name="callback"/> (when
    /// given) on the main loop with the result; returns at once. A failed recognition is logged and
    /// delivered as a result naming no pattern.
    /// </summary>
    public void GetGesture(List<Vector2>? points, Action<RecognitionResult>? callback) =>
        StartRoutine(Request(points, callback));

    protected override void Awake() => Service<GestureSystem>.Register(this);

    private IEnumerator Request(List<Vector2>? points, Action<RecognitionResult>? callback)
    {
        // Copied here, on the main loop: the drawing panel may empty the caller's list in place while
        // the worker would still be reading it.
        var drawing = new GestureData
        {
            lines = [new GestureLine { points = points is null ? [] : [.. points], closedLine = false }],
        };
        var recognizer = _recognizer;
        RecognitionResult? result = null;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                result = recognizer is null ? null : recognizer.Recognize(drawing, normalizeScale: false);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        }) { IsBackground = true, Name = "Gesture recognition" };
        worker.Start();

        while (worker.IsAlive)
            yield return null;
        worker.Join();

        if (recognizer is null)
            Log.Error("GestureSystem has no Recognizer: the drawing is not recognised.");
        else if (failure is not null)
            Log.Error("Shape recognition failed: " + failure);
        callback?.Invoke(result ?? RecognitionResult.Empty);
        yield return null;
    }
}
