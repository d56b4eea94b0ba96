using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>Feeds a material's properties to the program in use.</summary>
internal sealed class MaterialUniforms(GpuTextures textures)
{
    /// <summary>
    /// Sets every uniform the material feeds. Mesh draws bind textures to units from 1 up at
    /// once; batched draws hand them to the batch, which binds them when it flushes.
    /// </summary>
    public void Apply(GpuShader shader, Engine.Material material, bool batched)
    {
        var unit = 1;
        foreach (var entry in shader.BindingFor(material).Entries)
        {
            var value = entry.Value;
            switch (entry.Kind)
            {
                case MaterialPropertyKind.Float:
                    Uniforms.Float(entry.Location, value.X);
                    break;
                case MaterialPropertyKind.Int:
                    Uniforms.Int(entry.Location, (int)MathF.Round(value.X));
                    break;
                case MaterialPropertyKind.Vector or MaterialPropertyKind.Color:
                    Uniforms.Vec4(entry.Location, value);
                    break;
                case MaterialPropertyKind.Texture:
                    if (entry.Location >= 0)
                    {
                        var id = textures.Id(entry.Texture);
                        if (batched)
                        {
                            Rlgl.SetUniformSampler(entry.Location, id);
                        }
                        else
                        {
                            Rlgl.ActiveTextureSlot(unit);
                            Rlgl.EnableTexture(id);
                            Uniforms.Int(entry.Location, unit);
                            unit++;
                        }
                    }
                    Uniforms.Vec4(entry.TilingLocation, value);
                    break;
            }
        }
        if (unit > 1)
        {
            Rlgl.ActiveTextureSlot(0);
        }
    }
}
