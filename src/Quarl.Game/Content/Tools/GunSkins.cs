using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The gun skins: each a template with its own look and its own ray gun tuning. Beam guns shoot
/// the laser; the older ones shoot a pooled bolt that explodes at the target.
/// </summary>
public static class GunSkins
{
    /// <summary>How far ahead of the grip the muzzle sits, for a gun of length 1.</summary>
    private const float MuzzleDepth = 0.245f;

    private sealed record Look(string Name, Color Body, Color Accent, Color Shot, bool Beam, float Scale = 0.25f, float Length = 1f);

    private static readonly Look[] Looks =
    [
        new("Blaster", new(0.95f, 0.55f, 0.15f), new(0.2f, 0.85f, 1f), new(0.3f, 0.9f, 1f), Beam: true),
        new("Zapper", new(0.35f, 0.8f, 0.35f), new(0.95f, 0.95f, 0.3f), new(0.8f, 1f, 0.3f), Beam: false),
        new("Plasma Pistol", new(0.55f, 0.3f, 0.85f), new(1f, 0.35f, 0.8f), new(1f, 0.3f, 0.85f), Beam: true, Scale: 0.35f, Length: 0.85f),
        new("Ion Cannon", new(0.3f, 0.35f, 0.45f), new(1f, 0.45f, 0.2f), new(1f, 0.55f, 0.2f), Beam: false, Length: 1.3f),
        new("Star Blaster", new(0.95f, 0.9f, 0.85f), new(1f, 0.8f, 0.2f), new(1f, 0.85f, 0.3f), Beam: true, Scale: 0.2f),
        new("Quasar", new(0.15f, 0.15f, 0.2f), new(0.3f, 1f, 0.6f), new(0.35f, 1f, 0.6f), Beam: true, Scale: 0.45f, Length: 1.15f),
    ];

    /// <summary>In the order the skins are won; entry 0 is owned from the start.</summary>
    public static IReadOnlyList<Template> All { get; } = [.. Looks.Select(Gun)];

    private static Template Gun(Look look)
    {
        var beam = look.Beam ? BeamKit.Beam(look.Name + " Beam", look.Shot, look.Scale) : null;
        var bolt = look.Beam ? null : BeamKit.Bolt(look.Name + " Bolt", look.Shot);
        var explosion = look.Beam ? null : BeamKit.Explosion(look.Name + " Explosion", look.Shot);
        return new Template(look.Name, root =>
        {
            root.Layer = ToolKit.ToolLayer;
            var gun = root.AddComponent<RayGun>();
            gun.useNewLazers = look.Beam;
            gun.lazerPrefab = beam;
            gun.zapPrefab = bolt;
            gun.explosionPrefab = explosion;
            gun.barrelOffset = MuzzleDepth * look.Length;
            gun.gunSound = new AudioClipInfo(GameSounds.Laser, 0.35f, AudioClipInfo.DefaultPriority, 0.05f);
            gun.stowRotOffset = new Vector3(0f, -70f, 0f);
            gun.stowScaleOffset = new Vector3(0.9f);
            Model(root, look);
        });
    }

    /// <summary>
    /// A chunky toy ray gun along +z, shaped to read from behind, where the player holds it: a low
    /// body with a glowing ring on its back, a rear sight and swept fins, a long barrel with cooling
    /// rings ending in an emitter ring wider than the body, and a grip raked back under it.
    /// </summary>
    private static void Model(SceneObject root, Look look)
    {
        var length = look.Length;
        var rounded = Meshes.RoundedBox(0.3f);
        var back = -0.07f * length;
        ToolKit.Part(root, "Body", rounded, look.Body, new(0f, 0f, -0.005f * length), new(0.055f, 0.05f, 0.13f * length));
        ToolKit.Part(root, "Dial", Meshes.Torus, look.Accent, new(0f, -0.004f, back), new(0.032f, 0.05f, 0.032f), new(90f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(root, "Sight", Meshes.Box, ToolKit.Steel, new(0f, 0.03f, back + 0.015f), new(0.03f, 0.014f, 0.01f));
        foreach (var side in new[] { -1f, 1f })
        {
            ToolKit.Part(root, "Fin", rounded, look.Body, new(side * 0.032f, 0.006f, back + 0.035f), new(0.022f, 0.008f, 0.05f), new(0f, side * 20f, side * 25f));
        }
        ToolKit.Part(root, "Cell", Meshes.Box, look.Accent, new(0f, 0.026f, 0.005f * length), new(0.016f, 0.006f, 0.07f * length), shader: Shaders.Unlit);
        ToolKit.Part(root, "Barrel", Meshes.Cylinder, ToolKit.Steel, new(0f, 0.005f, 0.14f * length), new(0.028f, 0.2f * length, 0.028f), new(90f, 0f, 0f));
        for (var i = 0; i < 2; i++)
        {
            ToolKit.Part(root, "Ring " + (i + 1), Meshes.Torus, look.Accent, new(0f, 0.005f, (0.09f + 0.04f * i) * length), new(0.045f, 0.05f, 0.045f), new(90f, 0f, 0f), Shaders.Unlit);
        }
        ToolKit.Part(root, "Emitter", Meshes.Torus, look.Accent, new(0f, 0.005f, 0.225f * length), new(0.085f, 0.12f, 0.085f), new(90f, 0f, 0f), Shaders.Unlit);
        ToolKit.Part(root, "Emitter Dish", Meshes.Cone, ToolKit.Steel, new(0f, 0.005f, 0.23f * length), new(0.06f, 0.02f, 0.06f), new(90f, 0f, 0f));
        ToolKit.Part(root, "Muzzle", Meshes.Sphere, look.Accent, new(0f, 0.005f, MuzzleDepth * length), new(0.026f, 0.026f, 0.026f), shader: Shaders.Unlit);
        ToolKit.Part(root, "Grip", rounded, ToolKit.Rubber, new(0f, -0.055f, -0.04f * length), new(0.032f, 0.085f, 0.042f), new(-20f, 0f, 0f));
        ToolKit.Part(root, "Trigger Guard", Meshes.Torus, ToolKit.Rubber, new(0f, -0.035f, 0f), new(0.04f, 0.08f, 0.04f), new(0f, 0f, 90f));
    }
}
