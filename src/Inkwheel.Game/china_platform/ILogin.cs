/*
 * Either callback may be null; the iOS adapter calls fail if not yet initialized.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface ILogin
{
    void Login(Action? success, Action? fail);
}
