/*
 * Takes the client events that EventManager dispatches, with their arguments.
 */
namespace Inkwheel.Game.ChinaPlatform.Sedge;

public interface IClientEventListener
{
    void OnClientEventHandler(ClientEventType type, object[] param);
}
