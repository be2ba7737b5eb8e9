/*
 * Lets a holder report its callback number as a 64-bit value.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IGetCallBackID
{
    long GetCallBackID();
}
