/*
 * Builds three recorders, one JSON-lines file apiece under the runtime's data directory, and
 * publishes them through the AnalyticsBackEnds properties. The constructor is private, so Install
 * is the way in. It replaces whatever those properties held, so it has to run before the game
 * makes calls that should be recorded here.
 */
using Inkwheel.Engine.Core;
using Inkwheel.Game.Core;

namespace Inkwheel.Host.Analytics;

/// <summary>Installs the desktop's three analytics services, each writing its own JSON-lines file in the data folder.</summary>
public sealed class AnalyticsFiles
{
    private AnalyticsFiles(Runtime runtime)
    {
        string PathOf(string name) => System.IO.Path.Combine(runtime.DataDirectory, name);
        // Nothing touches the disk here: a file appears on its first append, stamped from
        // runtime.Clock.
        ProductAnalytics = new DesktopProductAnalytics(new JsonLinesFile(PathOf(DesktopProductAnalytics.FileName), runtime.Clock));
        GameAnalytics = new DesktopGameAnalytics(new JsonLinesFile(PathOf(DesktopGameAnalytics.FileName), runtime.Clock));
        GameBackend = new DesktopGameBackend(new JsonLinesFile(PathOf(DesktopGameBackend.FileName), runtime.Clock));
    }

    public DesktopProductAnalytics ProductAnalytics { get; }

    public DesktopGameAnalytics GameAnalytics { get; }

    public DesktopGameBackend GameBackend { get; }

    public static AnalyticsFiles Install(Runtime runtime)
    {
        var files = new AnalyticsFiles(runtime);
        AnalyticsBackEnds.ProductAnalytics = files.ProductAnalytics;
        AnalyticsBackEnds.GameAnalytics = files.GameAnalytics;
        AnalyticsBackEnds.GameBackend = files.GameBackend;
        return files;
    }
}
