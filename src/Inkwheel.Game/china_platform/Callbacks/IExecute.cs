/*
 * The second step of a session callback: SessionInvoker calls Execute after Parser has read the
 * answer.
 */
namespace Inkwheel.Game.ChinaPlatform;

public interface IExecute
{
    void Execute();
}
