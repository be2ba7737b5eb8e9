namespace Inkwheel.Game.Core;

/// <summary>The background the loading screen shows while a map loads.</summary>
public enum LoadingScreenType
{
    Banner = 0,
    Black = 1,
}
