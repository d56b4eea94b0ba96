namespace Quarl.Engine;

/// <summary>
/// A round mesh's outline and its coarser versions: <paramref name="Radius"/> is the round part's
/// radius in the mesh's units, <paramref name="Sides"/> the sides its outline has round a full
/// circle, and <paramref name="Coarser"/> the same shape with fewer sides, finest first, for a
/// draw that covers few pixels.
/// </summary>
public sealed record MeshDetail(float Radius, int Sides, IReadOnlyList<Mesh> Coarser)
{
    /// <summary>
    /// The coarsest version whose outline stays within <paramref name="tolerance"/> pixels of the
    /// round shape when its round part is <paramref name="pixelRadius"/> pixels across the middle
    /// (a polygon of n sides round a circle of radius r falls short by r·(1 − cos(π/n)) at most).
    /// </summary>
    public static Mesh Pick(Mesh mesh, float pixelRadius, float tolerance)
    {
        if (mesh.Detail is not { } detail)
        {
            return mesh;
        }
        for (var i = detail.Coarser.Count - 1; i >= 0; i--)
        {
            var coarse = detail.Coarser[i];
            var sides = coarse.Detail?.Sides ?? 0;
            if (sides >= 3 && pixelRadius * (1f - MathF.Cos(MathF.PI / sides)) <= tolerance)
            {
                return coarse;
            }
        }
        return mesh;
    }
}
