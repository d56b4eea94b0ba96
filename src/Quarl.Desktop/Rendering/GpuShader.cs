using System.Runtime.CompilerServices;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>One compiled program with its uniform locations and its bindings to materials.</summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<Engine.Material, MaterialBinding> bindings = new();

    public GpuShader(string name, Shader handle)
    {
        Name = name;
        Handle = handle;
        Mvp = Location("mvp");
        Model = Location("matModel");
        NormalMatrix = Location("matNormal");
        ViewportPixels = Location("viewportPixels");
        Time = Location("time");
        CameraPosition = Location("cameraPosition");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        AmbientColor = Location("ambientColor");
        PointLightCount = Location("pointLightCount");
        PointLightPositions = Location("pointLightPositions");
        PointLightColors = Location("pointLightColors");
        PointLightRanges = Location("pointLightRanges");
        FogEnabled = Location("fogEnabled");
        FogColor = Location("fogColor");
        FogRange = Location("fogRange");
    }

    public string Name { get; }

    public Shader Handle { get; }

    public uint Id => Handle.Id;

    public int Mvp { get; }

    public int Model { get; }

    public int NormalMatrix { get; }

    public int ViewportPixels { get; }

    public int Time { get; }

    public int CameraPosition { get; }

    public int LightDirection { get; }

    public int LightColor { get; }

    public int AmbientColor { get; }

    public int PointLightCount { get; }

    public int PointLightPositions { get; }

    public int PointLightColors { get; }

    public int PointLightRanges { get; }

    public int FogEnabled { get; }

    public int FogColor { get; }

    public int FogRange { get; }

    /// <summary>The camera pass whose lights and fog this program holds now.</summary>
    public int PassStamp { get; set; } = -1;

    /// <summary>Which of the pass's point lights the program holds now, one bit each (-1 for all of them).</summary>
    public int PointLightsHeld { get; set; } = -1;

    /// <summary>The uniform's location, or -1 when the program does not use it.</summary>
    public int Location(string name)
    {
        if (!locations.TryGetValue(name, out var location))
        {
            location = Raylib.GetShaderLocation(Handle, name);
            locations[name] = location;
        }
        return location;
    }

    /// <summary>Which uniforms the material's properties feed, rebuilt when its layout changes.</summary>
    public MaterialBinding BindingFor(Engine.Material material)
    {
        if (!bindings.TryGetValue(material, out var binding) || binding.LayoutVersion != material.LayoutVersion)
        {
            binding = MaterialBinding.Build(this, material);
            bindings.AddOrUpdate(material, binding);
        }
        return binding;
    }

    public void Dispose()
    {
        if (Handle.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(Handle);
        }
    }
}
