using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Compiles each shader the first time a material asks for it, the rest one a frame; unknown names draw lit.</summary>
internal sealed class ShaderLibrary(Log log) : IDisposable
{
    // the programs built, a table for each geometry by shader name
    private readonly Dictionary<string, GpuShader>[] programs = [new(StringComparer.Ordinal), new(StringComparer.Ordinal)];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly string[] known = [.. GlslSources.Names];
    // how far CompileNext has gone through every known shader for both geometries, and then the outline
    private int next;

    public GpuShader Get(string shaderName, ShaderGeometry geometry)
    {
        if (programs[(int)geometry].TryGetValue(shaderName, out var program))
        {
            return program;
        }
        var known = shaderName == GlslSources.OutlineName || GlslSources.Knows(shaderName);
        if (!known && reported.Add(shaderName))
        {
            log.Warning($"Unknown shader {shaderName}; drawing it lit");
        }
        var (vertex, fragment) = GlslSources.For(shaderName, geometry);
        var handle = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A program that fails to build comes back as raylib's default one.
        if ((!Raylib.IsShaderValid(handle) || handle.Id == Rlgl.GetShaderIdDefault()) && reported.Add(shaderName + " compile"))
        {
            log.Error($"Shader {shaderName} did not compile");
        }
        program = new GpuShader(shaderName, handle);
        programs[(int)geometry][shaderName] = program;
        return program;
    }

    /// <summary>
    /// Builds one known program that no draw has asked for yet, so that the rest are ready before
    /// play without holding up the first frame; false once every one is built.
    /// </summary>
    public bool CompileNext()
    {
        for (; next <= known.Length * 2; next++)
        {
            var name = next < known.Length * 2 ? known[next / 2] : GlslSources.OutlineName;
            var geometry = next < known.Length * 2 && next % 2 == 1 ? ShaderGeometry.World : ShaderGeometry.Mesh;
            if (!programs[(int)geometry].ContainsKey(name))
            {
                Get(name, geometry);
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
}
