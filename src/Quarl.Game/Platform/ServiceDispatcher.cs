namespace Quarl.Game.Platform;

/// <summary>
/// Hands service callbacks to the main thread. The game pumps it once per frame, before the
/// frame's updates. An action runs on the first pump at which its delay has passed, and never in
/// the pump (or the request) that posted it: a callback arrives a frame or more later. Actions
/// that fall due in the same pump run in order of due time, then in the order they were posted.
/// </summary>
public sealed class ServiceDispatcher(ServiceLog log)
{
    // a little slack so that a delay of n frames is not missed by rounding
    private const double DueSlack = 1e-6;

    private readonly List<Entry> pending = [];
    private readonly List<Entry> due = [];
    private long posted;
    private long pumps;

    /// <summary>Seconds pumped so far: the services' clock.</summary>
    public double Now { get; private set; }

    public int PendingCount => pending.Count;

    public void Post(Action action, float delaySeconds = 0f)
    {
        if (!(delaySeconds >= 0f))
        {
            log(ServiceLogLevel.Warning, $"ServiceDispatcher: delay {delaySeconds} replaced by 0");
            delaySeconds = 0f;
        }
        pending.Add(new Entry(action, Now + delaySeconds, pumps, posted++));
    }

    public void Pump(float deltaSeconds)
    {
        if (!(deltaSeconds >= 0f) || float.IsInfinity(deltaSeconds))
        {
            log(ServiceLogLevel.Warning, $"ServiceDispatcher: frame time {deltaSeconds} replaced by 0");
            deltaSeconds = 0f;
        }
        pumps++;
        Now += deltaSeconds;

        // take out what is due before running any of it, so that posts made now wait
        foreach (var entry in pending)
        {
            if (entry.Pump < pumps && entry.Due <= Now + DueSlack)
            {
                due.Add(entry);
            }
        }
        if (due.Count == 0)
        {
            return;
        }
        RemoveDue();
        due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));

        foreach (var entry in due)
        {
            Run(entry.Action);
        }
        due.Clear();
    }

    // what was taken out as due leaves the pending list in its order, without a predicate to make
    private void RemoveDue()
    {
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            if (!(entry.Pump < pumps && entry.Due <= Now + DueSlack))
            {
                pending[kept++] = entry;
            }
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            log(ServiceLogLevel.Error, $"ServiceDispatcher: a callback failed: {exception}");
        }
    }

    private readonly record struct Entry(Action Action, double Due, long Pump, long Order);
}
