/*
 * Numbers the kinds of store item; zero, the unset value, is None.
 */
namespace Inkwheel.Game.Core;

public enum ItemCategory
{
    None = 0,
    Hats = 1,
    Outfits = 2,
    Bikes = 3,
    Wheels = 4,
    Styles = 5,
}
