/*
 * Banner part of IGavotSdk; the iOS adapter ignores the type passed in.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IBannerAd
{
    void ShowBanner(BannerType type);

    void HideBanner();
}
