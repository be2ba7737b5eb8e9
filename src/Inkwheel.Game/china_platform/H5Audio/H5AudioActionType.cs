/*
 * Names the operations H5AudioInstance can queue; Seek and SetVolume need a float parameter,
 * SetLoop a bool.
 */
namespace Inkwheel.Game.ChinaPlatform;

public enum H5AudioActionType
{
    Play = 1,
    Stop = 2,
    Pause = 3,
    Seek = 4,
    SetVolume = 5,
    SetLoop = 6,
}
