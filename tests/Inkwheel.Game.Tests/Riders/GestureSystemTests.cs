/*
 * Checks that gesture requests are recognised on a worker and their results handed back on the
 * main loop. Each test builds a GestureSystem around a recogniser, asks for a gesture, then runs
 * frames until the callback has stored a result. Recogniser subclasses make the timing visible:
 * one blocks the worker until told to go on, one records the thread that prepares templates and
 * one throws. Service slots and log sinks are reached through static calls, so the constructor and
 * Dispose reset them around each test.
 */
using System.Numerics;
using GestureRecognizer;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Riders;
using Inkwheel.Game.Shared;
using static Inkwheel.Game.Tests.Riders.Strokes;

namespace Inkwheel.Game.Tests.Riders;

public sealed class GestureSystemTests : IDisposable
{
    /// <summary>
    /// Comes to 39 points: the corner start, then 20, 11 and 7 steps. Tests rely on that count
    /// differing from the shorter drawings cut from it.
    /// </summary>
    private static readonly List<Vector2> Hook = Polyline(0.1f, new(0, 0), new(0, -2), new(-1, -2.5f), new(-1.5f, -2));

    private readonly Runtime _runtime = new();
    private readonly MemoryLogSink _log = new();

    public GestureSystemTests()
    {
        // Clears services an earlier test may have left registered, so lookups find only what this
        // test creates.
        ServiceSlots.ClearAll();
        Log.AddSink(_log);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        ServiceSlots.ClearAll();
        _runtime.Dispose();
    }

    [Fact]
    public void Registers_as_the_service_when_it_wakes()
    {
        var system = MakeSystem(new Recognizer());

        Assert.Same(system, Service<GestureSystem>.Get());
    }

    [Fact]
    public void Delivers_the_recognisers_result_on_the_main_loop_after_the_worker_has_finished()
    {
        var hook = Template("hook", false, Hook);
        var recognizer = new GatedRecognizer { patterns = [hook, Template("line", false, Points(0, 0, 3, 0))] };
        var system = MakeSystem(recognizer);
        var mainThread = Environment.CurrentManagedThreadId;
        RecognitionResult? delivered = null;
        var deliveredOnThread = -1;

        system.GetGesture(Hook, result => (delivered, deliveredOnThread) = (result, Environment.CurrentManagedThreadId));
        // The gate is still shut, so these frames must pass without a result. Recognition on the
        // main thread would hang here, since Release is called only afterwards.
        RunFrames(5);
        Assert.Null(delivered);
        recognizer.Release(Hook.Count);
        RunUntil(() => delivered is not null);

        Assert.Same(hook, delivered!.gesture);
        Assert.Equal(mainThread, deliveredOnThread);
        // One request must lead to exactly one recognition, and its line must be passed on as
        // open.
        Assert.Single(recognizer.Seen);
        Assert.False(recognizer.Seen[0].closedLine);
    }

    [Fact]
    public void Drawings_are_recognised_one_after_another_and_delivered_in_the_order_they_were_made()
    {
        var recognizer = new GatedRecognizer { patterns = [Template("hook", false, Hook)] };
        var system = MakeSystem(recognizer);
        // The two drawings need different point counts, because the gate tells them apart only by
        // count.
        var first = Hook.Take(20).ToList();
        var second = Hook.Take(30).ToList();
        var arrivals = new List<int>();

        system.GetGesture(first, _ => arrivals.Add(first.Count));
        system.GetGesture(second, _ => arrivals.Add(second.Count));
        // Releasing the second drawing first exposes parallel work: were both running at once, the
        // second would finish now. With one at a time, the worker is still held by the first and
        // nothing has been seen.
        recognizer.Release(second.Count);
        RunFrames(5);
        Assert.Empty(arrivals);
        Assert.Empty(recognizer.Seen);
        recognizer.Release(first.Count);
        RunUntil(() => arrivals.Count == 2);

        Assert.Equal([20, 30], arrivals);
    }

    [Fact]
    public void The_templates_are_prepared_on_the_worker_as_soon_as_the_recogniser_is_set()
    {
        var recognizer = new PreparationWatcher { patterns = [Template("hook", false, Hook)] };

        MakeSystem(recognizer);
        // No gesture is requested, so the preparation can only come from setting the recogniser.
        RunUntil(() => recognizer.PreparedOn is not null);

        Assert.NotEqual(Environment.CurrentManagedThreadId, recognizer.PreparedOn);
    }

    [Fact]
    public void Recognises_the_points_as_they_were_when_asked_even_if_the_caller_empties_its_list()
    {
        var recognizer = new GatedRecognizer { patterns = [Template("hook", false, Hook)] };
        var system = MakeSystem(recognizer);
        var points = new List<Vector2>(Hook);
        RecognitionResult? delivered = null;

        system.GetGesture(points, result => delivered = result);
        // Empties the list while the gate still holds the recognition. Had the system kept the
        // caller's list, its count would now be 0, the gate would never open for it and RunUntil
        // would time out.
        points.Clear();
        recognizer.Release(Hook.Count);
        RunUntil(() => delivered is not null);

        Assert.Equal(Hook, recognizer.Seen[0].points);
        Assert.Equal("hook", delivered!.gesture?.id);
    }

    [Fact]
    public void A_request_without_callback_still_recognises()
    {
        var recognizer = new GatedRecognizer { patterns = [Template("hook", false, Hook)] };
        var system = MakeSystem(recognizer);

        system.GetGesture(Hook, null);
        recognizer.Release(Hook.Count);
        RunUntil(() => recognizer.Seen.Count == 1);
        // Seen fills on the worker before the result gets back to the main loop, so a few more
        // frames give a missing callback the chance to cause a logged error.
        RunFrames(3);

        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failing_recognition_is_logged_and_delivers_no_result()
    {
        var system = MakeSystem(new FailingRecognizer());
        RecognitionResult? delivered = null;

        system.GetGesture(Hook, result => delivered = result);
        // A failure still calls back, with a result object whose gesture is null and whose score
        // is 0, so a caller waiting for an answer is not left hanging.
        RunUntil(() => delivered is not null);

        Assert.Null(delivered!.gesture);
        Assert.Equal(0f, delivered.score.score);
        Assert.Contains(_log.Messages(LogLevel.Error), message => message.Contains("templates are broken", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_without_points_delivers_no_result(bool nullList)
    {
        var system = MakeSystem(new Recognizer { patterns = [Template("hook", false, Hook)] });
        RecognitionResult? delivered = null;

        system.GetGesture(nullList ? null : [], result => delivered = result);
        RunUntil(() => delivered is not null);

        Assert.Null(delivered!.gesture);
        // An empty request counts as ordinary input: it gets the same empty result as a failure,
        // but without an error in the log.
        Assert.Empty(_log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Without_a_recogniser_the_request_is_logged_and_delivers_no_result()
    {
        var system = MakeSystem(null);
        RecognitionResult? delivered = null;

        system.GetGesture(Hook, result => delivered = result);
        RunUntil(() => delivered is not null);

        Assert.Null(delivered!.gesture);
        Assert.Contains(_log.Messages(LogLevel.Error), message => message.Contains("no Recognizer", StringComparison.Ordinal));
    }

    [Fact]
    public void The_recognisers_own_asynchronous_entry_delivers_what_the_synchronous_one_returns()
    {
        // Uses the recogniser as a component on its own, without a GestureSystem, so its own
        // delivery to the main loop is what gets tested.
        var recognizer = new GameObject("Recognizer").AddComponent<Recognizer>(r => r.patterns = [.. ShippedShapes.Load().Patterns]);
        var drawing = Drawing(Hook);
        var mainThread = Environment.CurrentManagedThreadId;
        RecognitionResult? delivered = null;
        var deliveredOnThread = -1;

        recognizer.RecognizeAsync(drawing, result => (delivered, deliveredOnThread) = (result, Environment.CurrentManagedThreadId), false);
        RunUntil(() => delivered is not null);

        // Both calls use the same drawing and leave the scale alone, so template and score must
        // match exactly.
        var expected = recognizer.Recognize(drawing, false);
        Assert.Same(expected.gesture, delivered!.gesture);
        Assert.Equal(expected.score.score, delivered.score.score);
        Assert.Equal(mainThread, deliveredOnThread);
    }

    /// <summary>
    /// The recogniser is assigned in the AddComponent callback; null is allowed, for the test that
    /// has none.
    /// </summary>
    private static GestureSystem MakeSystem(Recognizer? recognizer) =>
        new GameObject("Gestures").AddComponent<GestureSystem>(system => system.Recognizer = recognizer);

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            _runtime.Frame(HeadlessRunner.DefaultFrameDelta);
    }

    /// <summary>Runs frames, letting worker threads get on between them, until the condition holds.</summary>
    private void RunUntil(Func<bool> condition)
    {
        // The limit is in real time because the worker does not advance with simulated frames. It
        // turns a result that never arrives into a failed assertion instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition never came true");
            _runtime.Frame(HeadlessRunner.DefaultFrameDelta);
            Thread.Sleep(1);
        }
    }

    /// <summary>A recogniser that holds each drawing until the test releases drawings of its point count.</summary>
    private sealed class GatedRecognizer : Recognizer
    {
        /// <summary>
        /// Guards both collections, which the test thread and the worker share, and carries the
        /// wake-up signal.
        /// </summary>
        private readonly object _gate = new();
        private readonly HashSet<int> _released = [];
        private readonly List<GestureLine> _seen = [];

        public List<GestureLine> Seen
        {
            get
            {
                // Returns a copy, so a test can read it while the worker adds more.
                lock (_gate)
                    return [.. _seen];
            }
        }

        public void Release(int pointCount)
        {
            lock (_gate)
            {
                // A released count stays released, so later drawings with that many points pass
                // straight through.
                _released.Add(pointCount);
                Monitor.PulseAll(_gate);
            }
        }

        public override RecognitionResult Recognize(GestureData data, bool normalizeScale)
        {
            lock (_gate)
            {
                // PulseAll wakes the waiter whichever count was released, so the condition is
                // checked again each time. Monitor.Wait gives up the lock meanwhile, which lets
                // Release in.
                while (!_released.Contains(data.lines[0].points.Count))
                    Monitor.Wait(_gate);
            }
            // Runs outside the lock, so reading Seen does not block the main thread during
            // recognition. The drawing is recorded only afterwards, so Seen lists finished
            // recognitions.
            var result = base.Recognize(data, normalizeScale);
            lock (_gate)
                _seen.Add(new GestureLine { points = [.. data.lines[0].points], closedLine = data.lines[0].closedLine });
            return result;
        }
    }

    private sealed class PreparationWatcher : Recognizer
    {
        /// <summary>
        /// Holds the thread id boxed, because a nullable int cannot be volatile while a reference
        /// can.
        /// </summary>
        private volatile object? _preparedOn;

        public int? PreparedOn => (int?)_preparedOn;

        public override void PrepareTemplates()
        {
            base.PrepareTemplates();
            // Set after the base call, so a non-null value means the preparation has finished.
            _preparedOn = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>
    /// Throws from the worker's call, with a message the test then looks for in the error log.
    /// </summary>
    private sealed class FailingRecognizer : Recognizer
    {
        public override RecognitionResult Recognize(GestureData data, bool normalizeScale) =>
            throw new InvalidOperationException("the templates are broken");
    }
}
