using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Compiles each shader the first time a material asks for it, the rest one a frame; unknown names
/// draw lit. Mesh programs also come untextured, for materials without a main texture.
/// </summary>
internal sealed class ShaderLibrary(Log log) : IDisposable
{
    private readonly Dictionary<(string, ShaderGeometry, bool), GpuShader> programs = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Queue<(string, ShaderGeometry, bool)> pending = new(
        GlslSources.Names.SelectMany(name => new[]
            {
                (name, ShaderGeometry.Mesh, true), (name, ShaderGeometry.Mesh, false),
                (name, ShaderGeometry.Instanced, true), (name, ShaderGeometry.Instanced, false),
                (name, ShaderGeometry.World, true),
            })
            .Append((GlslSources.OutlineName, ShaderGeometry.Mesh, true)));

    public GpuShader Get(string shaderName, ShaderGeometry geometry, bool textured = true)
    {
        if (programs.TryGetValue((shaderName, geometry, textured), out var program))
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
        programs[(shaderName, geometry, textured)] = program;
        return program;
    }

    /// <summary>
    /// Builds one known program that no draw has asked for yet, so that the rest are ready before
    /// play without holding up the first frame; false once every one is built.
    /// </summary>
    public bool CompileNext()
    {
        while (pending.TryDequeue(out var next))
        {
            if (!programs.ContainsKey(next))
            {
                Get(next.Item1, next.Item2, next.Item3);
                return true;
            }
        }
        return false;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
        programs.Clear();
    }
}
