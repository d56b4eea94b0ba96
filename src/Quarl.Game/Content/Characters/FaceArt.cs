/*
 * Draws eyes, noses and mouths by stacking FacePainter fills, each a signed distance that is
 * negative inside the shape. Later fills cover earlier ones, so the order of a chain is part of
 * the drawing. Distances are combined throughout: the smaller of two joins shapes, the larger
 * keeps their overlap, and subtracting a number grows a shape by that much. Eye methods hand a
 * drawing to BothEyes, which runs it once per side, and mouths go through Paint. Each call paints
 * a new texture, and FaceMaterials calls them to build its sets, naming each material after its
 * texture.
 */
using System.Numerics;
using Quarl.Engine;
using static Quarl.Game.Content.FacePainter;

namespace Quarl.Game.Content;

/// <summary>
/// The drawings of the face features, each a whole-face texture that is clear but for its
/// feature: thick dark strokes and big shapes, so they read on a phone at arm's length.
/// </summary>
internal static class FaceArt
{
    private static readonly Color Ink = new(0.13f, 0.09f, 0.1f);
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color MouthInside = new(0.45f, 0.08f, 0.12f);
    private static readonly Color Tongue = new(0.95f, 0.45f, 0.5f);
    /// <summary>
    /// Translucent, so the nose only tints the skin behind it.
    /// </summary>
    private static readonly Color NoseShade = new(0.3f, 0.1f, 0.05f, 0.3f);
    private static readonly Color AlienEye = new(0.04f, 0.05f, 0.08f);
    private static readonly Color Spark = new(0.55f, 0.9f, 1f);

    /// <summary>
    /// Stroke width in face units, so it scales with the texture: about 4.5 pixels at 128 and 18 at
    /// 512.
    /// </summary>
    private const float Line = 0.035f;

    public static Texture EyesOpen(bool alien, int size = FacePainter.Size) => BothEyes(size, alien ? AlienOpen : HumanOpen, "Eye Open");

    /// <summary>
    /// The arc is the bottom of a circle centred 0.03 above the eye, which makes a lid that sags in
    /// the middle. Humans and aliens share this drawing.
    /// </summary>
    public static Texture EyesClosed(bool alien, int size = FacePainter.Size) => BothEyes(size, (p, c, _) => p.Fill(q => Arc(q, c + new Vector2(0f, 0.03f), 0.07f, 200f, 340f, Line), Ink), "Eye Closed");

    public static Texture EyesShocked(bool alien, int size = FacePainter.Size) => BothEyes(size, (p, c, _) =>
    {
        var radius = alien ? 0.12f : 0.095f;
        // Three discs, largest first: the white covers all but a 0.022 rim of the dark one, and
        // the pupil goes on top. Reordering them would hide the smaller discs.
        p.Fill(q => Circle(q, c, radius), alien ? AlienEye : Ink)
            .Fill(q => Circle(q, c, radius - 0.022f), White)
            .Fill(q => Circle(q, c, alien ? 0.045f : 0.03f), alien ? AlienEye : Ink);
    }, "Eye Shocked");

    /// <summary>Half-closed, pleased with itself: the upper lid lies flat across the eye.</summary>
    public static Texture EyesSmug(bool alien, int size = FacePainter.Size) => BothEyes(size, (p, c, side) =>
    {
        var radii = alien ? new Vector2(0.1f, 0.07f) : new Vector2(0.065f, 0.07f);
        var lid = c.Y + 0.005f;
        // Taking the larger distance cuts away the eye above the lid line. The stroke then covers
        // the flat cut and sticks out 0.01 past the eye at both ends.
        p.Fill(q => MathF.Max(Ellipse(q, c, radii, alien ? 20f * side : 0f), q.Y - lid), alien ? AlienEye : Ink)
            .Fill(q => Stroke(q, new Vector2(c.X - radii.X - 0.01f, lid), new Vector2(c.X + radii.X + 0.01f, lid), Line), Ink);
    }, "Eye Smug");

    public static Texture EyesWorried(bool alien, int size = FacePainter.Size) => BothEyes(size, (p, c, side) =>
    {
        if (alien)
        {
            AlienOpen(p, c, side);
        }
        else
        {
            HumanOpen(p, c, side);
        }
        // brows raised at the middle of the face
        var inner = new Vector2(c.X - side * 0.07f, c.Y + 0.16f);
        var outer = new Vector2(c.X + side * 0.08f, c.Y + 0.11f);
        p.Fill(q => Stroke(q, inner, outer, Line), Ink);
    }, "Eye Worried");

    public static Texture EyesZapped(bool alien, int size = FacePainter.Size) => BothEyes(size, (p, c, _) =>
    {
        const float r = 0.065f;
        // Two crossed strokes joined into one shape. The spark sits up and to the right of both
        // eyes, as it is not mirrored.
        p.Fill(q => MathF.Min(
                Stroke(q, c + new Vector2(-r, -r), c + new Vector2(r, r), Line * 1.3f),
                Stroke(q, c + new Vector2(-r, r), c + new Vector2(r, -r), Line * 1.3f)), Ink)
            .Fill(q => Circle(q, c + new Vector2(0.09f, 0.08f), 0.018f), Spark);
    }, "Eye Zapped");

    public static Texture Nose(int size = FacePainter.Size) => new FacePainter(size)
        .Fill(q => Ellipse(q, FaceLayout.Nose, new Vector2(0.05f, 0.04f)), NoseShade)
        .ToTexture("Nose Standard");

    /// <summary>
    /// The arc hangs below a centre above the mouth, so the corners (about 0.315) end higher than
    /// the middle (0.26). MouthFrown puts the centre below and uses the top of the circle.
    /// </summary>
    public static Texture MouthSmile(int size = FacePainter.Size) => Paint(size, p => p.Fill(q => Arc(q, FaceLayout.Mouth + new Vector2(0f, 0.09f), 0.13f, 215f, 325f, Line * 1.2f), Ink), "Mouth Smile");

    public static Texture MouthFrown(int size = FacePainter.Size) => Paint(size, p => p.Fill(q => Arc(q, FaceLayout.Mouth - new Vector2(0f, 0.1f), 0.12f, 50f, 130f, Line * 1.2f), Ink), "Mouth Frown");

    /// <summary>A wide grin showing a row of teeth.</summary>
    public static Texture MouthGrin(int size = FacePainter.Size) => Paint(size, p =>
    {
        var c = FaceLayout.Mouth + new Vector2(0f, 0.04f);
        // The lower half of an ellipse: the second term cuts off all above c.Y. The ink is laid
        // first, grown by 0.021, so that the white leaves it showing as a rim.
        float Shape(Vector2 q) => MathF.Max(Ellipse(q, c, new Vector2(0.16f, 0.1f)), q.Y - c.Y);
        p.Fill(q => Shape(q) - Line * 0.6f, Ink)
            .Fill(Shape, White)
            .Fill(q => Stroke(q, new Vector2(c.X - 0.14f, c.Y - 0.035f), new Vector2(c.X + 0.14f, c.Y - 0.035f), 0.012f), Ink);
    }, "Mouth Grin");

    public static Texture MouthOpenHappy(int size = FacePainter.Size) => Paint(size, p =>
    {
        var c = FaceLayout.Mouth + new Vector2(0f, 0.05f);
        float Shape(Vector2 q) => MathF.Max(Ellipse(q, c, new Vector2(0.13f, 0.12f)), q.Y - c.Y);
        p.Fill(q => Shape(q) - Line * 0.5f, Ink)
            .Fill(Shape, MouthInside)
            .Fill(q => MathF.Max(Circle(q, c - new Vector2(0f, 0.13f), 0.08f), Shape(q)), Tongue);
    }, "Mouth Open Happy");

    public static Texture MouthOpenSad(int size = FacePainter.Size) => Paint(size, p =>
    {
        var c = FaceLayout.Mouth;
        p.Fill(q => Ellipse(q, c, new Vector2(0.075f, 0.09f)) - Line * 0.5f, Ink)
            .Fill(q => Ellipse(q, c, new Vector2(0.075f, 0.09f)), MouthInside)
            .Fill(q => MathF.Max(Circle(q, c - new Vector2(0f, 0.08f), 0.05f), Ellipse(q, c, new Vector2(0.075f, 0.09f))), Tongue);
    }, "Mouth Open Sad");

    /// <summary>The cat's "w", pulled up at one corner.</summary>
    public static Texture MouthSmug(int size = FacePainter.Size) => Paint(size, p =>
    {
        var c = FaceLayout.Mouth + new Vector2(0.03f, 0.04f);
        // The centres are two radii apart, so the arcs meet at c to form the "w". The stroke after
        // them lifts the right corner only.
        p.Fill(q => MathF.Min(
                Arc(q, c + new Vector2(-0.055f, 0f), 0.055f, 190f, 350f, Line),
                Arc(q, c + new Vector2(0.055f, 0f), 0.055f, 190f, 350f, Line)), Ink)
            .Fill(q => Stroke(q, c + new Vector2(0.11f, 0f), c + new Vector2(0.15f, 0.04f), Line), Ink);
    }, "Mouth Smug Cat");

    /// <summary>
    /// The glint keeps the same offset in both eyes, so the side has no effect here.
    /// </summary>
    private static void HumanOpen(FacePainter p, Vector2 c, float side) =>
        p.Fill(q => Ellipse(q, c, new Vector2(0.05f, 0.07f)), Ink)
            .Fill(q => Circle(q, c + new Vector2(0.015f, 0.025f), 0.018f), White);

    /// <summary>
    /// The side mirrors both tilt and glint, which raises the outer corner of each eye.
    /// </summary>
    private static void AlienOpen(FacePainter p, Vector2 c, float side) =>
        p.Fill(q => Ellipse(q, c, new Vector2(0.11f, 0.075f), 22f * side), AlienEye)
            .Fill(q => Circle(q, c + new Vector2(0.03f * side, 0.025f), 0.022f), White);

    /// <summary>Paints one eye on each side; the side is -1 for the left eye and 1 for the right.</summary>
    private static Texture BothEyes(int size, Action<FacePainter, Vector2, float> eye, string name)
    {
        // Both eyes go onto one painter, so it becomes a texture only after the second is drawn.
        var painter = new FacePainter(size);
        eye(painter, FaceLayout.EyeL, -1f);
        eye(painter, FaceLayout.EyeR, 1f);
        return painter.ToTexture(name);
    }

    private static Texture Paint(int size, Action<FacePainter> draw, string name)
    {
        var painter = new FacePainter(size);
        draw(painter);
        return painter.ToTexture(name);
    }
}
