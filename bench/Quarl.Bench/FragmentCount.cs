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
    private readonly delegate* unmanaged<int, void> depthFunc = (delegate* unmanaged<int, void>)GlFunctions.Find("glDepthFunc");
    private const int GlEqual = 0x0202;
    private const int GlLequal = 0x0203;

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

    /// <summary>
    /// Fragments that passed while the draw ran, per part the renderer names (the camera's number,
    /// the kind, and the material's name and program); empty without occlusion queries. Later
    /// cameras leave the first one's depth in place. With <paramref name="finalDepth"/> the draw
    /// runs over the depth the draw before it left, testing for equal depth and clearing none: what
    /// passes in the first camera is what stays in its picture.
    /// </summary>
    public Dictionary<string, long> CountParts(SceneRenderer renderer, Action draw, bool finalDepth = false)
    {
        var parts = new Dictionary<string, long>();
        if (genQueries == null || beginQuery == null || endQuery == null || getResult == null)
        {
            draw();
            return parts;
        }
        var queries = new List<(string Part, uint Query)>();
        var camera = 0;
        // no flush here: that would unbind the program the renderer holds on to; its 2D parts flush their own
        void Begin(string part)
        {
            if (queries.Count > 0)
            {
                endQuery(GlSamplesPassed);
            }
            camera += part == "clear" ? 1 : 0;
            if (finalDepth || camera > 1)
            {
                // the clears that follow leave the depth alone
                Raylib_cs.Rlgl.DisableDepthMask();
            }
            uint query;
            genQueries(1, &query);
            beginQuery(GlSamplesPassed, query);
            queries.Add(($"{camera} {part}", query));
        }
        renderer.BeforePart = (kind, material) => Begin(material is null ? kind : $"{kind} {material.Name} ({material.ShaderName})");
        if (finalDepth)
        {
            depthFunc(GlEqual);
        }
        Begin("background");
        draw();
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        endQuery(GlSamplesPassed);
        depthFunc(GlLequal);
        Raylib_cs.Rlgl.EnableDepthMask();
        renderer.BeforePart = null;
        foreach (var (part, query) in queries)
        {
            uint result;
            getResult(query, GlQueryResult, &result);
            parts[part] = parts.GetValueOrDefault(part) + result;
        }
        return parts;
    }
}
