/*
 * Starts each zone level and tests points on both faces of every sign's board against the scenery
 * around it. FacePoints lays the grid out in the board's unit box and returns world positions,
 * which Inside takes into each part's own space, so turned and scaled parts are measured along
 * their own axes. Faults are gathered over the whole level before the assertion, so one run names
 * them all.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>No part of the scenery pokes through the board of any sign in any level.</summary>
public sealed class SignClearanceTests : IDisposable
{
    /// <summary>Points across the board's faces, in its unit box.</summary>
    private const int Across = 9;
    private const int Down = 5;
    /// <summary>
    /// A share of the board's size, not a length, because the points are set in its unit box.
    /// </summary>
    private const float Inset = 0.05f;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void NothingPokesThroughASignsBoard(int level)
    {
        var rig = new GameRig(folder.Path, levels: ZoneLevels.All, development: true, startLevel: level).Start();
        // Inside needs a mesh for its bounds, so parts without one are dropped here, together with
        // hidden parts and those that belong to characters.
        var scenery = rig.World.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.Mesh is not null && r.SceneObject.ActiveInHierarchy && r.GetComponentInParent<Character>() is null)
            .ToList();
        var faults = new List<string>();
        foreach (var sign in rig.World.FindObjectsOfType<TriggerText>())
        {
            var board = sign.Transform.Find("Board")!;
            // The sign's own parts are left out, since they may touch its board.
            foreach (var part in scenery.Where(r => !r.Transform.IsChildOf(sign.Transform)))
            {
                if (FacePoints(board).Any(p => Inside(part, p)))
                {
                    faults.Add($"{part.SceneObject.Name} pokes through {sign.Name}");
                }
            }
        }
        Assert.True(faults.Count == 0, string.Join(", ", faults.Distinct()));
    }

    /// <summary>A grid of points on the board's front and back faces, a little in from their edges.</summary>
    private static IEnumerable<Vector3> FacePoints(Transform board)
    {
        for (var i = 0; i < Across; i++)
        {
            for (var j = 0; j < Down; j++)
            {
                // Spreads the points evenly from edge to edge of the inset area: i = 0 gives
                // -0.45, i = 4 gives 0 and i = 8 gives 0.45.
                var x = -0.5f + Inset + (1f - 2f * Inset) * i / (Across - 1);
                var y = -0.5f + Inset + (1f - 2f * Inset) * j / (Down - 1);
                yield return board.TransformPoint(new(x, y, 0.5f));
                yield return board.TransformPoint(new(x, y, -0.5f));
            }
        }
    }

    /// <summary>
    /// Tests the box around the mesh, not its exact shape. The comparison is strict, so a part
    /// whose side only touches the point does not count.
    /// </summary>
    private static bool Inside(MeshRenderer part, Vector3 world)
    {
        var bounds = part.Mesh!.Bounds;
        var local = part.Transform.InverseTransformPoint(world) - bounds.Center;
        var e = bounds.Extents;
        return MathF.Abs(local.X) < e.X && MathF.Abs(local.Y) < e.Y && MathF.Abs(local.Z) < e.Z;
    }
}
