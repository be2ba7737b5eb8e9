/*
 * In the iOS adapter, the overload without a scene passes an empty name.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IIntersAd
{
    bool GetIntersFlag();

    void ShowInters();

    void ShowInters(string sceneName);
}
