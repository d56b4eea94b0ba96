using System.Diagnostics.Tracing;

namespace Quarl.Bench;

/// <summary>Samples the runtime's allocation ticks (about one per 100 KB) by type, to say what allocates.</summary>
internal sealed class AllocTypes : EventListener
{
    private readonly Dictionary<string, long> bytes = [];
    public bool On { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is not "GCAllocationTick_V4" || e.Payload is null)
        {
            return;
        }
        var type = e.Payload[e.PayloadNames!.IndexOf("TypeName")] as string ?? "?";
        lock (bytes)
        {
            bytes[type] = bytes.GetValueOrDefault(type) + 100_000;
        }
    }

    public void Print(int top = 25)
    {
        lock (bytes)
        {
            foreach (var (type, sum) in bytes.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine($"  {sum / 1000,8} KB  {type}");
            }
        }
    }
}
