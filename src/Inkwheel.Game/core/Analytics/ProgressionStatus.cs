/*
 * Names the level stages that AnalyticsService reports to IGameAnalytics.
 */
namespace Inkwheel.Game.Core;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
