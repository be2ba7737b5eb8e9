/*
 * Part of IGavotSdk; on iOS both calls do nothing.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IFloatIconAd
{
    void ShowFloatIcon(float posX, float posY);

    void HideFloatIcon();
}
