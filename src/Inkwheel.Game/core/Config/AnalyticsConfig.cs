/*
 * Holds the integer game ID that Config publishes for the player's cohort.
 */
namespace Inkwheel.Game.Core;

public sealed class AnalyticsConfig : ConfigAsset
{
    public int GameID { get; set; }
}
