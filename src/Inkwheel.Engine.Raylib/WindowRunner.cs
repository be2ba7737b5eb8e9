using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Engine.Input;
using Inkwheel.Engine.Raylib.Rendering;
using Inkwheel.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Inkwheel.Engine.Raylib;

/// <summary>
/// Runs a game in a native window: opens it, polls the mouse and keys into the input system, runs one
/// runtime frame between the start and the end of drawing, and on close tells the game it lost focus and
/// quits before the window goes.
/// </summary>
public sealed class WindowRunner
{
    private readonly Runtime _runtime;
    private readonly WindowOptions _options;
    private readonly List<IDeviceModule> _modules = new();

    public WindowRunner(Runtime runtime, WindowOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new WindowOptions();
    }

    public int FramesRun { get; private set; }

    /// <summary>Set while the window is open.</summary>
    public RaylibRenderSystem? RenderSystem { get; private set; }

    /// <summary>Adds a device to open after the window; call before <see cref="Run"/>.</summary>
    public void AddModule(IDeviceModule module) => _modules.Add(module);

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; returns the frames run.</summary>
    public int Run()
    {
        var flags = _options.Antialiasing ? ConfigFlags.Msaa4xHint : 0;
        if (_options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        // Escape is the game's back key, not a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        var opened = new List<IDeviceModule>();
        try
        {
            AttachInput();
            RenderSystem = _runtime.AddSystem(new RaylibRenderSystem());
            foreach (var module in _modules)
            {
                module.Open();
                opened.Add(module);
            }
            Loop();
        }
        finally
        {
            _runtime.Shutdown();
            for (var i = opened.Count - 1; i >= 0; i--)
                CloseQuietly(opened[i]);
            RenderSystem?.ReleaseDevice();
            RenderSystem = null;
            RL.CloseWindow();
        }
        return FramesRun;
    }

    private void AttachInput()
    {
        var input = _runtime.GetSystem<InputSystem>();
        if (input is null)
            _runtime.AddSystem(new InputSystem(new RaylibInput()));
        else
            input.Source = new RaylibInput();
    }

    private void Loop()
    {
        var frameRate = 0;
        bool focused = RL.IsWindowFocused();
        var minimised = false;
        while (true)
        {
            var wanted = _runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : WindowOptions.DefaultFrameRate;
            if (wanted != frameRate)
            {
                frameRate = wanted;
                RL.SetTargetFPS(frameRate);
            }
            // Only changes are reported: a virtual screen without a window manager never gives focus at all.
            bool nowFocused = RL.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                _runtime.NotifyFocus(focused);
            }
            bool nowMinimised = RL.IsWindowMinimized();
            if (nowMinimised != minimised)
            {
                minimised = nowMinimised;
                _runtime.NotifyPause(minimised);
            }

            bool closing = RL.WindowShouldClose();
            var delta = FramesRun == 0 ? 1f / frameRate : RL.GetFrameTime();
            RL.BeginDrawing();
            _runtime.Frame(delta);
            FramesRun++;
            var last = closing || _runtime.QuitRequested || (_options.MaxFrames is { } max && FramesRun >= max);
            WriteScreenshots(last);
            RL.EndDrawing();
            if (last)
                return;
        }
    }

    private void WriteScreenshots(bool lastFrame)
    {
        var world = RenderWorld.Of(_runtime);
        while (world.TryTakeScreenshotRequest(out var path))
            ScreenshotWriter.WriteFrame(path);
        if (lastFrame && _options.ScreenshotPath is { } final)
            ScreenshotWriter.WriteFrame(final);
    }

    private static void CloseQuietly(IDeviceModule module)
    {
        try
        {
            module.Close();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
