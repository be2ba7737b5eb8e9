/*
 * Checks when routines start, resume, finish and stop, along with the delayed calls made by method
 * name. Tests start iterator methods on a Host behaviour, advance the runtime by frames of fixed
 * length and look at variables the iterators have changed. Timing is thus counted in frames: a
 * wait of 0.2 s at normal speed takes two of them.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Routines;

namespace Inkwheel.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Frame length in seconds. The frame counts in the tests depend on it, so changing it means
    /// working them out again.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly Runtime _runtime = new();
    private readonly HeadlessRunner _runner;
    private readonly Host _host;

    public RoutineTests()
    {
        _runner = new HeadlessRunner(_runtime, Frame);
        _host = new GameObject("host").AddComponent<Host>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void First_step_runs_at_once_and_a_null_yield_resumes_next_frame()
    {
        var log = new List<int>();
        IEnumerator Body()
        {
            log.Add(_runtime.Time.FrameCount);
            yield return null;
            log.Add(_runtime.Time.FrameCount);
        }
        // The body runs up to its first yield inside StartRoutine, so one entry exists before any
        // frame has run. The second is also 0 because the counter still reads 0 while the first
        // frame is being processed.
        var routine = _host.StartRoutine(Body());
        Assert.Equal(new[] { 0 }, log);
        _runner.RunFrames(1);
        Assert.Equal(new[] { 0, 0 }, log);
        Assert.True(routine.Completed);
    }

    /// <summary>
    /// The expected count is seconds / (0.1 * timeScale): 0.5 s at half speed advances 0.05 s per
    /// frame and needs 10 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 5)]
    [InlineData(0.5f, 0.5f, 10)]
    [InlineData(2f, 1f, 5)]
    public void Game_time_waits_follow_the_time_scale(float timeScale, float seconds, int expectedFrames)
    {
        _runtime.Time.TimeScale = timeScale;
        var done = false;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            done = true;
        }
        _host.StartRoutine(Body());
        // Stopping one frame early shows that the wait ends on the expected frame and not before
        // it.
        _runner.RunFrames(expectedFrames - 1);
        Assert.False(done);
        _runner.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Time_scale_zero_freezes_game_waits_and_fixed_steps_but_not_real_time()
    {
        var fixedSteps = 0;
        _host.OnFixed = () => fixedSteps++;
        _runtime.Time.TimeScale = 0f;
        bool gameDone = false, realDone = false;
        IEnumerator Game()
        {
            yield return new WaitForSeconds(0.2f);
            gameDone = true;
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.3f);
            realDone = true;
        }
        _host.StartRoutine(Game());
        _host.StartRoutine(Real());
        // Ten frames are 1 s of real time, well past the 0.3 s real wait, while game time does not
        // move at all.
        _runner.RunFrames(10);
        Assert.False(gameDone);
        Assert.True(realDone);
        Assert.Equal(0, fixedSteps);
        Assert.Equal(0f, _runtime.Time.Time);

        _runtime.Time.TimeScale = 1f;
        // The frozen wait picks up where it stood: three frames give 0.3 s of game time, enough
        // for its 0.2 s.
        _runner.RunFrames(3);
        Assert.True(gameDone);
        Assert.Equal(15, fixedSteps); // 0.1 s frames of 0.02 s steps
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine()
    {
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return new WaitForSeconds(0.2f);
            order.Add("inner end");
        }
        IEnumerator Outer()
        {
            // Yielding a bare enumerator runs it as a nested step and resumes here when it ends.
            // Yielding a started routine, as below, waits for that routine instead.
            yield return Inner();
            order.Add("outer after inner");
            yield return _host.StartRoutine(Other());
            order.Add("outer after other");
        }
        IEnumerator Other()
        {
            yield return new WaitUntil(() => _runtime.Time.FrameCount >= 5);
        }
        var outer = _host.StartRoutine(Outer());
        // The inner wait takes two frames and the other routine waits for frame count 5, so eight
        // frames leave room for both.
        _runner.RunFrames(8);
        Assert.Equal(new[] { "inner start", "inner end", "outer after inner", "outer after other" }, order);
        Assert.True(outer.Completed);
    }

    [Fact]
    public void Observable_routine_reports_errors_from_nested_steps_and_completion_otherwise()
    {
        Exception? error = null;
        var completed = 0;
        IEnumerator Failing()
        {
            yield return null;
            yield return Throwing();
        }
        IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        // The exception is thrown one level down, after both iterators have yielded. It must reach
        // the error callback without the completion callback running, so the single completion
        // counted below comes from Short.
        _host.StartObservableRoutine(Failing(), () => completed++, e => error = e);
        _host.StartObservableRoutine(Short(), () => completed++, e => error = e);
        _runner.RunFrames(5);
        Assert.Equal("boom", error?.Message);
        Assert.Equal(1, completed);

        static IEnumerator Short()
        {
            yield return null;
        }
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines()
    {
        var steps = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        var routine = _host.StartRoutine(Forever());
        _runner.RunFrames(3);
        // Deactivation ends the routine for good rather than pausing it, as IsRunning shows. The
        // step count is read after this call so that later growth would be noticed.
        _host.GameObject.SetActive(false);
        var stepsWhenStopped = steps;
        _runner.RunFrames(3);
        Assert.Equal(stepsWhenStopped, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Fixed_step_waits_resume_after_the_physics_step()
    {
        var resumedInFixed = new List<bool>();
        IEnumerator Body()
        {
            yield return WaitForFixedUpdate.Instance;
            resumedInFixed.Add(_runtime.Time.InFixedTimeStep);
        }
        _host.StartRoutine(Body());
        // One frame holds several fixed steps, but the body waits just once, so a single entry is
        // expected.
        _runner.RunFrames(1);
        Assert.Equal(new[] { true }, resumedInFixed);
    }

    [Fact]
    public void Delayed_calls_fire_once_repeat_and_cancel()
    {
        // Due at 0.25 s, the call cannot run by the second frame (0.2 s) and fires in the third
        // (0.3 s), after which it is no longer pending.
        _host.Invoke(nameof(Host.Ping), 0.25f);
        _host.InvokeRepeating(nameof(Host.Pong), 0.1f, 0.2f);
        Assert.True(_host.IsInvoking(nameof(Host.Ping)));
        _runner.RunFrames(2);
        Assert.Equal(0, _host.Pings);
        _runner.RunFrames(1);
        Assert.Equal(1, _host.Pings);
        Assert.False(_host.IsInvoking(nameof(Host.Ping)));
        _runner.RunFrames(4); // pongs at 0.1, 0.3, 0.5, 0.7
        Assert.Equal(4, _host.Pongs);
        _host.CancelInvoke(nameof(Host.Pong));
        _runner.RunFrames(5);
        Assert.Equal(4, _host.Pongs);

        _host.Invoke(nameof(Host.Ping), 0.1f);
        // Without a name, every pending call on this behaviour is cancelled, so Pings stays at the
        // 1 reached earlier.
        _host.CancelInvoke();
        _runner.RunFrames(3);
        Assert.Equal(1, _host.Pings);
    }

    /// <summary>
    /// Owner of the tested routines. Ping and Pong are invoked by name, and their counters show how
    /// often they fired; OnFixed lets a test count fixed steps.
    /// </summary>
    private sealed class Host : Behaviour
    {
        public Action? OnFixed { get; set; }

        public int Pings { get; private set; }

        public int Pongs { get; private set; }

        public void Ping() => Pings++;

        public void Pong() => Pongs++;

        protected override void FixedUpdate() => OnFixed?.Invoke();
    }
}
