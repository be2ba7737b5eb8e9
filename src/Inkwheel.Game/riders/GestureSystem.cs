using System.Collections;
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Riders;

/// <summary>
/// Has drawn lines recognised without stalling the main loop: each request is recognised by the scene's
/// recogniser on the service's worker thread, is looked at once per frame, and hands its result to the
/// caller on the main loop. One long-lived worker takes the requests in turn, so results arrive in the
/// order the requests were made; it also prepares the templates as soon as the recogniser is set, so the
/// first drawing does not wait for that.
/// </summary>
public class GestureSystem : Behaviour
{
    private readonly RecognitionWorker _worker = new();
    private Recognizer? _recognizer;

    /// <summary>
    /// Whether a request's result is waited for in the frame that asked for it. Runs that step game time
    /// by a fixed delta (headless sessions, counted window runs, tests) set it, so that which frame a result
    /// lands in never depends on how busy the machine is; a played game leaves it off and never stalls a frame.
    /// </summary>
    public bool ResultsInTheFrameAsked { get; set; }

    /// <summary>The scene's recogniser, set by the scene builder.</summary>
    public Recognizer? Recognizer
    {
        get => _recognizer;
        set
        {
            _recognizer = value;
            if (value is not null)
                _worker.Post(() => Prepare(value));
        }
    }

    /// <summary>
    /// Recognises <paramref name="points"/> as one open line and calls <paramref name="callback"/> (when
    /// given) on the main loop with the result; returns at once. A failed recognition is logged and
    /// delivered as a result naming no pattern.
    /// </summary>
    public void GetGesture(List<Vector2>? points, Action<RecognitionResult>? callback) =>
        StartRoutine(Request(points, callback));

    protected override void Awake() => Service<GestureSystem>.Register(this);

    protected override void OnDestroy() => _worker.Stop();

    private IEnumerator Request(List<Vector2>? points, Action<RecognitionResult>? callback)
    {
        // Copied here, on the main loop: the drawing panel may empty the caller's list in place while
        // the worker would still be reading it.
        var drawing = new GestureData
        {
            lines = [new GestureLine { points = points is null ? [] : [.. points], closedLine = false }],
        };
        var job = new Job(_recognizer, drawing);
        _worker.Post(job.Run);
        if (ResultsInTheFrameAsked)
            job.Wait();

        while (!job.Done)
            yield return null;

        if (job.Recognizer is null)
            Log.Error("GestureSystem has no Recognizer: the drawing is not recognised.");
        else if (job.Failure is not null)
            Log.Error("Shape recognition failed: " + job.Failure);
        callback?.Invoke(job.Result ?? RecognitionResult.Empty);
        yield return null;
    }

    private static void Prepare(Recognizer recognizer)
    {
        try
        {
            recognizer.PrepareTemplates();
        }
        catch (Exception exception)
        {
            // The drawings themselves will fail and be reported; the worker must live on for them.
            Log.Error("Preparing the shape templates failed: " + exception);
        }
    }

    /// <summary>One request's recognition: written by the worker, read by the main loop once it is done.</summary>
    private sealed class Job(Recognizer? recognizer, GestureData drawing)
    {
        private readonly ManualResetEventSlim _finished = new();
        private volatile bool _done;

        public Recognizer? Recognizer { get; } = recognizer;
        public RecognitionResult? Result { get; private set; }
        public Exception? Failure { get; private set; }
        public bool Done => _done;

        public void Run()
        {
            try
            {
                Result = Recognizer?.Recognize(drawing, normalizeScale: false);
            }
            catch (Exception exception)
            {
                Failure = exception;
            }
            _done = true;
            _finished.Set();
        }

        public void Wait()
        {
            _finished.Wait();
            _finished.Dispose();
        }
    }
}
