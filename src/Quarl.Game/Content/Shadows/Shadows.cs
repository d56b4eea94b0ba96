using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Soft round contact shadows: a see-through dark disc that fades out towards its rim, laid on the floor.</summary>
public static class Shadows
{
    private const int TextureSize = 64;
    private const int TextureWidth = 4;
    private const float Darkness = 0.6f;

    private static readonly Lazy<Material> Disc = new(() => new Material(Shaders.Unlit, "Blob Shadow")
    {
        Color = Color.White,
        MainTexture = Soft(),
        Blend = MaterialBlend.Alpha,
    });

    // a flat disc 1 across facing up; its texture's v runs from 0 in the middle to 1 at the rim
    private static readonly Lazy<Mesh> DiscMesh = new(() =>
    {
        var builder = new MeshBuilder();
        builder.AddRevolution([[new(new(0f, 0f), Vector2.UnitY), new(new(0.5f, 0f), Vector2.UnitY)]], 24);
        return builder.ToMesh("Shadow Disc");
    });

    /// <summary>A shadow under a character, following its hips.</summary>
    public static BlobShadow UnderCharacter(Character character, Transform hips, float size = 1.05f)
    {
        var shadow = Add(character.SceneObject, new Vector2(size, size));
        shadow.follow = hips;
        return shadow;
    }

    /// <summary>A shadow under a prop that stands still, centred under its root, as wide and deep as given.</summary>
    public static BlobShadow UnderProp(SceneObject prop, float width, float depth) => Add(prop, new Vector2(width, depth), moves: false);

    /// <summary>A round shadow under a prop that stands still.</summary>
    public static BlobShadow UnderProp(SceneObject prop, float size) => UnderProp(prop, size, size);

    private static BlobShadow Add(SceneObject parent, Vector2 size, bool moves = true)
    {
        var disc = new SceneObject(parent.World, "Blob Shadow", parent.Transform);
        var renderer = disc.AddComponent<MeshRenderer>();
        renderer.Mesh = DiscMesh.Value;
        renderer.SharedMaterials = [Disc.Value];
        var shadow = disc.AddComponent<BlobShadow>();
        shadow.size = size;
        shadow.moves = moves;
        return shadow;
    }

    private static Texture Soft()
    {
        var texture = Texture.Create(TextureWidth, TextureSize, Pixel, "Blob Shadow");
        texture.Repeat = false;
        return texture;
    }

    // dark in the middle, a smooth falloff to nothing at the rim; rows run from the middle outwards
    private static Color Pixel(int x, int y)
    {
        var r = (y + 0.5f) / TextureSize;
        var edge = Maths.Clamp01((r - 0.3f) / 0.7f);
        var fade = 1f - edge * edge * (3f - 2f * edge);
        return new Color(0.08f, 0.06f, 0.12f, Darkness * fade);
    }
}
