/*
 * Runs scene loading and unloading frame by frame without a window. The constructor registers a
 * "Level" scene whose callback builds a LevelRoot object with a Sun child, and HeadlessRunner
 * advances the Runtime so that asynchronous operations can progress. Tests look at the returned
 * operation, the scene manager and GameObject.Find to see when objects appear and go. A log sink
 * records messages for the case of unknown names.
 */
using System.Collections;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Scenes;

namespace Inkwheel.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly HeadlessRunner _runner;
    private readonly MemoryLogSink _log = new();

    public SceneManagerTests()
    {
        _runner = new HeadlessRunner(_runtime);
        // The sink is added through the static Log, so it outlives this instance unless Dispose
        // removes it.
        Log.AddSink(_log);
        _runtime.Scenes.Register("Level", scene =>
        {
            var root = new GameObject("LevelRoot");
            root.AddComponent<Marker>();
            new GameObject("Sun", root.Transform);
        });
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _runtime.Dispose();
    }

    [Fact]
    public void Held_activation_stops_progress_at_ninety_percent_until_allowed()
    {
        var load = _runtime.Scenes.LoadSceneAsync("Level")!;
        // Activation is held before the first frame runs; otherwise the load could finish in one
        // of the six frames below.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            _runner.RunFrames(1);
            progress.Add(load.Progress);
        }
        Assert.Equal(0.9f, progress[^1]);
        // Comparing the list with its sorted copy shows that progress never went backwards.
        Assert.True(progress.SequenceEqual(progress.OrderBy(p => p)));
        Assert.False(load.IsDone);
        Assert.False(_runtime.Scenes.IsLoaded("Level"));
        // The registered callback has not run while activation is held, so none of the scene's
        // objects exist yet.
        Assert.Null(GameObject.Find("LevelRoot"));

        load.AllowSceneActivation = true;
        _runner.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        var scene = _runtime.Scenes.GetSceneByName("Level")!;
        // Sun was created under LevelRoot, so it is not listed as a root.
        Assert.Equal(new[] { "LevelRoot" }, scene.GetRootGameObjects().Select(r => r.Name));
        Assert.True(GameObject.Find("LevelRoot")!.GetComponent<Marker>()!.HasAwoken);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_an_unload_destroys_the_roots()
    {
        // The host is created outside "Level", which is why it must still be alive after that
        // scene is unloaded.
        var host = new GameObject("host").AddComponent<Marker>();
        var loaded = false;
        IEnumerator Load()
        {
            // Yielding the operation suspends the routine until the load is done; the flag is set
            // after that, and RunUntil gives up after 20 frames.
            yield return _runtime.Scenes.LoadSceneAsync("Level");
            loaded = true;
        }
        host.StartRoutine(Load());
        Assert.True(_runner.RunUntil(() => loaded, 20));
        var root = GameObject.Find("LevelRoot")!;

        var unload = _runtime.Scenes.UnloadSceneAsync("Level")!;
        _runner.RunFrames(1);
        Assert.True(unload.IsDone);
        Assert.True(root.IsDestroyed);
        // A destroyed object may either have lost its component or still return one marked as
        // destroyed; both are accepted.
        Assert.True(root.GetComponent<Marker>() is null || root.GetComponent<Marker>()!.IsDestroyed);
        Assert.False(_runtime.Scenes.IsLoaded("Level"));
        Assert.False(host.IsDestroyed);
    }

    [Fact]
    public void Unknown_scene_names_give_no_operation()
    {
        Assert.Null(_runtime.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Null(_runtime.Scenes.UnloadSceneAsync("Nowhere"));
        Assert.True(_log.Contains("Nowhere"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_unloading_their_scene()
    {
        _runtime.Scenes.LoadScene("Level");
        // LoadScene finishes before it returns, so the root is found without running a frame.
        var root = GameObject.Find("LevelRoot")!;
        // The root must be marked before the unload starts, so that it no longer goes with its
        // scene.
        GameObject.DontDestroyOnLoad(root);
        _runtime.Scenes.UnloadSceneAsync("Level");
        _runner.RunFrames(1);
        Assert.False(root.IsDestroyed);
        Assert.Same(root, GameObject.Find("LevelRoot"));
    }

    /// <summary>
    /// An empty behaviour is enough here: the base class provides StartRoutine and the HasAwoken
    /// and IsDestroyed flags the tests read.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }
}
