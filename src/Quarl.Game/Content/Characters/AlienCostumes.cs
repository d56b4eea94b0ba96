/*
 * Defines three alien templates that all go through Build, which makes the rig, lets a dress
 * method hang the coloured parts on the bones, then adds the face, the hit shapes, the body
 * component and the gun. Green and Grey share Humanoid and differ in colours, antennae and a brain
 * dome, while Octopod hangs its own parts. The order inside Build matters: head and arm hit shapes
 * are fitted to parts already hung, and BodyBuilder.Finish copies only the layers and hit shapes
 * made up to then.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The alien costumes of the skin list: the hidden layer of an alien, on the same chunky rig as
/// the people, a little broader. Each carries its gun in the right hand.
/// </summary>
public static class AlienCostumes
{
    /// <summary>
    /// The lambda must not run while these static fields are being set, because Shape stands below
    /// them and is still null at that point.
    /// </summary>
    public static readonly Template Green = new("Green Alien", root => Build(root, GreenAlien));

    public static readonly Template Grey = new("Grey Alien", root => Build(root, GreyAlien));

    public static readonly Template Octopod = new("Octopod Alien", root => Build(root, OctopodAlien));

    /// <summary>
    /// Static initialisers run in textual order, so this list has to stay below the three templates
    /// or it would hold nulls.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } = [Green, Grey, Octopod];

    /// <summary>
    /// Head 1.1 gives a HeadSize of 0.8 * 1.1 = 0.88, and Width 1.15 puts the shoulders 0.2 * 1.15
    /// + 0.03 = 0.26 from the spine.
    /// </summary>
    private static readonly BodyShape Shape = new(Width: 1.15f, Torso: 1f, Head: 1.1f, Limbs: 1.1f);

    private static void Build(SceneObject root, Action<BodyBuilder> dress)
    {
        var b = new BodyBuilder(root, Shaders.ScanInside, Shape);
        dress(b);
        var d = Shape.HeadSize;
        // Made before HeadHit, which reads the face size to widen its capsule out to the patch;
        // the extra 2% lifts the patch off the head's surface.
        var face = b.Face(FaceMaterials.Alien, d * 1.02f);
        // The spine rests at 0.6 + 0.08 = 0.68, so this capsule covers heights 0.5 to 1.3 at rest
        // and overlaps the legs' capsule, which spans 0 to 0.64.
        b.HitCapsule(b.Spine, "Body Hit", new Vector3(0f, 0.22f, 0f), 0.36f, 0.8f);
        // Height is twice the radius, so the capsule is a plain ball; parts that reach out of it,
        // such as antennae or domes, get shapes of their own.
        b.HeadHit(d * 0.5f, d);
        b.ArmHit();
        b.HitCapsule(b.Hips, "Legs Hit", new Vector3(0f, -0.28f, 0f), 0.27f, 0.64f);
        var body = b.Finish(face);
        // Hung on the hand only after ArmHit has listed the hand's children, so no hit shape is
        // fitted to the gun.
        var gun = root.World.Instantiate(CharacterEffects.AlienGun, b.HandR);
        gun.Transform.LocalPosition = new Vector3(0f, -0.04f, 0.05f);
        // A quarter turn about x points the gun's z axis down the hanging arm.
        gun.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        // The gun starts switched off; alienWeaponry is the reference through which it can be
        // shown later.
        gun.SetActive(false);
        body.alienWeaponry = gun;
        InsideColours.Paint(body, InsideKind.Alien);
    }

    /// <summary>
    /// The skin is looked up in the default x-ray palette at each build, while suit and trim are
    /// fixed colours.
    /// </summary>
    private static void GreenAlien(BodyBuilder b) =>
        Humanoid(b, skin: XrayPalettes.Of(XrayPalette.Default, InsideKind.Alien), suit: Color.FromHex("#3B3F8F"), trim: Color.FromHex("#FFD23F"), antennae: true);

    private static void GreyAlien(BodyBuilder b)
    {
        Humanoid(b, skin: Color.FromHex("#A8B3C7"), suit: Color.FromHex("#D9DEE8"), trim: Color.FromHex("#E8443A"), antennae: false);
        var d = Shape.HeadSize;
        // Repeats the skin colour given to Humanoid above, so the two must change together for
        // dome and head to match.
        b.Part(b.Head, "Brain Dome", Meshes.Sphere, b.HeadCentre + new Vector3(0f, 0.2f * d, -0.08f * d), new Vector3(1.1f * d, 0.9f * d, 1.05f * d), Color.FromHex("#A8B3C7"));
    }

    private static void OctopodAlien(BodyBuilder b)
    {
        var skin = Color.FromHex("#C04FD6");
        var spots = Color.FromHex("#FF9F1C");
        var d = Shape.HeadSize;
        var c = b.HeadCentre;
        // Takes the place of a head ball, so it has to fill the space behind the face patch.
        b.Part(b.Head, "Dome", Meshes.Sphere, c + new Vector3(0f, 0.12f * d, -0.05f * d), new Vector3(1.05f * d, 1.15f * d, 1.05f * d), skin);
        for (var i = 0; i < 6; i++)
        {
            // Six turns of 60 degrees close the circle. Turning keeps each spot at the same
            // distance from the head centre, sqrt(0.42² + 0.2²) = 0.465 of the head size, about
            // 0.41.
            var at = c + Vector3.Transform(new Vector3(0f, 0.42f * d, -0.2f * d), Rotations.Euler(0f, 60f * i, 25f));
            b.Part(b.Head, "Spot", Meshes.Sphere, at, Vector3.One * 0.14f * d, spots);
        }
        b.Part(b.Head, "Neck", Meshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.22f, 0.12f, 0.22f), skin);
        b.Part(b.Spine, "Mantle", Meshes.RoundedBox(0.48f), new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.6f, 0.5f), skin);
        b.Part(b.Hips, "Skirt Of Tentacles", Meshes.Cone, new Vector3(0f, -0.02f, 0f), new Vector3(0.74f, 0.34f, 0.58f), skin);
        foreach (var (arm, forearm, hand) in b.Arms)
        {
            // The lower radius equals the upper radius of the next segment (0.11 here, 0.13 at the
            // knee), so the tentacle has no step at the joint.
            b.Limb(arm, "Tentacle Arm", BodyBuilder.UpperArm, 0.12f, 0.11f, skin);
            b.Limb(forearm, "Tentacle Arm", BodyBuilder.Forearm, 0.11f, 0.09f, skin);
            b.Part(hand, "Sucker Tip", Meshes.Sphere, new Vector3(0f, -0.04f, 0f), Vector3.One * 0.2f, spots);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            b.Limb(leg, "Tentacle Leg", BodyBuilder.Thigh, 0.15f, 0.13f, skin);
            b.Limb(shin, "Tentacle Leg", BodyBuilder.Shin, 0.13f, 0.11f, skin);
            b.Part(shin, "Curl", Meshes.Torus, new Vector3(0f, -BodyBuilder.Shin, 0.08f), new Vector3(0.32f, 0.6f, 0.32f), skin, new Vector3(90f, 0f, 0f));
        }
    }

    /// <summary>A two-legged alien in a space suit with a belt, big hands and feet.</summary>
    private static void Humanoid(BodyBuilder b, Color skin, Color suit, Color trim, bool antennae)
    {
        var d = Shape.HeadSize;
        var c = b.HeadCentre;
        b.Part(b.Hips, "Pelvis", Meshes.RoundedBox(0.4f), Vector3.Zero, new Vector3(0.62f, 0.28f, 0.46f), suit);
        b.Part(b.Hips, "Belt", Meshes.RoundedBox(0.3f), new Vector3(0f, 0.1f, 0f), new Vector3(0.66f, 0.08f, 0.5f), trim);
        b.Part(b.Spine, "Torso", Meshes.RoundedBox(0.45f), new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.56f, 0.5f), suit);
        b.Part(b.Spine, "Emblem", Meshes.Sphere, new Vector3(0f, 0.32f, 0.25f), new Vector3(0.16f, 0.16f, 0.04f), trim);
        b.Part(b.Head, "Neck", Meshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.2f, 0.12f, 0.2f), skin);
        b.Part(b.Head, "Head Ball", Meshes.Sphere, c, Vector3.One * d, skin);
        if (antennae)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Side mirrors both the offset and the tilt; the minus sign makes each antenna
                // lean outwards, towards its ball.
                b.Part(b.Head, "Antenna", Meshes.Cylinder, c + new Vector3(side * 0.18f * d, 0.6f * d, -0.05f * d), new Vector3(0.035f, 0.3f * d, 0.035f), skin, new Vector3(0f, 0f, -side * 20f));
                b.Part(b.Head, "Antenna Ball", Meshes.Sphere, c + new Vector3(side * 0.27f * d, 0.76f * d, -0.05f * d), Vector3.One * 0.13f, trim);
            }
        }
        foreach (var (arm, forearm, hand) in b.Arms)
        {
            // Radii meet at the joints, 0.1 at the elbow and 0.125 at the knee, so change both
            // segments together.
            b.Limb(arm, "Upper Arm", BodyBuilder.UpperArm, 0.11f, 0.1f, suit);
            b.Limb(forearm, "Forearm", BodyBuilder.Forearm, 0.1f, 0.09f, skin);
            b.Part(hand, "Hand", Meshes.Sphere, new Vector3(0f, -0.05f, 0f), Vector3.One * 0.22f, skin);
        }
        foreach (var (leg, shin) in b.Legs)
        {
            b.Limb(leg, "Thigh", BodyBuilder.Thigh, 0.14f, 0.125f, suit);
            b.Limb(shin, "Shin", BodyBuilder.Shin, 0.125f, 0.11f, suit);
            // The ankle rests 0.6 - 0.04 - 0.27 - 0.22 = 0.07 above the floor, and the boot is
            // centred there and pushed forward to form a toe.
            b.Part(shin, "Boot", Meshes.RoundedBox(0.45f), new Vector3(0f, -BodyBuilder.Shin, 0.06f), new Vector3(0.25f, 0.15f, 0.36f), trim);
        }
    }
}
