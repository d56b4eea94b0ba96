using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Whether the scanner is on and its rectangle in the tool camera's viewport (x, y bottom-left; z, w top-right).</summary>
public delegate void ScannerUpdate(bool scannerOn, Vector4 scannerBounds);

/// <summary>
/// The level's scanner update: the scanner, the scan materials and the tutorial of a level hear
/// where its scanner is and whether it is on.
/// </summary>
public sealed partial class LevelControl
{
    // Listeners in a list, copied into a kept array to call them: subscribing and broadcasting allocate nothing.
    private readonly List<ScannerUpdate> scannerListeners = [];
    private ScannerUpdate[] scannerCalls = [];

    public event ScannerUpdate? OnScannerUpdate
    {
        add
        {
            if (value is not null)
            {
                scannerListeners.Add(value);
                // room to call every listener, made as they come (while the level loads) rather than at a broadcast
                if (scannerCalls.Length < scannerListeners.Count)
                {
                    scannerCalls = new ScannerUpdate[Math.Max(scannerListeners.Count, scannerCalls.Length * 2)];
                }
            }
        }
        remove
        {
            if (value is not null && scannerListeners.LastIndexOf(value) is >= 0 and var index)
            {
                scannerListeners.RemoveAt(index);
            }
        }
    }

    /// <summary>The level a component belongs to: the one among its scene's roots, else the current level.</summary>
    public static LevelControl? Of(Component component)
    {
        if (component.SceneObject.Scene is { } scene)
        {
            var roots = scene.RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i].GetComponent<LevelControl>() is { } level && level.Exists())
                {
                    return level;
                }
            }
        }
        return GameControl.CurrentLevel;
    }

    /// <summary>Shows the hidden layers inside the rectangle, while the level's scanner is there to be seen.</summary>
    public void SetScannerBounds(Vector4 scannerBounds)
    {
        if (levelScanner.Exists() && !levelScanner.SceneObject.ActiveInHierarchy)
        {
            Broadcast(false, Vector4.Zero);
            return;
        }
        Broadcast(true, scannerBounds);
    }

    public void DeactivateScanner() => Broadcast(false, Vector4.Zero);

    public void DeactivateScanner(Vector4 scannerBounds) => Broadcast(false, scannerBounds);

    private void Broadcast(bool scannerOn, Vector4 scannerBounds)
    {
        var count = scannerListeners.Count;
        if (count == 0)
        {
            return;
        }
        // A listener may subscribe, leave or broadcast while it is called: the ones present now
        // all hear this update, and a nested broadcast takes its own array.
        var calls = scannerCalls;
        scannerCalls = [];
        if (calls.Length < count)
        {
            calls = new ScannerUpdate[Math.Max(count, calls.Length * 2)];
        }
        scannerListeners.CopyTo(calls);
        for (var i = 0; i < count; i++)
        {
            try
            {
                calls[i](scannerOn, scannerBounds);
            }
            catch (Exception ex)
            {
                World.ReportException("A scanner update listener", ex);
            }
        }
        Array.Clear(calls, 0, count);
        scannerCalls = calls;
    }
}
