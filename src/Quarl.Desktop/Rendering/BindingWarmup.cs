using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// Builds the uniform bindings of every material that the loaded scenes' renderers (with their
/// spare materials), lines and particles hold, inactive ones included, for each program already
/// built that may draw it: a material first drawn in play (a scan layer the scanner reaches, an
/// inside body that wakes, a face's next expression, a character walking into view) then finds
/// its binding made. Run as the loading cover lifts, and over the enabled renderers whenever
/// their number changes; programs not built yet are left to their first draw.
/// </summary>
internal sealed class BindingWarmup(ShaderLibrary library)
{
    private readonly List<Component> found = [];

    /// <summary>Binds what is not bound yet; returns the mesh material slots found, the most draws a pass can gather.</summary>
    public int Run(World world)
    {
        var slots = 0;
        world.FindObjectsOfType(found, includeInactive: true);
        foreach (var component in found)
        {
            switch (component)
            {
                case MeshRenderer renderer:
                    slots += Bind(renderer);
                    break;
                case LineRenderer { Material: { } material }:
                    Bind(material, ShaderGeometry.World);
                    break;
                case ParticleSystem { Material: { } material }:
                    Bind(material, ShaderGeometry.World);
                    break;
            }
        }
        found.Clear();
        return slots;
    }

    /// <summary>
    /// Binds the materials of the enabled renderers only, without walking the scenes: for the
    /// characters a level brings on after the cover lifts. Returns their material slots.
    /// </summary>
    public int RunEnabled(RenderSettings render)
    {
        var slots = 0;
        foreach (var renderer in render.MeshRenderers)
        {
            slots += Bind(renderer);
        }
        return slots;
    }

    private int Bind(MeshRenderer renderer)
    {
        foreach (var material in renderer.SharedMaterials)
        {
            BindMesh(material);
        }
        var spares = renderer.SpareMaterials;
        for (var i = 0; i < spares.Count; i++)
        {
            BindMesh(spares[i]);
        }
        return renderer.SharedMaterials.Length;
    }

    // a mesh material is drawn alone or in a group of instances
    private void BindMesh(Engine.Material? material)
    {
        if (material is not null)
        {
            Bind(material, ShaderGeometry.Mesh);
            Bind(material, ShaderGeometry.Instanced);
        }
    }

    // batched geometry asks for the textured program whatever the material holds, mesh draws by its main texture
    private void Bind(Engine.Material material, ShaderGeometry geometry)
    {
        var textured = geometry == ShaderGeometry.World || material.MainTexture is not null;
        library.Built(material.ShaderName, geometry, textured)?.BindingFor(material);
    }
}
