namespace Inkwheel.Game.ChinaPlatform;

/// <summary>Receives the outcome of a redeem-code request.</summary>
public interface IOnGiftResult
{
    void OnGiftResult(bool success, int count, string productName);
}
