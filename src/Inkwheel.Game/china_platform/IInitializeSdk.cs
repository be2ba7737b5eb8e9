namespace Inkwheel.Game.ChinaPlatform;

public interface IInitializeSdk
{
    /// <summary>Binds the adapter to the facade: <paramref name="videoCallback"/> receives every rewarded-video result.</summary>
    void InitializeSdk(Action<bool> videoCallback, IOnGiftResult giftResult);
}
