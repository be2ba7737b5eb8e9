namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The game-club button where no mini-game shell hosts the game: it exists so callers need no checks, and shows nothing.</summary>
public sealed class SimpleWXClubBtn : IWXClubBtn
{
    public void Show()
    {
    }

    public void Hide()
    {
    }

    public void Destroy()
    {
    }

    public void SetShareStyle(string title, string imageUrl, string imageUrlId)
    {
    }
}
