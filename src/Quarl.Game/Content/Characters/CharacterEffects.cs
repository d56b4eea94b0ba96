/*
 * Defines three scene-object templates, each paired with a build method that furnishes the root it
 * is given. The build methods hang children under that root through two helpers, Part for coloured
 * meshes and Burst for particle systems. The puff and the beam share an order: particle children
 * first, then a BurstOnEnable told to find its systems, and switching the root off last. The gun
 * has no such trigger: its root is left active and carries a Crosshair with two sight lines.
 * CharacterKit instantiates the puff under each character it places.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The effects of the character kit: the death puff, the alien's gun and the teleport beam (until
/// the props have theirs). The puff and the beam are made switched off and go off when activated.
/// </summary>
public static class CharacterEffects
{
    /// <summary>
    /// Static fields initialise in the order they are written, so the colours stay above the
    /// templates that draw on them.
    /// </summary>
    private static readonly Color GunBody = Color.FromHex("#3C3F58");
    private static readonly Color GunGlow = Color.FromHex("#7CFF4F");
    private static readonly Color SightColor = Color.FromHex("#FF3355");

    public static readonly Template DeathPoof = new("Death Poof", BuildPoof);

    public static readonly Template AlienGun = new("Alien Gun", BuildGun);

    public static readonly Template Teleport = new("Teleport Effect", BuildTeleport);

    private static void BuildPoof(SceneObject root)
    {
        var smoke = Burst(root, "Smoke", Color.FromHex("#F2F0F5"), count: 40, speed: 2.6f, size: 0.7f, lifetime: 0.8f);
        // The curve runs from 0.5 at birth to 1.6 at the end of life, so the smoke swells as it
        // fades.
        smoke.SizeOverLifetime = Curve.EaseInOut(0f, 0.5f, 1f, 1.6f);
        smoke.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var sparks = Burst(root, "Sparks", Color.FromHex("#FFE066"), count: 16, speed: 5f, size: 0.18f, lifetime: 0.45f);
        sparks.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Comes after both bursts, so that the smoke and the sparks are already under the root
        // when the systems are looked up.
        root.AddComponent<BurstOnEnable>().FindSystems();
        // copies wait, switched off, until they are set off
        root.SetActive(false);
    }

    private static void BuildGun(SceneObject root)
    {
        Part(root, "Gun Body", Meshes.RoundedBox(0.4f), new Vector3(0f, 0f, 0.05f), new Vector3(0.12f, 0.14f, 0.32f), GunBody, Shaders.Lit);
        Part(root, "Grip", Meshes.RoundedBox(0.3f), new Vector3(0f, -0.11f, -0.04f), new Vector3(0.08f, 0.16f, 0.08f), GunBody, Shaders.Lit);
        // The quarter turn about X lays the cylinder's Y axis along the gun's Z, so the 0.14 in
        // the scale runs along the barrel. The coil is turned the same way to ring it.
        Part(root, "Barrel", Meshes.Cylinder, new Vector3(0f, 0.02f, 0.27f), new Vector3(0.06f, 0.14f, 0.06f), GunBody, Shaders.Lit, new Vector3(90f, 0f, 0f));
        Part(root, "Coil", Meshes.Torus, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.13f, 0.3f, 0.13f), GunGlow, Shaders.Unlit, new Vector3(90f, 0f, 0f));
        Part(root, "Muzzle Glow", Meshes.Sphere, new Vector3(0f, 0.02f, 0.35f), Vector3.One * 0.07f, GunGlow, Shaders.Unlit);
        Sights(root);
    }

    /// <summary>The aiming lines: a bright core in a soft glow, from the muzzle towards whoever the gun points at.</summary>
    private static void Sights(SceneObject root)
    {
        var sights = new SceneObject(root.World, "Crosshair", root.Transform);
        // The same point as the Muzzle Glow part; move the two together or the lines no longer
        // start at the muzzle.
        sights.Transform.LocalPosition = new Vector3(0f, 0.02f, 0.35f);
        var crosshair = sights.AddComponent<Crosshair>();
        crosshair.gunDistance = 7f;
        // The glow is four times as wide as the core but has a third of its alpha: 0.06 at 0.3
        // against 0.015 at 0.9.
        crosshair.lines = [SightLine(sights, "Sight Glow", 0.06f, 0.3f), SightLine(sights, "Sight", 0.015f, 0.9f)];
    }

    /// <summary>
    /// Makes one line on its own child object. The alpha holds up to 0.6 of the length and then
    /// drops to zero, while the width halves from start to end.
    /// </summary>
    private static LineRenderer SightLine(SceneObject sights, string name, float width, float alpha)
    {
        var line = new SceneObject(sights.World, name, sights.Transform).AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width * 0.5f;
        line.Material = new Material(Shaders.Particles, name);
        // fades out before it reaches the player's eye
        line.ColorGradient = new Gradient(
            [new GradientColorKey(SightColor, 0f), new GradientColorKey(SightColor, 1f)],
            [new GradientAlphaKey(alpha, 0f), new GradientAlphaKey(alpha, 0.6f), new GradientAlphaKey(0f, 1f)]);
        return line;
    }

    private static void BuildTeleport(SceneObject root)
    {
        // The centre height is half the Y scale, 1.4 against 2.8, which stands a cylinder of unit
        // height on the root's floor. Change both together.
        Part(root, "Beam", Meshes.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(1.1f, 2.8f, 1.1f), Color.FromHex("#7FE7FF").WithAlpha(0.35f), Shaders.Particles);
        var sparkles = Burst(root, "Sparkles", Color.FromHex("#C8F7FF"), count: 50, speed: 1.5f, size: 0.15f, lifetime: 1.4f);
        sparkles.ShapeAngle = 10f;
        sparkles.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        root.AddComponent<BurstOnEnable>().FindSystems();
        root.SetActive(false);
    }

    private static ParticleSystem Burst(SceneObject root, string name, Color color, int count, float speed, float size, float lifetime)
    {
        // The rate is the count spread over the 0.1 second duration, so 40 particles means 400 a
        // second for a tenth of a second. A change to the duration must be made in both places.
        var burst = new BurstPreset(color, Duration: 0.1f, Rate: count / 0.1f, speed, size, lifetime)
        {
            PlayOnAwake = false,
            ColorOverLifetime = new Gradient(
                [new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)],
                [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.8f, 0.5f), new GradientAlphaKey(0f, 1f)]),
        };
        return burst.AddTo(new SceneObject(root.World, name, root.Transform), new Material(Shaders.Particles, name));
    }

    private static SceneObject Part(SceneObject root, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, string shader, Vector3 euler = default)
    {
        var part = new SceneObject(root.World, name, root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Rotations.Euler(euler);
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [BodyBuilder.Paint(shader, color)];
        return part;
    }
}
