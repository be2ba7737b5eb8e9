/*
 * Keys the lists of listeners that EventManager keeps and calls.
 */
namespace Inkwheel.Game.ChinaPlatform.Sedge;

public enum ClientEventType
{
    ReturnGame = 0,
    ShowBanner = 1,
    HideBanner = 2,
    ShowInter = 3,
    ShowVideo = 4,
    ShowBigNative = 5,
}
