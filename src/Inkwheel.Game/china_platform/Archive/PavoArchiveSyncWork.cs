namespace Inkwheel.Game.ChinaPlatform;

/// <summary>
/// One upload batch: its records go to the service one request at a time, each after the one before has
/// been stored; the first failure ends the batch.
/// </summary>
public sealed class PavoArchiveSyncWork
{
    private readonly string _workId;
    private readonly Queue<PavoArchiveKeyData> _queue;
    private readonly PavoArchiveKeyData[] _items;
    private readonly ISave64KWork _execute;
    private readonly IPavoArchiveSyncWorkListener _listener;

    public PavoArchiveSyncWork(string workId, IEnumerable<PavoArchiveKeyData> items, ISave64KWork execute, IPavoArchiveSyncWorkListener listener)
    {
        _workId = workId;
        _items = items.Select(i => i.Clone()).ToArray();
        _queue = new Queue<PavoArchiveKeyData>(_items);
        _execute = execute;
        _listener = listener;
    }

    public string WorkId => _workId;

    /// <summary>The records as they were when the batch was made.</summary>
    public IReadOnlyList<PavoArchiveKeyData> Items => _items;

    public void Start() => SendNext();

    private void SendNext()
    {
        if (_queue.Count == 0)
        {
            _listener.OnSyncWorkSuccess(this);
            return;
        }
        var item = _queue.Dequeue();
        _execute.Save64KWork(item.key, item.version, item.content, _queue.Count == 0, _workId, SendNext, _ => _listener.OnSyncWorkFail(this));
    }
}
