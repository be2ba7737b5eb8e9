namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The build's gift receiver: the game grants nothing for redeem codes, so the outcome is only taken.</summary>
public sealed class PavaneSdkGiftResult : IOnGiftResult
{
    public void OnGiftResult(bool success, int count, string productName)
    {
    }
}
