namespace Inkwheel.Game.Core;

/// <summary>The game-analytics service: initialised once, then told of level progression ("Level-7" started, completed, failed).</summary>
public interface IGameAnalytics
{
    void Initialize();

    void AddProgressionEvent(ProgressionStatus status, string progression);
}
