using System.Collections;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// The campaign map of an action level, shown at its victory: the districts before the current
/// one liberated, the current one liberating, and the Alien King's marker hopping along its path
/// over the current district before it rants, or dies at the last one.
/// </summary>
public sealed class MapControl : Component
{
    /// <summary>Speed of the marker when its path has no time to take.</summary>
    public const float DefaultMarkerSpeed = 2f;

    /// <summary>The template this map is a copy of.</summary>
    public Template? myPrefab;
    public MapTileControl?[] mapTiles = [];
    public int highlightNo;
    public Template? kingCounterPrefab;
    public KingCounter? alienKingCounter;
    public float distance;
    public float moveTime = 1f;
    public float turnSpeed = 360f;

    // the marker built with the level, switched off until the victory's map starts
    private SceneObject? preparedMarker;

    private readonly RoutineStock markerHops;

    public MapControl()
    {
        markerHops = new RoutineStock(MoveKingCounter);
    }

    public MapTileControl? HighlightedMapTile => HighlightInRange ? mapTiles[highlightNo] : null;

    public bool isLastLevel => highlightNo >= mapTiles.Length - 1;

    private bool HighlightInRange => highlightNo >= 0 && highlightNo < mapTiles.Length;

    /// <summary>Captives rescued in the districts before the highlighted one.</summary>
    public int RescuedAtStart() => RescuedBefore(highlightNo);

    /// <summary>The campaign's rescued total once the district is liberated: those before it and its own figure, or <paramref name="withoutDistrict"/> where it has none.</summary>
    public int RescuedThrough(int districtNo, int withoutDistrict) =>
        RescuedBefore(districtNo) + (districtNo >= 0 && districtNo < mapTiles.Length && mapTiles[districtNo] is { } tile && tile.Exists()
            ? tile.rescuedThisLevel
            : withoutDistrict);

    private int RescuedBefore(int districtNo)
    {
        var sum = 0;
        for (var i = 0; i < districtNo && i < mapTiles.Length; i++)
        {
            if (!mapTiles[i].Exists())
            {
                break;
            }
            sum += mapTiles[i]!.rescuedThisLevel;
        }
        return sum;
    }

    /// <summary>
    /// Builds what the victory's map shows, while the level loads: every district's own
    /// materials, and the King's marker, switched off until the map starts.
    /// </summary>
    public void PrepareVictory()
    {
        foreach (var tile in mapTiles)
        {
            if (tile.Exists())
            {
                tile.Prepare();
            }
        }
        if (kingCounterPrefab is not null && !preparedMarker.Exists())
        {
            preparedMarker = InstantiateInactive(kingCounterPrefab, Transform);
        }
    }

    /// <summary>Shows the districts before the current one liberated and the rest not, liberates the current one and starts the marker.</summary>
    public void HighlightMapTile()
    {
        if (!HighlightedMapTile.Exists())
        {
            return;
        }
        for (var i = 0; i < mapTiles.Length; i++)
        {
            if (mapTiles[i] is not { } tile || !tile.Exists())
            {
                continue;
            }
            tile.SetTileAlreadyLiberated(i < highlightNo);
            if (i == highlightNo)
            {
                tile.Liberate();
            }
        }
        if (alienKingCounter.Exists())
        {
            RunRoutine(markerHops.Take());
        }
    }

    protected override void Start()
    {
        if (HighlightedMapTile is not { } tile || !tile.Exists())
        {
            return;
        }
        var path = tile.counterWaypoints;
        if (path.Length > 0)
        {
            if (path[0].Exists() && kingCounterPrefab is not null)
            {
                var marker = preparedMarker.Exists() ? preparedMarker : Instantiate(kingCounterPrefab, Transform);
                preparedMarker = null;
                marker.Transform.Position = path[0]!.Transform.Position;
                marker.Transform.LocalRotation = Quaternion.Identity;
                marker.SetActive(true);
                alienKingCounter = marker.GetComponent<KingCounter>();
            }
            distance = PathLength(path);
        }
        HighlightMapTile();
    }

    private static float PathLength(SceneObject?[] path)
    {
        var length = 0f;
        for (var i = 1; i < path.Length; i++)
        {
            if (path[i - 1].Exists() && path[i].Exists())
            {
                length += Vector3.Distance(path[i - 1]!.Transform.Position, path[i]!.Transform.Position);
            }
        }
        return length;
    }

    /// <summary>The marker hops along the district's path, turning to each point first, then faces the viewer again and rants or dies.</summary>
    private IEnumerator MoveKingCounter()
    {
        var tile = HighlightedMapTile!;
        var marker = alienKingCounter!;
        var speed = moveTime == 0f ? DefaultMarkerSpeed : distance / moveTime;
        yield return Wait.Seconds(1f);
        if (!marker.Exists())
        {
            yield break;
        }
        marker.Moving = true;
        var path = tile.counterWaypoints;
        for (var i = 1; i < path.Length; i++)
        {
            if (!path[i].Exists())
            {
                continue;
            }
            var point = path[i]!.Transform;
            while (Turning(marker.Transform, FacingTowards(marker.Transform, point.Position)))
            {
                yield return null;
            }
            while (marker.Exists() && point.SceneObject.Exists() && !Arrival.Reached(marker.Transform.Position, point.Position))
            {
                marker.Transform.Position = Vectors.MoveTowards(marker.Transform.Position, point.Position, speed * Time.DeltaTime);
                yield return null;
            }
        }
        while (Turning(marker.Transform, Transform.Rotation))
        {
            yield return null;
        }
        if (!marker.Exists())
        {
            yield break;
        }
        if (tile.Exists() && tile.killKing)
        {
            marker.KillTheKing = true;
        }
        else
        {
            marker.Ranting = true;
        }
    }

    /// <summary>One frame's turn of the marker towards the target, by at most the turning speed; false once it faces it.</summary>
    private bool Turning(Transform marker, Quaternion target)
    {
        if (!marker.SceneObject.Exists() || Arrival.Reached(marker.Rotation, target))
        {
            return false;
        }
        marker.Rotation = Rotations.RotateTowards(marker.Rotation, target, turnSpeed * Time.DeltaTime);
        return true;
    }

    /// <summary>Looks from the marker towards the point across the map, the height difference ignored, keeping the marker's up.</summary>
    private static Quaternion FacingTowards(Transform marker, Vector3 point)
    {
        var up = marker.Up;
        var across = Vectors.ProjectOnPlane(point - marker.Position, up);
        return across.LengthSquared() < 1e-12f ? marker.Rotation : Rotations.LookRotation(across, up);
    }
}
