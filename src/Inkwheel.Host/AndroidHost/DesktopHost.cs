using Inkwheel.Engine.Core;
using Inkwheel.Engine.Input;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// The host application on the desktop: installs its activity as the game's current activity, runs the
/// activity's clock every frame and lets its screens take the touches that land on them.
/// </summary>
public sealed class DesktopHost : EngineSystem
{
    private DesktopHost(Runtime runtime, DesktopHostSettings settings)
    {
        Activity = new HostActivity(runtime, settings);
    }

    /// <summary>Right after the input is polled, so host screens see a touch before the game does.</summary>
    public override int Order => -900;

    public HostActivity Activity { get; }

    public HostOverlays Overlays => Activity.Overlays;

    /// <summary>Adds the host to a runtime and makes its activity the one the game's bridge calls.</summary>
    public static DesktopHost Install(Runtime runtime, DesktopHostSettings? settings = null)
    {
        var host = runtime.AddSystem(new DesktopHost(runtime, settings ?? new DesktopHostSettings()));
        AndroidPlayer.CurrentActivity = host.Activity;
        return host;
    }

    public override void Input()
    {
        if (InputSystem.CurrentOrNull is not { } input)
            return;
        var state = input.State;
        Overlays.Layout(state.ScreenSize);
        if (Overlays.Covers(state.PointerPosition))
            state.PointerOverInterface = true;
        if (state.PointerDown && Activity.Click(state.PointerPosition))
            state.PointerOverInterface = true;
    }

    public override void AfterUpdate() => Activity.Tick();
}
