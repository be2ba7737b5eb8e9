using Inkwheel.Engine.Core;
using Inkwheel.Game.ChinaPlatform;

namespace Inkwheel.Host.AndroidHost;

/// <summary>
/// The host application on the desktop: installs its activity as the game's current activity, runs the
/// activity's clock every frame and shows its screens over the game.
/// </summary>
public sealed class DesktopHost : EngineSystem
{
    private DesktopHost(Runtime runtime, DesktopHostSettings settings)
    {
        Activity = new HostActivity(runtime, settings);
        View = new HostOverlayView(Activity);
    }

    public HostActivity Activity { get; }

    public HostOverlays Overlays => Activity.Overlays;

    public HostOverlayView View { get; }

    /// <summary>Adds the host to a runtime and makes its activity the one the game's bridge calls.</summary>
    public static DesktopHost Install(Runtime runtime, DesktopHostSettings? settings = null)
    {
        var host = runtime.AddSystem(new DesktopHost(runtime, settings ?? new DesktopHostSettings()));
        AndroidPlayer.CurrentActivity = host.Activity;
        return host;
    }

    public override void AfterUpdate()
    {
        Activity.Tick();
        View.Sync();
    }
}
