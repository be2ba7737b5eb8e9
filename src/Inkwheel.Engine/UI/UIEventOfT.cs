/*
 * Passes one value to callbacks in the order they were added. A callback added twice runs twice,
 * and RemoveListener takes off one entry at a time.
 */
using Inkwheel.Engine.Diagnostics;

namespace Inkwheel.Engine.UI;

/// <summary>A list of listeners that take a value, called in order; failures are logged.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        // Walks a copy, so listeners may add or remove listeners while running; such changes count
        // from the next Invoke.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
