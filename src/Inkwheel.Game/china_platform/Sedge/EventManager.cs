using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Game.ChinaPlatform.Sedge;

/// <summary>A small bus of client events between the bridge and whoever listens for them.</summary>
public sealed class EventManager : GlobalObject<EventManager>
{
    private readonly Dictionary<ClientEventType, List<IClientEventListener>> _clientEventListener = new();

    public void RegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (_clientEventListener.TryGetValue(type, out var listeners))
        {
            if (listeners.Contains(listener))
            {
                Log.Warning("The listener({0}) has been registered for Client Event({1}).", listener, type);
                return;
            }
        }
        else
        {
            listeners = new List<IClientEventListener>();
            _clientEventListener[type] = listeners;
        }
        listeners.Add(listener);
    }

    public void UnRegisterClientEventListener(ClientEventType type, IClientEventListener listener)
    {
        if (_clientEventListener.TryGetValue(type, out var listeners))
            listeners.Remove(listener);
    }

    /// <summary>Calls the type's listeners from the last registered to the first, so a listener may unregister itself.</summary>
    public void DispatchClientEvent(ClientEventType type, object[] param)
    {
        if (!_clientEventListener.TryGetValue(type, out var listeners))
            return;
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (i < listeners.Count)
                listeners[i].OnClientEventHandler(type, param);
        }
    }
}
