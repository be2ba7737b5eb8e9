using System.Collections.Concurrent;
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.Core;

/// <summary>
/// Text messages addressed to a named object and method, posted from any thread and delivered on the
/// main loop at the start of the next frame (this is how an outside host talks to the game).
/// </summary>
public sealed class MessageQueue
{
    private readonly ConcurrentQueue<(string Target, string Method, string Text)> _queue = new();

    public int Pending => _queue.Count;

    public void Post(string targetObjectName, string methodName, string text) => _queue.Enqueue((targetObjectName, methodName, text ?? string.Empty));

    internal void Deliver()
    {
        var count = _queue.Count;
        while (count-- > 0 && _queue.TryDequeue(out var message))
        {
            var target = GameObject.Find(message.Target);
            if (target is null)
            {
                Log.Warning("Message for '{0}.{1}' dropped: no such object.", message.Target, message.Method);
                continue;
            }
            if (!target.SendMessage(message.Method, message.Text))
                Log.Warning("Message for '{0}.{1}' dropped: no such method.", message.Target, message.Method);
        }
    }
}
