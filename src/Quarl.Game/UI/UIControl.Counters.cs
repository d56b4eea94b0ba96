using Quarl.Engine;

namespace Quarl.Game;

/// <summary>The alien counter and the zone's progress markers and pictures.</summary>
public sealed partial class UIControl
{
    // an order of each length the counters can show, made at the first (as the first level loads) and reused from level to level
    private int[][] orderRoom = [];

    /// <summary>Lays out the counter for a level with that many aliens; 0 hides it.</summary>
    public static void SetAlienCounter(int aliens)
    {
        if (inst is not { } ui || !ui.Exists())
        {
            return;
        }
        ui.counterParent?.SetActive(true);
        var counters = ui.alienCounters;
        for (var a = 0; a < counters.Length; a++)
        {
            if (counters[a] is not { } counter)
            {
                continue;
            }
            if (a < aliens)
            {
                counter.alien?.SceneObject.SetActive(true);
                counter.check?.SceneObject.SetActive(false);
            }
            else
            {
                counter.alien?.HideUIElement();
            }
        }
        ui.counterOrder = MarkingOrder(counters, ui.OrderRoom(Math.Max(0, Math.Min(aliens, counters.Length))));
    }

    /// <summary>Shows the check marks of the aliens already zapped, the last places of the order first.</summary>
    public static void UpdateAlienCounter(int aliensLeft)
    {
        if (inst is not { } ui || !ui.Exists())
        {
            return;
        }
        for (var i = 0; i < ui.counterOrder.Length; i++)
        {
            var index = ui.counterOrder[i];
            if (index >= 0 && index < ui.alienCounters.Length && ui.alienCounters[index]?.check is { } check)
            {
                check.SceneObject.SetActive(i >= aliensLeft);
            }
        }
    }

    /// <summary>Sets the zone's level markers (position 0 to 6) and the current and next zone pictures.</summary>
    public static void SetProgressIndicators(int progress, int zone)
    {
        if (inst is not { } ui || !ui.Exists())
        {
            return;
        }
        foreach (var indicator in ui.uiProgressIndicators)
        {
            if (indicator is not null)
            {
                indicator.currentPosition = progress;
            }
        }
        foreach (var glow in ui.nextZoneGlow)
        {
            glow?.SetActive(progress > 5);
        }
        var zones = ui.zones;
        var current = zone >= 0 && zone < zones.Length ? zone : 0;
        var next = zone + 1 >= 0 && zone + 1 < zones.Length ? zone + 1 : 1;
        ShowZone(ui.currentZone, current < zones.Length ? zones[current] : null);
        ShowZone(ui.nextZone, next < zones.Length ? zones[next] : null);
    }

    private int[] OrderRoom(int length)
    {
        if (orderRoom.Length != alienCounters.Length + 1)
        {
            orderRoom = [.. Enumerable.Range(0, alienCounters.Length + 1).Select(static n => new int[n])];
        }
        return orderRoom[length];
    }

    // Each place takes the active icon with the smallest rank above the last one taken; on a tie the later icon.
    private static int[] MarkingOrder(AlienCounter?[] counters, int[] order)
    {
        var previous = -1;
        for (var position = 0; position < order.Length; position++)
        {
            var chosen = -1;
            for (var a = 0; a < counters.Length; a++)
            {
                if (counters[a] is not { } counter || !counter.alien.Exists() || !counter.alien.IsActiveAndEnabled)
                {
                    continue;
                }
                if (counter.checkOrder > previous && (chosen < 0 || counter.checkOrder <= counters[chosen]!.checkOrder))
                {
                    chosen = a;
                }
            }
            order[position] = chosen;
            if (chosen >= 0)
            {
                previous = counters[chosen]!.checkOrder;
            }
        }
        return order;
    }

    private static void ShowZone(Image?[] images, Sprite? picture)
    {
        foreach (var image in images)
        {
            if (image is not null)
            {
                image.Sprite = picture;
            }
        }
    }
}
