namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The game-club button of a mini-game shell.</summary>
public interface IWXClubBtn
{
    void Show();

    void Hide();

    void Destroy();
}
