/*
 * Checks how materials are shared, copied and read, and how renderers enter and leave the world's
 * list. A renderer starts out with the materials it was given; reading Materials or Material swaps
 * in private copies, while SharedMaterials sets the shared ones again. The tests tell the two
 * apart by object identity, not by equal values. They also pin down what unset properties read as
 * and when LayoutVersion changes.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class MaterialTests
{
    private readonly World world = new();

    private MeshRenderer MakeRenderer(params Material[] materials)
    {
        var renderer = new SceneObject(world, "body").AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    [Fact]
    public void ReadingMaterialsGivesARendererItsOwnCopiesOnce()
    {
        var skin = new Material(Shaders.ScanOutside) { Color = Color.Red };
        var eyes = new Material(Shaders.Lit);
        var first = MakeRenderer(skin, eyes);
        var second = MakeRenderer(skin, eyes);

        // This read makes the copies, and the changes below go to them alone: the second renderer
        // still holds the original skin. Later reads must return the same copies, or changes made
        // through an earlier read would be lost.
        var own = first.Materials;
        own[0].SetInt(Shaders.ShowInSquareProperty, 1);
        own[0].Color = Color.Blue;

        Assert.Same(own[0], first.Materials[0]);
        Assert.NotSame(skin, own[0]);
        Assert.NotSame(eyes, own[1]);
        Assert.Equal(Shaders.ScanOutside, own[0].ShaderName);
        Assert.Same(skin, second.SharedMaterials[0]);
        Assert.False(skin.HasProperty(Shaders.ShowInSquareProperty));
        Assert.Equal(Color.Red, second.SharedMaterial!.Color);
        Assert.Equal(Color.Blue, first.Material!.Color);
    }

    [Fact]
    public void SettingSharedMaterialsAgainDropsTheCopies()
    {
        var skin = new Material();
        var renderer = MakeRenderer(skin);
        // Read only for its effect: it gives the renderer copies, which the next assignment has to
        // discard.
        _ = renderer.Materials;

        renderer.SharedMaterials = [skin];

        // The shared material has to be checked first, since reading Material on the next line
        // makes a new copy.
        Assert.Same(skin, renderer.SharedMaterial);
        Assert.NotSame(skin, renderer.Material);
    }

    [Fact]
    public void ACopiedMaterialKeepsItsValuesButNotItsIdentity()
    {
        var noise = new Texture(4, 4);
        var source = new Material(Shaders.Beam);
        source.SetVector(Shaders.ScannerBoundsProperty, new Vector4(0.1f, 0.2f, 0.3f, 0.4f));
        source.SetTexture(Shaders.NoiseTextureProperty, noise);
        source.SetTextureScale(Shaders.NoiseTextureProperty, new Vector2(3f, 1f));

        var copy = new Material(source);
        // Changed after copying, to show that each material holds its own scale, 3 in the source
        // and 7 in the copy, while the texture itself is the same object in both.
        copy.SetTextureScale(Shaders.NoiseTextureProperty, new Vector2(7f, 1f));

        Assert.True(copy.Transparent);
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), copy.GetVector(Shaders.ScannerBoundsProperty));
        Assert.Same(noise, copy.GetTexture(Shaders.NoiseTextureProperty));
        Assert.Equal(new Vector2(3f, 1f), source.GetTextureScale(Shaders.NoiseTextureProperty));
        Assert.Equal(new Vector2(7f, 1f), copy.GetTextureScale(Shaders.NoiseTextureProperty));
    }

    [Fact]
    public void MissingPropertiesReadAsDefaultsAndAddingOneChangesTheLayout()
    {
        var material = new Material();
        // Reads of missing properties must leave the version alone, so asking for a default does
        // not add the property.
        var layout = material.LayoutVersion;

        Assert.Equal(0f, material.GetFloat("_Distance"));
        Assert.Equal(0, material.GetInt(Shaders.ScannerOnProperty));
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Vector2.One, material.GetTextureScale(Shaders.MainTextureProperty));
        Assert.Null(material.MainTexture);
        Assert.Equal(layout, material.LayoutVersion);

        // The first set adds the property and changes the version. Setting it again only replaces
        // the value, so the version taken in between must still hold after 0.5 becomes 2.
        material.SetFloat(Shaders.FillProgressProperty, 0.5f);
        Assert.NotEqual(layout, material.LayoutVersion);
        layout = material.LayoutVersion;
        material.SetFloat(Shaders.FillProgressProperty, 2f);
        Assert.Equal(layout, material.LayoutVersion);
        Assert.Equal(2f, material.GetFloat(Shaders.FillProgressProperty));
    }

    [Fact]
    public void EnabledRenderersAreRegisteredWithTheWorld()
    {
        var renderer = MakeRenderer(new Material());
        Assert.Contains(renderer, world.Render.MeshRenderers.Items);

        renderer.SceneObject.SetActive(false);
        Assert.DoesNotContain(renderer, world.Render.MeshRenderers.Items);

        // Activated again first, so that the empty list at the end is due to the destruction and
        // not to the earlier deactivation. The list is read only after a step has followed
        // Destroy.
        renderer.SceneObject.SetActive(true);
        world.Destroy(renderer.SceneObject);
        world.Step(1f / 60f);
        Assert.Empty(world.Render.MeshRenderers.Items);
    }
}
