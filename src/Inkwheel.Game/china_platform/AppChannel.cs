namespace Inkwheel.Game.ChinaPlatform;

/// <summary>The store edition a build is made for.</summary>
public enum AppChannel
{
    Gavot = 1,
    Google = 2,
    IOSInland = 3,
    IOSOverseas = 4,
    ByteDanceMiniGame = 5,
    Test = 6,
    WeChat = 7,
    ByteDanceMiniGameIOS = 8,
    OppoMini = 9,
    VivoMini = 10,
}
