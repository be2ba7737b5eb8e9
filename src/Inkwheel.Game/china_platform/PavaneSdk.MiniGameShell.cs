namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The facade's mini-game shell buttons: no mini-game shell hosts this build, so the button is one that shows nothing.</summary>
public sealed partial class PavaneSdk
{
    public IWXClubBtn CreateWXClubButton(float left, float top, float width, float height, string imageUrl) => new SimpleWXClubBtn();
}
