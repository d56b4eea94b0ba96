/*
 * Adds hair, glasses and a hard hat as parts on the head bone, taking the colours and choices from
 * the look. Nearly all offsets and sizes are multiples of the head size, so they fit a bigger or
 * smaller head. The pieces are independent layers: a cap of hair, the extra parts of the style,
 * then glasses and hat on top.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>Hair styles, glasses and hats on a person's head.</summary>
internal static class HairAndHats
{
    private static readonly Color Frames = Color.FromHex("#1E1E24");

    public static void Add(BodyBuilder b, HumanLook look)
    {
        var d = look.Shape.HeadSize;
        var c = b.HeadCentre;
        var hair = look.Hair;
        // Short has no case in the switch below, because this cap is the whole style; the other
        // haired styles add to it.
        if (look.HairStyle != HairStyle.Bald)
        {
            b.Part(b.Head, "Hair Cap", Meshes.Sphere, c + new Vector3(0f, 0.16f * d, -0.1f * d), new Vector3(1.07f * d, 0.82f * d, 1.07f * d), hair);
        }
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                b.Part(b.Head, "Hair Bob", Meshes.Sphere, c + new Vector3(0f, 0.02f * d, -0.14f * d), new Vector3(1.14f * d, 0.92f * d, 1f * d), hair);
                break;
            case HairStyle.Bun:
                b.Part(b.Head, "Hair Bun", Meshes.Sphere, c + new Vector3(0f, 0.5f * d, -0.2f * d), Vector3.One * 0.36f * d, hair);
                break;
            case HairStyle.Ponytail:
                b.Part(b.Head, "Ponytail", Meshes.Capsule, c + new Vector3(0f, -0.05f * d, -0.58f * d), new Vector3(0.7f * d, 0.65f * d, 0.7f * d), hair, new Vector3(-25f, 0f, 0f));
                break;
            case HairStyle.Spiky:
                for (var i = 0; i < 5; i++)
                {
                    // Fans the five spikes at -50, -25, 0, 25 and 50 degrees. The same angle moves
                    // the spike's place round the head and tilts the cone, so change both together
                    // or the spikes stop pointing outwards.
                    var angle = -50f + 25f * i;
                    var dir = Rotations.Euler(0f, 0f, -angle);
                    var at = c + Vector3.Transform(new Vector3(0f, 0.52f * d, -0.05f * d), dir);
                    b.Part(b.Head, "Spike", Meshes.Cone, at, new Vector3(0.2f * d, 0.34f * d, 0.2f * d), hair, new Vector3(-10f, 0f, -angle));
                }
                break;
            case HairStyle.Bald:
                foreach (var side in new[] { -1f, 1f })
                {
                    b.Part(b.Head, "Side Hair", Meshes.Sphere, c + new Vector3(side * 0.42f * d, 0.02f * d, -0.15f * d), new Vector3(0.22f * d, 0.3f * d, 0.45f * d), hair);
                }
                break;
        }
        if (look.Glasses)
        {
            foreach (var eye in new[] { FaceLayout.EyeL, FaceLayout.EyeR })
            {
                // OnHead gives a point in head-sized units, hence the factor d. The quarter turn
                // about X stands the ring up so that it frames the eye.
                b.Part(b.Head, "Glasses Rim", Meshes.Torus, c + FaceLayout.OnHead(eye, 0.04f) * d, new Vector3(0.2f * d, 0.3f * d, 0.2f * d), Frames, new Vector3(90f, 0f, 0f));
            }
            b.Part(b.Head, "Glasses Bridge", Meshes.Box, c + FaceLayout.OnHead(new Vector2(0.5f, 0.62f), 0.05f) * d, new Vector3(0.08f * d, 0.015f, 0.015f), Frames);
        }
        if (look.Hat is { } hat)
        {
            // Slightly larger than the hair cap, so hair doesn't poke through: the dome tops out
            // at 0.2 + 0.39 = 0.59 d, the cap at 0.16 + 0.41 = 0.57 d.
            b.Part(b.Head, "Hard Hat", Meshes.Sphere, c + new Vector3(0f, 0.2f * d, 0f), new Vector3(1.1f * d, 0.78f * d, 1.12f * d), hat);
            // thick enough that the dome's faceted rim stays inside it rather than flickering through its face
            b.Part(b.Head, "Hat Brim", Meshes.Cylinder, c + new Vector3(0f, 0.2f * d, 0.06f * d), new Vector3(1.28f * d, 0.06f, 1.3f * d), hat);
        }
    }
}
