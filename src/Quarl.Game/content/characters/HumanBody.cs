/*
 * Assembles a person from simple meshes hung on the joints of one BodyBuilder, with sizes from the
 * look's shape and colours from its clothes. Build lays down trunk, head, arms and legs, then the
 * optional skirt and tie, and passes the same builder on to HairAndHats and WorkWear. The hit
 * capsules come last, before Finish turns the builder and the face into the returned body.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game;

/// <summary>Builds a person's outside body: chunky clothes and limbs, a big head with hair and a face.</summary>
internal static class HumanBody
{
    public static CharacterBody Build(SceneObject root, HumanLook look)
    {
        var b = new BodyBuilder(root, Shaders.ScanOutside, look.Shape);
        var s = look.Shape;
        var w = s.Width;
        var h = s.Torso;
        var limb = s.Limbs;
        // Colours the forearm only: the upper arm takes the top's colour either way, so short
        // sleeves end at the elbow.
        var sleeve = look.LongSleeves ? look.Top : look.Skin;

        b.Part(b.Hips, "Pelvis", Meshes.RoundedBox(0.3f), new Vector3(0f, 0.02f, 0f), new Vector3(0.44f * w, 0.26f, 0.3f * w + s.Belly), look.Bottom);
        b.Part(b.Spine, "Torso", Meshes.RoundedBox(0.38f), new Vector3(0f, 0.28f * h, 0.3f * s.Belly), new Vector3(0.52f * w, 0.6f * h, 0.32f * w + s.Belly), look.Top);
        b.Part(b.Head, "Neck", Meshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.14f, 0.14f, 0.14f), look.Skin);
        var headSize = s.HeadSize;
        b.Part(b.Head, "Head Ball", Meshes.Sphere, b.HeadCentre, Vector3.One * headSize, look.Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Part(b.Head, "Ear", Meshes.Sphere, b.HeadCentre + new Vector3(side * headSize * 0.49f, 0f, 0f), new Vector3(0.07f, 0.12f, 0.09f), look.Skin);
        }
        var face = b.Face(FaceMaterials.Human, headSize);

        foreach (var (arm, forearm, hand) in b.Arms)
        {
            b.Limb(arm, "Upper Arm", 0.36f, 0.085f * limb, look.Top, top: 0.04f);
            b.Limb(forearm, "Forearm", 0.34f, 0.075f * limb, sleeve);
            // The square root makes hands grow more slowly than arms: limbs of 1.44 give hands 1.2
            // times as big.
            b.Part(hand, "Hand", Meshes.Sphere, new Vector3(0f, 0.02f, 0f), Vector3.One * 0.15f * MathF.Sqrt(limb), look.Skin);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            b.Limb(leg, "Thigh", 0.46f, 0.105f * limb, look.Bottom, top: 0.04f);
            b.Limb(shin, "Shin", 0.38f, 0.09f * limb, look.Shorts ? look.Skin : look.Bottom);
            b.Part(shin, "Shoe", Meshes.RoundedBox(0.4f), new Vector3(0f, -0.34f, 0.05f), new Vector3(0.17f * limb, 0.11f, 0.3f), look.Shoes);
        }
        if (look.Skirt)
        {
            b.Part(b.Hips, "Skirt", Meshes.Cone, new Vector3(0f, -0.12f, 0f), new Vector3(0.62f * w, 0.42f, 0.46f * w), look.Bottom);
        }
        if (look.Tie is { } tie)
        {
            // Follows the torso's front, at 0.3 belly + (0.32w + belly) / 2 = 0.16w + 0.8 belly,
            // and stays just ahead of it; change both together.
            b.Part(b.Spine, "Tie", Meshes.Box, new Vector3(0f, 0.3f * h, 0.165f * w + s.Belly * 0.8f), new Vector3(0.08f, 0.4f * h, 0.02f), tie);
        }
        HairAndHats.Add(b, look);
        WorkWear.Add(b, look);

        b.HitCapsule(b.Spine, "Body Hit", new Vector3(0f, 0.25f * h, 0f), 0.3f * w, 0.95f * h);
        // A height of twice the radius makes this capsule a ball around the head.
        b.HitCapsule(b.Head, "Head Hit", b.HeadCentre, headSize * 0.5f, headSize);
        b.HitCapsule(b.Hips, "Legs Hit", new Vector3(0f, -0.4f, 0f), 0.22f * w, 0.9f);
        return b.Finish(face);
    }
}
