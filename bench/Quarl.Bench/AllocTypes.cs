using System.Diagnostics.Tracing;

namespace Quarl.Bench;

/// <summary>
/// Samples the runtime's allocation ticks (about one per 100 KB) by type, to say what allocates.
/// Ticks arrive late, so frames to leave out are given as time windows and matched by time stamp.
/// </summary>
internal sealed class AllocTypes : EventListener
{
    private readonly List<(DateTime At, string Type)> ticks = [];
    private readonly List<(DateTime From, DateTime To)> excluded = [];
    public bool On { get; set; }

    public void Exclude(DateTime from, DateTime to) => excluded.Add((from, to));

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
        lock (ticks)
        {
            ticks.Add((e.TimeStamp.ToUniversalTime(), type));
        }
    }

    public void Print(int top = 25)
    {
        Thread.Sleep(2000);
        lock (ticks)
        {
            var bytes = ticks.Where(t => !excluded.Any(w => t.At >= w.From && t.At <= w.To))
                .GroupBy(t => t.Type).ToDictionary(g => g.Key, g => g.Count() * 100_000L);
            foreach (var (type, sum) in bytes.OrderByDescending(p => p.Value).Take(top))
            {
                Console.WriteLine($"  {sum / 1000,8} KB  {type}");
            }
        }
    }
}
