using System.Diagnostics.Tracing;

namespace Inkwheel.Bench.Reports;

/// <summary>
/// Listens to the runtime's allocation ticks (one about every 100 KB allocated) and counts them by the type
/// that was being allocated, so a report can say what a frame allocates, not only how much.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int AllocationTickEvent = 10;
    private readonly Dictionary<string, int> _ticks = new();
    private bool _counting;

    public void Start()
    {
        lock (_ticks)
        {
            _ticks.Clear();
            _counting = true;
        }
    }

    /// <summary>Stops counting; the types most often allocated, with their tick counts.</summary>
    public IReadOnlyList<(string Type, int Ticks)> Stop(int top = 8)
    {
        lock (_ticks)
        {
            _counting = false;
            return _ticks.OrderByDescending(p => p.Value).Take(top).Select(p => (p.Key, p.Value)).ToArray();
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickEvent || e.PayloadNames is null)
            return;
        var index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (_ticks)
        {
            if (_counting)
                _ticks[type] = _ticks.GetValueOrDefault(type) + 1;
        }
    }
}
