/*
 * Picks and assembles the GLSL text for a shader name. For chooses a vertex source from the shader
 * and its geometry, joins the fragment pieces listed in the table, and returns both as text;
 * nothing is compiled or cached here, so each call reads the embedded resources again. The outline
 * pair stands outside the table and is returned before any lookup.
 */
using System.Reflection;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>The GLSL 330 sources of each shader, put together from the embedded pieces.</summary>
internal static class GlslSources
{
    /// <summary>
    /// Pieces are joined in this order. The first one must open with the version line, because For
    /// inserts its define after the first line break.
    /// </summary>
    private static readonly Dictionary<string, string[]> Fragments = new(StringComparer.Ordinal)
    {
        [Shaders.Lit] = ["common", "lit.frag"],
        [Shaders.Unlit] = ["common", "unlit.frag"],
        [Shaders.ScanInside] = ["common", "scan", "scan_inside.frag"],
        [Shaders.ScanOutside] = ["common", "scan", "scan_outside.frag"],
        [Shaders.ScannerDisplay] = ["common", "scanner_display.frag"],
        [Shaders.Beam] = ["common", "beam.frag"],
        [Shaders.BeamParticles] = ["common", "beam_particles.frag"],
        [Shaders.Particles] = ["common", "particles.frag"],
        [Shaders.Confetti] = ["common", "confetti.frag"],
        [Shaders.MapTile] = ["common", "fill", "map_tile.frag"],
        [Shaders.RewardFill] = ["common", "fill", "reward_fill.frag"],
    };

    /// <summary>
    /// Not a key of the table, so Knows returns false for it and Names leaves it out, though For
    /// accepts it.
    /// </summary>
    public const string OutlineName = "(outline)";

    public static bool Knows(string shaderName) => Fragments.ContainsKey(shaderName);

    public static IEnumerable<string> Names => Fragments.Keys;

    /// <param name="textured">false leaves the main texture out, for materials that have none</param>
    public static (string Vertex, string Fragment) For(string shaderName, ShaderGeometry geometry, bool textured = true)
    {
        if (shaderName == OutlineName)
        {
            return (Read("outline.vert"), Read("outline.frag"));
        }
        // The beam particle arm must stay above the general world arm, which would match it too.
        var vertex = (shaderName, geometry) switch
        {
            (Shaders.BeamParticles, ShaderGeometry.World) => "beam_particles.vert",
            (_, ShaderGeometry.World) => "world.vert",
            (_, ShaderGeometry.Instanced) => "mesh_instanced.vert",
            _ => "mesh.vert",
        };
        // An unknown name gets the lit fragment pieces instead of an exception.
        var pieces = Fragments.TryGetValue(shaderName, out var found) ? found : Fragments[Shaders.Lit];
        var fragment = string.Join("\n", pieces.Select(Read));
        if (!textured)
        {
            // the definition goes right after the version line
            var versionEnd = fragment.IndexOf('\n') + 1;
            // GLSL wants the version directive before other code. With "#version 330" and a line
            // feed, the break is at 12 and the define goes in at 13.
            fragment = fragment.Insert(versionEnd, "#define UNTEXTURED\n");
        }
        return (Read(vertex), fragment);
    }

    private static string Read(string piece)
    {
        var name = $"Quarl.Desktop.Glsl.{piece}.glsl";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name);
        if (stream is null)
        {
            return string.Empty;
        }
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
