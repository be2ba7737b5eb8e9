namespace Inkwheel.Engine.Core;

/// <summary>Holds back waking until disposed; behaviours then wake in the order they were added.</summary>
public readonly struct WakeDeferral : IDisposable
{
    private readonly LifecycleManager? _owner;

    internal WakeDeferral(LifecycleManager owner)
    {
        _owner = owner;
    }

    public void Dispose() => _owner?.EndDeferral();
}
