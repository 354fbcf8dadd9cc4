using System.Diagnostics.Tracing;

namespace Aerolume.Bench.Steady;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated, naming the type of the object that crossed
/// the mark) gathered in process: which types a run's garbage is made of, roughly in proportion to their bytes.
/// </summary>
public sealed class AllocationTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _samples = [];
    private readonly Lock _lock = new();
    private volatile bool _recording;

    public void Start()
    {
        lock (_lock) _samples.Clear();
        _recording = true;
    }

    public List<(string Type, int Samples)> Stop()
    {
        _recording = false;
        lock (_lock) return [.. _samples.OrderByDescending(p => p.Value).Select(p => (p.Key, p.Value))];
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        var e = eventData;
        if (!_recording || !e.EventName!.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
        var at = e.PayloadNames.IndexOf("TypeName");
        if (at < 0 || e.Payload![at] is not string type) return;
        lock (_lock) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
