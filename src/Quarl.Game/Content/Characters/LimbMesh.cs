using System.Collections.Concurrent;
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// A limb segment from a joint at the origin down to the next joint at (0, -length, 0), tapering
/// from one radius to the other with a round end centred on each joint. Two segments that meet at
/// a joint share the ball round it, so they stay joined however the joint turns.
/// </summary>
internal static class LimbMesh
{
    private const int Segments = 20;
    private const int CapSteps = 6;

    // coarser limbs for thin ones on screen: sides round the limb and steps of each end's ball
    private static readonly (int Segments, int CapSteps)[] Coarser = [(12, 3), (8, 2)];

    private static readonly ConcurrentDictionary<(float, float, float), Mesh> Built = new();

    public static Mesh Get(float length, float topRadius, float bottomRadius)
    {
        var key = (MathF.Round(length, 3), MathF.Round(topRadius, 3), MathF.Round(bottomRadius, 3));
        return Built.GetOrAdd(key, static k =>
        {
            var limb = Build(k.Item1, k.Item2, k.Item3, Segments, CapSteps);
            limb.Detail = limb.Detail! with { Coarser = [.. Coarser.Select(c => Build(k.Item1, k.Item2, k.Item3, c.Segments, c.CapSteps))] };
            return limb;
        });
    }

    private static Mesh Build(float length, float top, float bottom, int segments, int capSteps)
    {
        // the angle of the straight side's normal, where it leaves one end's ball for the other's
        var side = MathF.Asin(Maths.Clamp((bottom - top) / MathF.Max(length, 1e-4f), -0.95f, 0.95f)) * Maths.Rad2Deg;
        var builder = new MeshBuilder();
        builder.AddRevolution([[.. Arc(new Vector2(0f, -length), bottom, -90f, side, capSteps), .. Arc(Vector2.Zero, top, side, 90f, capSteps)]], segments);
        var mesh = builder.ToMesh(segments == Segments ? $"Limb {length} {top} {bottom}" : $"Limb {length} {top} {bottom} {segments}");
        // seen from the side the outline is each ball's arc of about a quarter turn in capSteps
        mesh.Detail = new MeshDetail(MathF.Max(top, bottom), Math.Min(segments, 4 * capSteps), []);
        return mesh;
    }

    private static IEnumerable<ProfilePoint> Arc(Vector2 centre, float radius, float from, float to, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var angle = Maths.Lerp(from, to, (float)i / steps) * Maths.Deg2Rad;
            var normal = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var point = centre + normal * radius;
            yield return new ProfilePoint(point with { X = MathF.Max(0f, point.X) }, normal);
        }
    }
}
