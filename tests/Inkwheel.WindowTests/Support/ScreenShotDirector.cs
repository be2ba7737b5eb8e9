using System.Numerics;
using Inkwheel.Engine.Core;
using Inkwheel.Engine.Rendering;
using Inkwheel.Engine.UI;
using Inkwheel.Game.Core;
using Inkwheel.Game.Shared;

namespace Inkwheel.WindowTests.Support;

/// <summary>
/// Steps through screens once start-up is done, shooting each once it has been open long enough to settle,
/// and notes where in the picture the test should look.
/// </summary>
internal abstract class ScreenShotDirector(string folder) : EngineSystem
{
    private double _openedAt = -1;
    private Action? _next;

    public override int Order => 850;

    public int Step { get; private set; }

    public string Shot(string name) => Path.Combine(folder, name + ".png");

    public Vector2 Probe(string name) => Probes[name];

    public (Vector2 Min, Vector2 Max) Box(string name) => Boxes[name];

    protected Dictionary<string, Vector2> Probes { get; } = new();

    protected Dictionary<string, (Vector2 Min, Vector2 Max)> Boxes { get; } = new();

    public sealed override void AfterUpdate()
    {
        if (Service<LoadingController>.Get() is not { HasCompleted: true })
            return;
        // The picture is drawn at the end of the frame it was asked in; the next screen opens a frame later.
        if (_next is { } next)
        {
            _next = null;
            next();
            return;
        }
        Direct((double)Runtime.Time.UnscaledTime);
    }

    /// <summary>Opens, checks or shoots the screen of the current step at game time <paramref name="now"/>.</summary>
    protected abstract void Direct(double now);

    /// <summary>Whether the screen has been open 1.2 s; the first call starts the wait.</summary>
    protected bool Settled(double now)
    {
        if (_openedAt < 0)
            _openedAt = now;
        return now - _openedAt >= 1.2;
    }

    /// <summary>Starts the wait for settling again, for a screen opened within the same step.</summary>
    protected void Reopened(double now) => _openedAt = now;

    /// <summary>Skips to the next step without a picture.</summary>
    protected void Advance() => Step++;

    protected void Take(string name, Action next)
    {
        RenderWorld.Of(Runtime).RequestScreenshot(Shot(name));
        _openedAt = -1;
        _next = next;
        Step++;
    }

    protected static RectTransform Rect(GameObject gameObject) => gameObject.GetComponent<RectTransform>()!;
}
