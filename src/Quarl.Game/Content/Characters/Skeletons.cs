/*
 * Defines two templates that fill a root object with a human's inside body: a plain skeleton, and
 * one with a parasite on its spine. Both take the path SkeletonBody.Build, then Finish, then
 * InsideColours.Paint with the Skeleton kind. BuildInfected works between the last two steps: it
 * builds the parasite with the same builder and stores it, with its scan materials, on the
 * finished body. GameSkins hands both templates to the skin manager as its defaults.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The inside bodies of humans: the plain skeleton, and the skeleton of an infected human with its parasite.</summary>
public static class Skeletons
{
    private static readonly Color ParasiteSkin = XrayPalettes.Of(XrayPalette.Default, InsideKind.Parasite);
    private static readonly Color ParasiteSpots = Color.FromHex("#7CFF4F");
    private static readonly Color ParasiteEye = Color.FromHex("#FFF3B0");
    private static readonly Color Pupil = Color.FromHex("#1A0F24");

    public static readonly Template Skeleton = new("Skeleton", root => InsideColours.Paint(SkeletonBody.Build(root).Finish(), InsideKind.Skeleton));

    public static readonly Template InfectedSkeleton = new("Infected Skeleton", BuildInfected);

    private static void BuildInfected(SceneObject root)
    {
        var b = SkeletonBody.Build(root);
        var body = b.Finish();
        var parasite = new SceneObject(root.World, "Parasite", b.Spine);
        parasite.Transform.LocalPosition = new Vector3(0f, 0.28f, 0.14f);
        // Part passes this one list to each b.Part call, so it must be complete before it is
        // copied to the body below. A piece added without Part would be missing from it.
        var layers = new List<ScanMaterial?>();
        void Part(string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, Vector3 euler = default) =>
            b.Part(parasite.Transform, name, mesh, position, scale, BodyBuilder.Paint(Shaders.ScanInside, color), euler, layers);

        Part("Parasite Body", Meshes.Sphere, Vector3.Zero, new Vector3(0.34f, 0.3f, 0.28f), ParasiteSkin);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            // Turning one offset about Z spreads five spots at 0, 72, 144, 216 and 288 degrees.
            // They keep a radius of about 0.14 and the same forward offset of 0.1.
            var at = Vector3.Transform(new Vector3(0.13f, 0.05f, 0.1f), Rotations.Euler(0f, 0f, angle));
            Part("Parasite Spot", Meshes.Sphere, at, Vector3.One * 0.07f, ParasiteSpots);
        }
        // The side's sign mirrors positions and Z tilts, while X tilts stay the same on both
        // sides.
        foreach (var side in new[] { -1f, 1f })
        {
            Part("Eye Stalk", Meshes.Cylinder, new Vector3(side * 0.07f, 0.17f, 0.06f), new Vector3(0.04f, 0.14f, 0.04f), ParasiteSkin, new Vector3(0f, 0f, -side * 15f));
            Part("Parasite Eye", Meshes.Sphere, new Vector3(side * 0.09f, 0.25f, 0.08f), Vector3.One * 0.09f, ParasiteEye);
            Part("Parasite Pupil", Meshes.Sphere, new Vector3(side * 0.09f, 0.25f, 0.12f), Vector3.One * 0.04f, Pupil);
            Part("Tentacle", Meshes.Capsule, new Vector3(side * 0.2f, -0.12f, 0f), new Vector3(0.22f, 0.36f, 0.22f), ParasiteSkin, new Vector3(0f, 0f, side * 40f));
            Part("Tentacle", Meshes.Capsule, new Vector3(side * 0.12f, -0.2f, 0.04f), new Vector3(0.18f, 0.3f, 0.18f), ParasiteSkin, new Vector3(20f, 0f, side * 15f));
        }
        body.alienParasite = parasite;
        body.parasiteScanMaterials = [.. layers];
        InsideColours.Paint(body, InsideKind.Skeleton);
    }
}
