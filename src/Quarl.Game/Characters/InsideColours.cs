using Quarl.Engine;

namespace Quarl.Game;

/// <summary>
/// Paints an inside body's parts in the player's x-ray palette, and gives them the pattern of
/// their kind: the body's own layers are <see cref="kind"/>, its parasite's are a parasite. The
/// authored colours are taken before the body's first frame; a change of palette repaints it on the next.
/// </summary>
public sealed class InsideColours : Component
{
    public InsideKind kind;

    private Material[] materials = [];
    private Color[] authored = [];
    private InsideKind[] kinds = [];
    private XrayPalette? painted;

    /// <summary>Gives a finished inside body its palette painter; its layers and parasite are listed by now.</summary>
    public static void Paint(CharacterBody body, InsideKind kind) => body.SceneObject.AddComponent(new InsideColours { kind = kind });

    // the palette is looked at each frame rather than heard, so that bodies enabled and disabled in play allocate nothing
    protected override void Start() => Repaint();

    protected override void Update() => Repaint();

    private void Repaint()
    {
        var palette = PlayerSettings.Of(World).Palette;
        if (painted == palette)
        {
            return;
        }
        if (painted is null)
        {
            Collect();
        }
        painted = palette;
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i].Color = XrayPalettes.Recolour(palette, kinds[i], authored[i]);
        }
    }

    // every material of the body's and the parasite's layers, the face aside (it swaps its own)
    private void Collect()
    {
        var found = new List<(Material, InsideKind)>();
        if (GetComponent<CharacterBody>() is { } body)
        {
            Add(found, body.scanMaterials, kind);
            Add(found, body.parasiteScanMaterials, InsideKind.Parasite);
        }
        materials = [.. found.Select(f => f.Item1)];
        kinds = [.. found.Select(f => f.Item2)];
        authored = [.. materials.Select(m => m.Color)];
    }

    private static void Add(List<(Material, InsideKind)> found, ScanMaterial?[] layers, InsideKind kind)
    {
        foreach (var layer in layers)
        {
            if (layer is null or FaceControl || !layer.Exists() || (layer.SkinMeshRend ?? layer.MeshRend) is not { } renderer)
            {
                continue;
            }
            foreach (var material in renderer.Materials)
            {
                material.SetInt(Shaders.XrayPatternProperty, XrayPalettes.Pattern(kind));
                found.Add((material, kind));
            }
        }
    }
}
