using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Routines;
using Inkwheel.Engine.Scenes;
using Inkwheel.Engine.Storage;

namespace Inkwheel.Engine.Core;

/// <summary>
/// One running game: its objects, scenes, time, routines, systems and preferences. A runner calls
/// <see cref="Frame"/> with the real time that passed; everything else happens inside, in a fixed order:
/// time, input, fixed steps, update, routines and delayed calls, tweens, late update, render, end of frame.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>At most this many physics steps run in one frame; the rest of a long stall is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static Runtime? _current;
    // Replaced, never changed in place: a system added while the systems run (a first tween made by a
    // click handler during input) joins from the next loop on instead of breaking the current one.
    private EngineSystem[] _systems = Array.Empty<EngineSystem>();
    private readonly string? _throwAwayDataDirectory;
    private bool _disposed;
    private bool _quitRequested;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        _current = this;
        Clock = Options.Clock;
        Random = Options.RandomSeed is { } seed ? new Random(seed) : new Random();
        if (Options.DataDirectory is { } folder)
        {
            DataDirectory = Path.GetFullPath(folder);
            Directory.CreateDirectory(DataDirectory);
            Preferences = new PreferenceStore(Path.Combine(DataDirectory, PreferenceStore.FileName), () => Clock.Now);
        }
        else
        {
            _throwAwayDataDirectory = Path.Combine(Path.GetTempPath(), "inkwheel-" + Guid.NewGuid().ToString("N"));
            DataDirectory = _throwAwayDataDirectory;
            Preferences = new PreferenceStore(null);
        }
        Time = new TimeState();
        Layers = new Layers();
        Lifecycle = new LifecycleManager();
        Registry = new ObjectRegistry(this);
        Destroyer = new Destroyer(this);
        RoutineScheduler = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Messages = new MessageQueue();
    }

    /// <summary>The runtime the game code runs in.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running.");

    public static Runtime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }

    public IClock Clock { get; }

    public Random Random { get; }

    public string DataDirectory { get; }

    public PreferenceStore Preferences { get; }

    public TimeState Time { get; }

    public Layers Layers { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    public MessageQueue Messages { get; }

    public RoutineScheduler RoutineScheduler { get; }

    public DelayedCalls DelayedCalls { get; }

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    // A signal handler on another thread may ask to quit.
    public bool QuitRequested => Volatile.Read(ref _quitRequested);

    public bool IsQuitting { get; private set; }

    public int ObjectCount => Registry.ObjectCount;

    public event Action<bool>? FocusChanged;

    public event Action? Quitting;

    internal LifecycleManager Lifecycle { get; }

    internal ObjectRegistry Registry { get; }

    internal Destroyer Destroyer { get; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Runtime = this;
        _systems = _systems.Append(system).OrderBy(s => s.Order).ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : class
    {
        foreach (var system in _systems)
        {
            if (system is T match)
                return match;
        }
        return null;
    }

    /// <summary>Holds back waking while a caller builds several objects that must see each other's fields.</summary>
    public WakeDeferral DeferWake() => Lifecycle.DeferWake();

    /// <summary>Runs one frame after <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        _current = this;
        // A paused application is held as a phone holds it behind a system dialog: frames still draw and
        // take input, but no game time passes.
        Time.BeginFrame(realDeltaSeconds, held: IsPaused);

        Messages.Deliver();
        foreach (var system in _systems)
            system.Input();

        RunFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Run(static b => LifecycleManager.Call(b, static x => x.CallUpdate()));

        RoutineScheduler.RunFramePhase();
        DelayedCalls.Run();

        foreach (var system in _systems)
            system.AfterUpdate();

        Lifecycle.LateUpdates.Run(static b => LifecycleManager.Call(b, static x => x.CallLateUpdate()));

        foreach (var system in _systems)
            system.Render();

        RoutineScheduler.RunEndOfFramePhase();
        Destroyer.Flush();
        Scenes.EndOfFrame();
        if (Preferences.IsDirty)
            Preferences.Save();
        foreach (var system in _systems)
            system.EndOfFrame();
        Time.EndFrame();
    }

    public void RequestQuit() => Volatile.Write(ref _quitRequested, true);

    /// <summary>Tells every active behaviour that the application gained or lost focus; losing it also saves preferences.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus)
            return;
        IsFocused = hasFocus;
        ForEachActiveBehaviour(b => b.CallOnApplicationFocus(hasFocus));
        FocusChanged?.Invoke(hasFocus);
        if (!hasFocus)
            Preferences.Save();
    }

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        ForEachActiveBehaviour(b => b.CallOnApplicationPause(paused));
    }

    /// <summary>The orderly end: focus loss, the quit notice, preferences written, systems shut down.</summary>
    public void Shutdown()
    {
        if (IsQuitting)
            return;
        NotifyFocus(false);
        IsQuitting = true;
        ForEachActiveBehaviour(b => b.CallOnApplicationQuit());
        Quitting?.Invoke();
        Preferences.Save();
        foreach (var system in _systems)
            system.Shutdown();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var system in _systems)
            (system as IDisposable)?.Dispose();
        if (_current == this)
            _current = null;
        if (_throwAwayDataDirectory is not null && Directory.Exists(_throwAwayDataDirectory))
        {
            try
            {
                Directory.Delete(_throwAwayDataDirectory, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    internal void ReleaseUnusedAssets()
    {
        foreach (var system in _systems)
            system.ReleaseUnusedAssets();
    }

    private void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f || Time.TimeScale <= 0f)
        {
            Time.FixedAccumulator = 0;
            return;
        }
        var steps = 0;
        while (Time.FixedAccumulator >= step - 1e-7)
        {
            if (steps == MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Time.FixedAccumulator -= step;
            steps++;
            Time.InFixedTimeStep = true;
            Lifecycle.RunPendingStarts();
            Lifecycle.FixedUpdates.Run(static b => LifecycleManager.Call(b, static x => x.CallFixedUpdate()));
            foreach (var system in _systems)
                system.FixedStep(step);
            RoutineScheduler.RunFixedPhase();
            Time.AdvanceFixed();
            Time.InFixedTimeStep = false;
        }
    }

    private void ForEachActiveBehaviour(Action<Behaviour> call)
    {
        foreach (var root in Registry.Roots().ToArray())
        {
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>())
            {
                if (!behaviour.IsDestroyed)
                    LifecycleManager.Call(behaviour, call);
            }
        }
    }
}
