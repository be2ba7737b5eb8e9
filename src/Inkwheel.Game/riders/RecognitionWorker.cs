namespace Inkwheel.Game.Riders;

/// <summary>
/// One background thread that runs recognitions one after another, in the order they are handed in.
/// It stays up between drawings, so that a drawing made after a quiet spell is not kept waiting while a
/// thread is made for it; it ends once it has had nothing to do for a while, or at once when stopped,
/// and the next piece of work starts it again.
/// </summary>
internal sealed class RecognitionWorker
{
    private static readonly TimeSpan IdleLifetime = TimeSpan.FromMinutes(2);

    private readonly object _gate = new();
    private readonly Queue<Action> _work = new();
    private bool _running;
    private bool _stopped;

    /// <summary>Runs <paramref name="work"/> on the worker after everything handed in before it.</summary>
    public void Post(Action work)
    {
        lock (_gate)
        {
            _work.Enqueue(work);
            _stopped = false;
            if (_running)
            {
                Monitor.Pulse(_gate);
                return;
            }
            _running = true;
        }
        new Thread(Run) { IsBackground = true, Name = "Gesture recognition" }.Start();
    }

    /// <summary>Lets the thread end as soon as the work handed in so far is done.</summary>
    public void Stop()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.Pulse(_gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            Action work;
            lock (_gate)
            {
                while (_work.Count == 0)
                {
                    if (_stopped || !Monitor.Wait(_gate, IdleLifetime))
                    {
                        if (_work.Count > 0)
                            break;
                        _running = false;
                        return;
                    }
                }
                work = _work.Dequeue();
            }
            work();
        }
    }
}
