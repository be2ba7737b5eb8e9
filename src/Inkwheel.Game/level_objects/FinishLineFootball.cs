namespace Inkwheel.Game.LevelObjects;

/// <summary>The finish of a football level: a goal behind the line, and one ball per racer placed before it.</summary>
public sealed class FinishLineFootball : FinishLine
{
    public Football? PlayerFootball { get; set; }

    public Football? OpponentFootball { get; set; }

    public override void Init(bool singleRider, bool chestOverride, ChestType chestTypeOverride)
    {
        base.Init(singleRider, chestOverride, chestTypeOverride);
        // The balls are placed with the level, beside the finish rather than inside it.
        if (Transform.Parent is { } level && (PlayerFootball is null || OpponentFootball is null))
        {
            foreach (var ball in level.GetComponentsInChildren<Football>(includeInactive: true))
            {
                if (ball.ParticipantType == ParticipantType.Player)
                    PlayerFootball ??= ball;
                else if (ball.ParticipantType == ParticipantType.Opponent)
                    OpponentFootball ??= ball;
            }
        }
    }
}
