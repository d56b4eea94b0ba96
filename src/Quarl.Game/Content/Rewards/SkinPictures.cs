using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The skin menu's pictures, drawn from the reward models: a side view of every part in its own
/// colour for a claimed skin, the same outline in plain white (shown black) for an unclaimed one
/// or, in the dark, a locked one, and the small padlock that marks a locked skin.
/// </summary>
public static class SkinPictures
{
    public const int Size = 256;
    private const float Margin = 18f;

    /// <summary>A small padlock in the top right corner of a whole picture, so that it sits over a locked skin's shape.</summary>
    public static readonly Lazy<Sprite> CornerLock = new(() => SpriteFactory.FromDistance(Size, Size, p => PadlockShape(p, new Vector2(Size * 0.82f, Size * 0.8f), 0.36f), name: "Corner Lock"));

    private static readonly Color Outline = new(0.08f, 0.07f, 0.16f);

    /// <summary>Paints the pictures of one reward model, built for the purpose under an inactive holder and then removed.</summary>
    public static (Sprite Unlocked, Sprite Locked) Paint(World world, Template model)
    {
        var studio = new SceneObject(world, "Picture Studio");
        studio.SetActive(false);
        var copy = world.Instantiate(model, studio.Transform);
        var parts = copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(renderer => (Box: ModelBounds.Enclose(ModelBounds.Corners(copy.Transform, renderer)), Color: renderer.SharedMaterial?.Color ?? Color.White))
            .ToArray();
        world.Destroy(studio);
        var all = ModelBounds.Enclose(parts.SelectMany(part => new[] { part.Box.Min, part.Box.Max }));
        var scale = (Size - 2f * Margin) / MathF.Max(1e-4f, MathF.Max(all.Size.Z, all.Size.Y));
        var centre = new Vector2(all.Center.Z, all.Center.Y);
        var shapes = parts.Select(part => (Shape: Side(part.Box, centre, scale), part.Color)).ToArray();
        return (Draw(model.Name, shapes, silhouette: false), Draw(model.Name + " Silhouette", shapes, silhouette: true));
    }

    // a padlock of the picture's size about its middle, scaled about the given centre
    private static float PadlockShape(Vector2 p, Vector2 centre, float scale)
    {
        var q = (p - centre) / scale + new Vector2(Size * 0.5f);
        var shape = MathF.Min(
            Distance.RoundedBox(q, new Vector2(Size * 0.5f, Size * 0.36f), new Vector2(Size * 0.28f, Size * 0.2f), 18f),
            MathF.Abs(Distance.Circle(q, new Vector2(Size * 0.5f, Size * 0.58f), Size * 0.17f)) - 13f + (q.Y < Size * 0.56f ? Size : 0f));
        return shape * scale;
    }

    /// <summary>A part's box seen from the side, the gun pointing right, in picture pixels.</summary>
    private static (Vector2 Centre, Vector2 Half) Side(Bounds box, Vector2 modelCentre, float scale) =>
        (new Vector2(Size * 0.5f) + (new Vector2(box.Center.Z, box.Center.Y) - modelCentre) * scale,
         new Vector2(box.Extents.Z, box.Extents.Y) * scale);

    /// <summary>Colour: a dark outline, then each part lit from above. Silhouette: the outline's shape in white. Painted when first shown.</summary>
    private static Sprite Draw(string name, ((Vector2 Centre, Vector2 Half) Shape, Color Color)[] shapes, bool silhouette) =>
        new(Size, Size, name, (_, pixels) => Paint(pixels, shapes, silhouette));

    private static void Paint(byte[] pixels, ((Vector2 Centre, Vector2 Half) Shape, Color Color)[] shapes, bool silhouette)
    {
        for (var row = 0; row < Size; row++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, Size - row - 0.5f);
                var outline = NearestPart(p, shapes) - 6f;
                var pixel = (silhouette ? Color.White : Outline).WithAlpha(Maths.Clamp01(0.5f - outline));
                if (!silhouette)
                {
                    foreach (var (shape, color) in shapes)
                    {
                        var cover = Maths.Clamp01(0.5f - PartDistance(p, shape));
                        var light = 0.8f + 0.35f * Maths.Clamp01((p.Y - shape.Centre.Y) / MathF.Max(1f, shape.Half.Y) * 0.5f + 0.5f);
                        pixel = Color.Lerp(pixel, (color * light).WithAlpha(1f), cover);
                    }
                }
                var i = (row * Size + x) * 4;
                pixels[i] = ToByte(pixel.R);
                pixels[i + 1] = ToByte(pixel.G);
                pixels[i + 2] = ToByte(pixel.B);
                pixels[i + 3] = ToByte(pixel.A);
            }
        }
    }

    // a loop rather than a query, which would make a closure for every pixel
    private static float NearestPart(Vector2 p, ((Vector2 Centre, Vector2 Half) Shape, Color Color)[] shapes)
    {
        var nearest = float.PositiveInfinity;
        foreach (var (shape, _) in shapes)
        {
            nearest = MathF.Min(nearest, PartDistance(p, shape));
        }
        return nearest;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f);

    private static float PartDistance(Vector2 p, (Vector2 Centre, Vector2 Half) shape) =>
        Distance.RoundedBox(p, shape.Centre, shape.Half, MathF.Min(shape.Half.X, shape.Half.Y) * 0.6f);
}
