using Inkwheel.Game.Shared;

namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// A numbered result handler: constructing one registers it under the next number, which travels with the
/// request; the answer finds it again by that number and the handler leaves the registry as it runs.
/// </summary>
public abstract class CallBackHandler : ICallBackHandler, IGetCallBackID
{
    private static readonly Dictionary<long, ICallBackHandler> _handlers = new();
    private static long _callBackId;

    private readonly long _id;

    static CallBackHandler()
    {
        ServiceSlots.Track(() =>
        {
            _handlers.Clear();
            _callBackId = 0;
        });
    }

    protected CallBackHandler()
    {
        _id = ++_callBackId;
        _handlers[_id] = this;
    }

    /// <summary>How many handlers wait for their answer.</summary>
    public static int PendingCount => _handlers.Count;

    /// <summary>This handler's own number, however many handlers were made after it.</summary>
    public long GetCallBackID() => _id;

    public void Execute(object msg)
    {
        _handlers.Remove(_id);
        OnExecute(msg);
    }

    /// <summary>Runs the handler registered under the number; an unknown number does nothing.</summary>
    public static void Run(long callbackId, object data)
    {
        if (_handlers.TryGetValue(callbackId, out var handler))
            handler.Execute(data);
    }

    protected abstract void OnExecute(object data);
}
