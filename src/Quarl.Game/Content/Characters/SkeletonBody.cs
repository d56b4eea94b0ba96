/*
 * Builds a cartoon skeleton from simple meshes on the same kind of builder and bones as the
 * outside body, but with the inside shader. It goes from the skull through backbone, ribs and
 * collarbones to the pelvis and limbs, with Bone making each long limb bone. The build is always
 * the average one, whatever the person's look. Build returns the builder without calling Finish,
 * so the caller can still add to it and has to complete it.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The hidden layer of a human: a cartoon skeleton inside the outside body, bone white with dark sockets.</summary>
internal static class SkeletonBody
{
    public static readonly Color BoneWhite = XrayPalettes.Of(XrayPalette.Default, InsideKind.Skeleton);
    private static readonly Color Socket = Color.FromHex("#2A2230");

    public static BodyBuilder Build(SceneObject root)
    {
        var b = new BodyBuilder(root, Shaders.ScanInside, BodyShape.Average);
        // The skull is 0.86 of the average head, which leaves a margin inside the outer head ball;
        // the other skull parts scale with it.
        var d = BodyShape.Average.HeadSize * 0.86f;
        var c = b.HeadCentre;
        b.Part(b.Head, "Skull", Meshes.Sphere, c + new Vector3(0f, 0.03f, -0.02f), new Vector3(d, d * 0.95f, d), BoneWhite);
        b.Part(b.Head, "Jaw", Meshes.RoundedBox(0.4f), c + new Vector3(0f, -0.36f * d, 0.12f * d), new Vector3(0.58f * d, 0.26f * d, 0.6f * d), BoneWhite);
        foreach (var eye in new[] { FaceLayout.EyeL, FaceLayout.EyeR })
        {
            // The negative offset sinks the centre below the skull's surface, and the ball's
            // radius of 0.135 d lets it show through as a dark hollow.
            b.Part(b.Head, "Eye Socket", Meshes.Sphere, c + FaceLayout.OnHead(eye, -0.08f) * d, Vector3.One * 0.27f * d, Socket);
        }
        b.Part(b.Head, "Nose Hole", Meshes.Sphere, c + FaceLayout.OnHead(new Vector2(0.5f, 0.42f), -0.06f) * d, new Vector3(0.1f, 0.13f, 0.1f) * d, Socket);
        b.Part(b.Head, "Neck Bone", Meshes.Cylinder, new Vector3(0f, 0.03f, -0.02f), new Vector3(0.09f, 0.12f, 0.09f), BoneWhite);

        // A limb mesh runs downwards from its origin, so it is placed at the top, 0.5, and reaches
        // down to the spine's joint.
        b.Part(b.Spine, "Backbone", LimbMesh.Get(0.5f, 0.045f, 0.045f), new Vector3(0f, 0.5f, -0.06f), Vector3.One, BoneWhite);
        for (var i = 0; i < 4; i++)
        {
            // Widest in the middle: the four ribs come out 0.38, 0.42, 0.42 and 0.38 wide, at
            // heights 0.1 to 0.4.
            var width = 0.44f - 0.04f * MathF.Abs(i - 1.5f);
            b.Part(b.Spine, "Rib", Meshes.Torus, new Vector3(0f, 0.1f + 0.1f * i, 0.01f), new Vector3(width, 0.36f, width * 0.7f), BoneWhite);
        }
        // collarbones out to the shoulders, a hip bone across both hip joints
        foreach (var (arm, _, _) in b.Arms)
        {
            var shoulder = arm.LocalPosition;
            // The mesh hangs down from the shoulder, so a quarter turn about Z swings it inwards,
            // with the sign chosen by the side. As its length is the shoulder's distance from the
            // middle, both collarbones meet there.
            b.Part(b.Spine, "Collarbone", LimbMesh.Get(MathF.Abs(shoulder.X), 0.04f, 0.04f), shoulder, Vector3.One, BoneWhite, new Vector3(0f, 0f, shoulder.X > 0f ? -90f : 90f));
        }
        b.Part(b.Hips, "Pelvis Bone", Meshes.RoundedBox(0.45f), new Vector3(0f, -0.01f, 0f), new Vector3(0.42f, 0.16f, 0.22f), BoneWhite);
        foreach (var (arm, forearm, hand) in b.Arms)
        {
            Bone(b, arm, BodyBuilder.UpperArm);
            Bone(b, forearm, BodyBuilder.Forearm);
            b.Part(hand, "Hand Bones", Meshes.Sphere, new Vector3(0f, -0.04f, 0f), new Vector3(0.14f, 0.16f, 0.09f), BoneWhite);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            Bone(b, leg, BodyBuilder.Thigh);
            Bone(b, shin, BodyBuilder.Shin);
            // Set at the ankle and pushed forwards by 0.05 like the shoe, but smaller in each
            // direction so that it fits inside.
            b.Part(shin, "Foot Bones", Meshes.RoundedBox(0.45f), new Vector3(0f, -BodyBuilder.Shin - 0.02f, 0.05f), new Vector3(0.14f, 0.07f, 0.26f), BoneWhite);
        }
        return b;
    }

    /// <summary>A long bone from the joint down to the next, knobbed at both ends.</summary>
    private static void Bone(BodyBuilder b, Transform joint, float length)
    {
        // LimbMesh keeps its meshes by size, so left and right bones of one length share a mesh.
        // The knobs, 0.13 and 0.12 across, are wider than the 0.09 shaft and overlap with the next
        // bone's at a shared joint.
        b.Part(joint, "Long Bone", LimbMesh.Get(length, 0.045f, 0.045f), Vector3.Zero, Vector3.One, BoneWhite);
        b.Part(joint, "Joint", Meshes.Sphere, Vector3.Zero, Vector3.One * 0.13f, BoneWhite);
        b.Part(joint, "Joint", Meshes.Sphere, new Vector3(0f, -length, 0f), Vector3.One * 0.12f, BoneWhite);
    }
}
