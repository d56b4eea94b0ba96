/*
 * Shows numbers one at a time, swapping the text partway through a scale animation. UpdateText
 * puts a number in the queue and starts a run only when none is in progress and the object is
 * active; numbers queued while it is inactive wait for OnEnable. A run of Pops takes one number
 * per pass through ShowNext, which formats it with Write, and goes on until the queue is empty.
 * The flag animInProgress keeps a second run from draining the same queue.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>A number that pops when it changes; queued numbers are shown one pop each, faster when they pile up.</summary>
public sealed class UINumberUpdateAndAnim : Component
{
    public enum Format
    {
        Score,
        Time,
        TextBefore,
        TextAfter,
        TextBeforeAndAfter,
    }

    // room for the numbers a count-up queues at once, made with the number
    private const int QueuedRoom = 32;

    public Format format;
    public Queue<int> targetNumberQueue = new(QueuedRoom);
    public bool animInProgress;
    public Text? numberText;
    public RectTransform? thisRect;
    public Curve? textAnimCurve;
    public float numberChangePoint = 0.2f;
    public float animTime = 0.3f;
    public string addStringAfter = "";
    public string addStringBefore = "";

    // the texts of the counts a counter shows, made with the first counter as the interface is
    // built, so that counting up makes no text
    private const int MadeCounts = 256;
    private static string[]? counts;

    private readonly RoutineStock pops;

    public UINumberUpdateAndAnim()
    {
        counts ??= [.. Enumerable.Range(0, MadeCounts).Select(n => n.ToString(CultureInfo.InvariantCulture))];
        pops = new RoutineStock(Pops);
    }

    /// <summary>Queues a number to be shown with a pop.</summary>
    public void UpdateText(int target)
    {
        targetNumberQueue.Enqueue(target);
        if (!animInProgress && SceneObject.ActiveInHierarchy)
        {
            RunRoutine(pops.Take());
        }
    }

    /// <summary>The text for a number in a format.</summary>
    public static string Write(Format format, int n, string before, string after)
    {
        // The cast turns a negative n into a huge unsigned value, so one comparison rejects both
        // ends: 255 comes from the table, while 256 and -1 are formatted here. Before the first
        // counter is constructed the table is null and the number is formatted too.
        var number = counts is { } made && (uint)n < (uint)made.Length ? made[n] : n.ToString(CultureInfo.InvariantCulture);
        // Time takes n as seconds: 125 gives 125 / 60 = 2 and 125 - 120 = 5, written "2:05".
        return format switch
        {
            Format.Time => (n / 60).ToString(CultureInfo.InvariantCulture) + ":" + (n - 60 * (n / 60)).ToString("00", CultureInfo.InvariantCulture),
            Format.TextBefore => before + number,
            Format.TextAfter => number + after,
            Format.TextBeforeAndAfter => before + number + after,
            _ => number,
        };
    }

    protected override void Awake()
    {
        numberText ??= GetComponent<Text>();
        if (!numberText.Exists())
        {
            Log.Error("numberText not found on " + SceneObject.Name);
        }
        thisRect ??= GetComponent<RectTransform>();
        if (!thisRect.Exists())
        {
            Log.Error("RectTransform not found on " + SceneObject.Name);
        }
    }

    protected override void OnEnable()
    {
        if (!animInProgress && targetNumberQueue.Count > 0)
        {
            RunRoutine(pops.Take());
        }
    }

    private IEnumerator Pops()
    {
        while (true)
        {
            animInProgress = true;
            do
            {
                var length = animTime;
                var changePoint = numberChangePoint;
                // The number about to be shown is still counted, so three waiting numbers halve
                // the pop from 0.3 to 0.15 and the change point from 0.2 to 0.1. The speed is
                // chosen anew for each pop.
                if (targetNumberQueue.Count > 2)
                {
                    length *= 0.5f;
                    changePoint *= 0.5f;
                }
                var changed = false;
                var t = Time.DeltaTime;
                while (t < length)
                {
                    if (thisRect.Exists())
                    {
                        thisRect.Transform.LocalScale = Vector3.One * (textAnimCurve?.Evaluate(t / length) ?? 1f);
                    }
                    if (!changed && t > changePoint)
                    {
                        ShowNext();
                        changed = true;
                    }
                    yield return null;
                    t += Time.DeltaTime;
                }
                // A long frame can jump past the change point and the end together, say from t =
                // 0.19 to 0.31. Showing the number here keeps one number per pop.
                if (!changed)
                {
                    ShowNext();
                }
            }
            while (targetNumberQueue.Count > 0);
            animInProgress = false;
            yield return RoutineStock.EndOfRun;
        }
    }

    private void ShowNext()
    {
        // Dequeuing comes first, so the queue drains and the run can end even without a text.
        if (targetNumberQueue.TryDequeue(out var n) && numberText.Exists())
        {
            numberText.Value = Write(format, n, addStringBefore, addStringAfter);
        }
    }
}
