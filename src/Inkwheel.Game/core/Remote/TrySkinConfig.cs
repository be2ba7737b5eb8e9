/*
 * Carries the remote skin trial settings; both switches are off by default.
 */
namespace Inkwheel.Game.Core;

public sealed class TrySkinConfig
{
    public bool TrySkinAtGameStart { get; set; }
    public int GameToTry { get; set; } = 5;
    public bool TrySkinShop { get; set; }
}
