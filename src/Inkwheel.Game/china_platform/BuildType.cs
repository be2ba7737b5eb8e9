/*
 * Grades builds by number; AppConfig.IsReleaseBuild holds for Release alone, not RC.
 */
namespace Inkwheel.Game.ChinaPlatform;

public enum BuildType
{
    Base = 0,
    Alpha = 1,
    Beta = 2,
    RC = 3,
    Release = 4,
}
