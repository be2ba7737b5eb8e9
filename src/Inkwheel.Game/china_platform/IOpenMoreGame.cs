/*
 * Declares one request to open more games; it returns no result.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IOpenMoreGame
{
    void OpenMoreGame();
}
