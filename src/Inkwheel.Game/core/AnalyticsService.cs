using Inkwheel.Engine.Core;
using Inkwheel.Engine.Diagnostics;
using Inkwheel.Game.Shared;

namespace Inkwheel.Game.Core;

/// <summary>
/// The game's analytics events. Until the back ends are wired, each event the race reports is written
/// to the log with its values, so a run can still be followed.
/// </summary>
public sealed class AnalyticsService : Behaviour
{
    public void TrackLevelBegin() => Log.Info("Analytics: level begin");

    public void TrackLevelComplete(bool wonRace, float timeToComplete) =>
        Log.Info("Analytics: Level_Complete Won={0} Time_To_Complete={1}", wonRace, timeToComplete);

    public void TrackLevelFailed() => Log.Info("Analytics: Level_Failed");

    public void TrackOmbrelGameFinished(bool finishedGame, bool wonRace, int level) =>
        Log.Info("Analytics: game finished finished={0} won={1} level={2}", finishedGame, wonRace, level);

    public void TrackBonusLevel(bool isBonus)
    {
    }

    public void TrackZoneComplete(string mapConfig) => Log.Info("Analytics: Zone_Complete Map={0}", mapConfig);

    protected override void Awake() => Service<AnalyticsService>.Register(this);
}
