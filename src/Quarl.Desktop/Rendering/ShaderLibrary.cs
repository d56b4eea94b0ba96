using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Compiles each shader the first time a material asks for it; unknown names draw lit.</summary>
internal sealed class ShaderLibrary(Log log) : IDisposable
{
    private readonly Dictionary<(string, ShaderGeometry), GpuShader> programs = [];
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public GpuShader Get(string shaderName, ShaderGeometry geometry)
    {
        if (programs.TryGetValue((shaderName, geometry), out var program))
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
        if (!Raylib.IsShaderValid(handle) && reported.Add(shaderName + " compile"))
        {
            log.Error($"Shader {shaderName} did not compile");
        }
        program = new GpuShader(shaderName, handle, BlendOf(shaderName));
        programs[(shaderName, geometry)] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
        programs.Clear();
    }

    private static BlendKind BlendOf(string shaderName) => shaderName switch
    {
        Shaders.Beam or Shaders.BeamParticles => BlendKind.Additive,
        _ when Shaders.IsTransparent(shaderName) => BlendKind.Alpha,
        _ => BlendKind.Opaque,
    };
}
