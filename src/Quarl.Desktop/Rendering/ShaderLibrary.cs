using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Compiles each shader the first time a material asks for it, the rest one a frame; unknown names
/// draw lit. Mesh programs also come untextured, for materials without a main texture.
/// </summary>
internal sealed class ShaderLibrary(Log log) : IDisposable
{
    // what CompileNext builds of every known shader, in this order, before the outline
    private static readonly (ShaderGeometry Geometry, bool Textured)[] Prepared =
    [
        (ShaderGeometry.Mesh, true), (ShaderGeometry.Mesh, false),
        (ShaderGeometry.Instanced, true), (ShaderGeometry.Instanced, false),
        (ShaderGeometry.World, true),
    ];

    // the programs built, a table for each geometry, textured and not, by shader name
    private readonly Dictionary<string, GpuShader>[] programs =
        [.. Enumerable.Range(0, Enum.GetValues<ShaderGeometry>().Length * 2).Select(_ => new Dictionary<string, GpuShader>(StringComparer.Ordinal))];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly string[] known = [.. GlslSources.Names];
    // how far CompileNext has gone through every known shader in each prepared form, and then the outline
    private int next;

    public GpuShader Get(string shaderName, ShaderGeometry geometry, bool textured = true)
    {
        var table = programs[Table(geometry, textured)];
        if (table.TryGetValue(shaderName, out var program))
        {
            return program;
        }
        var known = shaderName == GlslSources.OutlineName || GlslSources.Knows(shaderName);
        if (!known && reported.Add(shaderName))
        {
            log.Warning($"Unknown shader {shaderName}; drawing it lit");
        }
        var (vertex, fragment) = GlslSources.For(shaderName, geometry, textured);
        var handle = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A program that fails to build comes back as raylib's default one.
        if ((!Raylib.IsShaderValid(handle) || handle.Id == Rlgl.GetShaderIdDefault()) && reported.Add(shaderName + " compile"))
        {
            log.Error($"Shader {shaderName} did not compile");
        }
        program = new GpuShader(shaderName, handle);
        table[shaderName] = program;
        return program;
    }

    /// <summary>The program when it is built already, else null; nothing is compiled.</summary>
    public GpuShader? Built(string shaderName, ShaderGeometry geometry, bool textured) =>
        programs[Table(geometry, textured)].GetValueOrDefault(shaderName);

    /// <summary>
    /// Builds one known program that no draw has asked for yet, so that the rest are ready before
    /// play without holding up the first frame; false once every one is built.
    /// </summary>
    public bool CompileNext()
    {
        var all = known.Length * Prepared.Length;
        for (; next <= all; next++)
        {
            var name = next < all ? known[next / Prepared.Length] : GlslSources.OutlineName;
            var (geometry, textured) = next < all ? Prepared[next % Prepared.Length] : (ShaderGeometry.Mesh, true);
            if (!programs[Table(geometry, textured)].ContainsKey(name))
            {
                Get(name, geometry, textured);
                next++;
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var table in programs)
        {
            foreach (var program in table.Values)
            {
                program.Dispose();
            }
            table.Clear();
        }
    }

    private static int Table(ShaderGeometry geometry, bool textured) => (int)geometry * 2 + (textured ? 0 : 1);
}
