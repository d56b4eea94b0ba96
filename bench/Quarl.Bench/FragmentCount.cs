using Quarl.Desktop;

namespace Quarl.Bench;

/// <summary>
/// The fragments that pass the depth test while a draw runs, from an occlusion query: with the
/// early depth test every such fragment is shaded, so over the pixels drawn it is the overdraw.
/// Fragments a shader discards are shaded too but not counted.
/// </summary>
internal sealed unsafe class FragmentCount
{
    private const int GlSamplesPassed = 0x8914;
    private const int GlQueryResult = 0x8866;

    private readonly delegate* unmanaged<int, uint*, void> genQueries = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenQueries");
    private readonly delegate* unmanaged<int, uint, void> beginQuery = (delegate* unmanaged<int, uint, void>)GlFunctions.Find("glBeginQuery");
    private readonly delegate* unmanaged<int, void> endQuery = (delegate* unmanaged<int, void>)GlFunctions.Find("glEndQuery");
    private readonly delegate* unmanaged<uint, int, uint*, void> getResult = (delegate* unmanaged<uint, int, uint*, void>)GlFunctions.Find("glGetQueryObjectuiv");

    /// <summary>Fragments that passed while the draw ran; -1 where the driver has no occlusion queries.</summary>
    public long Count(Action draw)
    {
        if (genQueries == null || beginQuery == null || endQuery == null || getResult == null)
        {
            draw();
            return -1;
        }
        uint query;
        genQueries(1, &query);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        beginQuery(GlSamplesPassed, query);
        draw();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        endQuery(GlSamplesPassed);
        uint result;
        getResult(query, GlQueryResult, &result);
        return result;
    }
}
