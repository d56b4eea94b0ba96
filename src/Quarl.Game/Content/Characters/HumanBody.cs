/*
 * Assembles a person from simple meshes hung on the bones of a BodyBuilder, sized by the look's
 * shape and coloured by its clothes. Build goes through trunk, head, limbs and clothing, hands the
 * same builder to HairAndHats and WorkWear for their parts, then adds the hit shapes. Finish comes
 * last and turns the builder and its face into the returned body.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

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
        // Only the forearm changes with the sleeve length; the upper arm takes the top's colour
        // either way.
        var sleeve = look.LongSleeves ? look.Top : look.Skin;

        b.Part(b.Hips, "Pelvis", Meshes.RoundedBox(0.4f), Vector3.Zero, new Vector3(0.54f * w, 0.26f, 0.4f * w + s.Belly), look.Bottom);
        // A belly deepens the box and also shifts it forwards, so the front moves out by 0.5 + 0.3
        // = 0.8 of Belly. The tie relies on that sum.
        b.Part(b.Spine, "Torso", Meshes.RoundedBox(0.45f), new Vector3(0f, 0.25f * h, 0.3f * s.Belly), new Vector3(0.6f * w, 0.56f * h, 0.44f * w + s.Belly), look.Top);
        b.Part(b.Head, "Neck", Meshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.18f, 0.12f, 0.18f), look.Skin);
        var headSize = s.HeadSize;
        b.Part(b.Head, "Head Ball", Meshes.Sphere, b.HeadCentre, Vector3.One * headSize, look.Skin);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Part(b.Head, "Ear", Meshes.Sphere, b.HeadCentre + new Vector3(side * headSize * 0.49f, 0f, 0f), new Vector3(0.09f, 0.15f, 0.11f), look.Skin);
        }
        var face = b.Face(FaceMaterials.Human, headSize);

        // short, soft limbs that taper a little and end in round mitten hands and big shoes
        foreach (var (arm, forearm, hand) in b.Arms)
        {
            // The lower radius here equals the upper radius of the forearm, so both share one ball
            // at the elbow. Thigh and shin meet the same way at 0.115; change such a pair
            // together.
            b.Limb(arm, "Upper Arm", BodyBuilder.UpperArm, 0.1f * limb, 0.09f * limb, look.Top);
            b.Limb(forearm, "Forearm", BodyBuilder.Forearm, 0.09f * limb, 0.08f * limb, sleeve);
            // The square root makes hands grow more slowly than arms: limbs of 1.2 give hands
            // about 1.1 times as big.
            b.Part(hand, "Hand", Meshes.Sphere, new Vector3(0f, -0.05f, 0f), new Vector3(0.2f, 0.21f, 0.18f) * MathF.Sqrt(limb), look.Skin);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            b.Limb(leg, "Thigh", BodyBuilder.Thigh, 0.13f * limb, 0.115f * limb, look.Bottom);
            b.Limb(shin, "Shin", BodyBuilder.Shin, 0.115f * limb, 0.1f * limb, look.Shorts ? look.Skin : look.Bottom);
            b.Part(shin, "Shoe", Meshes.RoundedBox(0.45f), new Vector3(0f, -BodyBuilder.Shin, 0.05f), new Vector3(0.22f * MathF.Sqrt(limb), 0.14f, 0.32f), look.Shoes);
        }
        if (look.Skirt)
        {
            b.Part(b.Hips, "Skirt", Meshes.Cone, new Vector3(0f, -0.08f, 0f), new Vector3(0.72f * w, 0.34f, 0.56f * w), look.Bottom);
        }
        if (look.Tie is { } tie)
        {
            // Follows the torso's front, which is at 0.22 w + 0.8 Belly. With w = 1 and no belly
            // the tie's own front is at 0.215 + 0.015 = 0.23, just proud of the shirt.
            b.Part(b.Spine, "Tie", Meshes.RoundedBox(0.3f), new Vector3(0f, 0.28f * h, 0.215f * w + s.Belly * 0.8f), new Vector3(0.09f, 0.36f * h, 0.03f), tie);
        }
        HairAndHats.Add(b, look);
        WorkWear.Add(b, look);

        b.HitCapsule(b.Spine, "Body Hit", new Vector3(0f, 0.22f * h, 0f), 0.32f * w, 0.8f * h);
        b.HeadHit(headSize * 0.5f, headSize);
        b.ArmHit();
        b.HitCapsule(b.Hips, "Legs Hit", new Vector3(0f, -0.28f, 0f), 0.24f * w, 0.64f);
        return b.Finish(face);
    }
}
