/*
 * Tells two moods apart; an unset value is 0 and so reads Happy.
 */
namespace Inkwheel.Game.Riders;

public enum EmojiType
{
    Happy = 0,
    Sad = 1,
}
