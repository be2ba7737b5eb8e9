/*
 * Numbers callback events; default(CallBackCode) equals IntersOnClose, so zero cannot mean "none".
 */
namespace Inkwheel.Game.ChinaPlatform;

public enum CallBackCode
{
    IntersOnClose = 0,
}
