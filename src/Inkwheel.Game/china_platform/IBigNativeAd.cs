/*
 * Part of IGavotSdk; on iOS the flag is false and both calls do nothing.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IBigNativeAd
{
    bool GetBigNativeFlag();

    void ShowBigNative();

    void HideBigNative();
}
