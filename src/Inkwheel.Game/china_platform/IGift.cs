/*
 * Returns nothing; on iOS the result arrives through the IOnGiftResult given to InitializeSdk.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IGift
{
    void Gift(string code);
}
