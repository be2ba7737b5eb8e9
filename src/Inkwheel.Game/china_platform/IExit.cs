/*
 * Part of IGavotSdk; on iOS IsSupportExit is false and Exit does nothing.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IExit
{
    void Exit();

    bool IsSupportExit();
}
