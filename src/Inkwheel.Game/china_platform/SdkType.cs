/*
 * Numbers the SDK kinds explicitly, with None as the default value.
 */
namespace Inkwheel.Game.ChinaPlatform;

public enum SdkType
{
    None = 0,
    Gavot = 1,
    Google = 2,
    IOS = 3,
    ByteDance = 4,
    WeChat = 5,
    ByteDanceIOS = 6,
}
