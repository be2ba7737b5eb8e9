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
    private readonly List<IDeviceModule> _opened = new();
    private bool _open;
    private int _frameRate = -1;
    private bool _focused;
    private bool _minimised;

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
        Open();
        try
        {
            while (RunFrame())
            {
            }
        }
        finally
        {
            Close();
        }
        return FramesRun;
    }

    /// <summary>Opens the window and the devices and attaches input and drawing to the runtime.</summary>
    public void Open()
    {
        if (_open)
            throw new InvalidOperationException("The window is already open.");
        var flags = _options.Antialiasing && !SoftwareRendererRequested() ? ConfigFlags.Msaa4xHint : 0;
        if (_options.Resizable)
            flags |= ConfigFlags.ResizableWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        GlLibraryPin.Hold();
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        _open = true;
        AdaptToRenderer();
        // Escape is the game's back key, not a way out of the window.
        RL.SetExitKey(KeyboardKey.Null);
        AttachInput();
        RenderSystem = _runtime.AddSystem(new RaylibRenderSystem());
        foreach (var module in _modules)
        {
            module.Open();
            _opened.Add(module);
        }
        _focused = RL.IsWindowFocused();
    }

    /// <summary>Runs one frame inside the window's drawing; false once it was the last one.</summary>
    public bool RunFrame()
    {
        var wanted = _options.UncappedFrameRate ? 0
            : _runtime.Time.TargetFrameRate > 0 ? _runtime.Time.TargetFrameRate : WindowOptions.DefaultFrameRate;
        if (wanted != _frameRate)
        {
            _frameRate = wanted;
            RL.SetTargetFPS(_frameRate);
        }
        // Only changes are reported: a virtual screen without a window manager never gives focus at all.
        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _runtime.NotifyFocus(focused);
        }
        bool minimised = RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _runtime.NotifyPause(minimised);
        }

        bool closing = RL.WindowShouldClose();
        var delta = _options.FixedFrameDelta ?? (FramesRun == 0 ? 1f / WindowOptions.DefaultFrameRate : RL.GetFrameTime());
        RL.BeginDrawing();
        _runtime.Frame(delta);
        FramesRun++;
        var last = closing || _runtime.QuitRequested || (_options.MaxFrames is { } max && FramesRun >= max);
        WriteScreenshots(last);
        RL.EndDrawing();
        return !last;
    }

    /// <summary>The orderly end: the game hears of focus loss and quitting, then devices and window close.</summary>
    public void Close()
    {
        if (!_open)
            return;
        _open = false;
        try
        {
            _runtime.Shutdown();
        }
        finally
        {
            for (var i = _opened.Count - 1; i >= 0; i--)
                CloseQuietly(_opened[i]);
            _opened.Clear();
            RenderSystem?.ReleaseDevice();
            RenderSystem = null;
            RL.CloseWindow();
        }
    }

    /// <summary>
    /// A renderer that draws in software on the processor caps the quality levels, so the game's own choice
    /// (which times only the processor) cannot pick levels such a renderer cannot carry.
    /// </summary>
    private void AdaptToRenderer()
    {
        var renderer = GlDriver.Renderer();
        if (!GraphicsRenderer.IsSoftware(renderer))
            return;
        var quality = RenderWorld.Of(_runtime).Quality;
        quality.LimitForDevice(QualitySettings.SoftwareRendererCeiling);
        Log.Info("Graphics: {0} draws in software; quality at most \"{1}\".", renderer, quality.Names[quality.DeviceCeiling]);
    }

    /// <summary>
    /// Multisampling is fixed when the window opens, before the renderer can be asked; a driver told to draw
    /// in software says so in its environment, and is spared the four samples of every pixel.
    /// </summary>
    private static bool SoftwareRendererRequested() =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" ||
        GraphicsRenderer.IsSoftware(Environment.GetEnvironmentVariable("GALLIUM_DRIVER"));

    private void AttachInput()
    {
        IInputSource source = new RaylibInput();
        if (_options.Input is { } wrap)
            source = wrap(source);
        var input = _runtime.GetSystem<InputSystem>();
        if (input is null)
            _runtime.AddSystem(new InputSystem(source));
        else
            input.Source = source;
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
