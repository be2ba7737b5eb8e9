/*
 * Chooses between two banner positions; an unset value reads as Bottom.
 */
namespace Inkwheel.Game.ChinaPlatform;

public enum BannerType
{
    Bottom = 0,
    Top = 1,
}
