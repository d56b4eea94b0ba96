namespace Quarl.Engine;

/// <summary>
/// Draws a mesh with each of its material slots in turn. The shared materials may be shared with
/// other renderers; reading <see cref="Materials"/> gives this renderer its own copies (made once,
/// on the first read), so changes through them stay on this renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] sharedMaterials = [];
    private bool ownsMaterials;
    private List<Material>? spares;

    public Mesh? Mesh { get; set; }

    /// <summary>The slots as set, shared with whoever else uses the same materials.</summary>
    public Material[] SharedMaterials
    {
        get => sharedMaterials;
        set
        {
            sharedMaterials = value ?? [];
            ownsMaterials = false;
        }
    }

    /// <summary>This renderer's own copies of its materials.</summary>
    public Material[] Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                sharedMaterials = [.. sharedMaterials.Select(static m => new Material(m))];
                ownsMaterials = true;
            }
            return sharedMaterials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Materials the renderer's owner may put in its slots later (a face's expressions), so that a renderer can make them ready before they show.</summary>
    public IReadOnlyList<Material> SpareMaterials => (IReadOnlyList<Material>?)spares ?? [];

    public void AddSpareMaterial(Material material) => (spares ??= []).Add(material);

    /// <summary>Slot 0, shared.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Length > 0 ? sharedMaterials[0] : null;
        set => SetSlotZero(value);
    }

    /// <summary>Slot 0 as this renderer's own copy; setting it puts the material in slot 0 as given.</summary>
    public Material? Material
    {
        get => sharedMaterials.Length > 0 ? Materials[0] : null;
        set => SetSlotZero(value);
    }

    protected override void OnEnable() => World.Render.MeshRenderers.Add(this);

    protected override void OnDisable() => World.Render.MeshRenderers.Remove(this);

    private void SetSlotZero(Material? material)
    {
        if (material is null)
        {
            return;
        }
        if (sharedMaterials.Length == 0)
        {
            sharedMaterials = [material];
            return;
        }
        sharedMaterials = [.. sharedMaterials];
        sharedMaterials[0] = material;
    }
}
