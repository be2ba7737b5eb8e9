/*
 * Part of IGavotSdk; the iOS adapter answers false.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IHasGameCounsel
{
    bool HasGameCounsel();
}
