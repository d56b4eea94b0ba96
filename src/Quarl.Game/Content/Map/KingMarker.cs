using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The Alien King's marker: a chunky little green king in a purple robe with a gold crown, who
/// faces the viewer at rest, puffs red with anger while he rants and bursts when he dies.
/// </summary>
public static class KingMarker
{
    private static readonly Color Skin = new(0.45f, 0.85f, 0.35f);
    private static readonly Color Robe = new(0.5f, 0.2f, 0.65f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Eye = new(0.05f, 0.05f, 0.08f);

    public static readonly Template Template = new("King Marker", root =>
    {
        // drawn a size up from the districts' buildings, so the King stands out on the map
        root.Transform.LocalScale = new Vector3(1.6f);
        var counter = root.AddComponent<KingCounter>();
        counter.startPosSpeed = 0.4f;
        counter.moveBounceTime = 0.28f;
        counter.moveBounceHeight = 0.035f;
        counter.rantBounceTime = 0.45f;
        counter.rantBounceHeight = 0.025f;
        counter.rantBounceRotation = 20f;
        counter.rantLateralDistance = 0.01f;
        // up and back down within each hop, quick off the ground
        counter.bounceCurve = new Curve(new CurveKey(0f, 0f, 5f, 5f), new CurveKey(0.5f, 1f, 0f, 0f), new CurveKey(1f, 0f, -5f, -5f));
        counter.killPivot = new Vector3(0.06f, 0f, 0f);

        var body = new SceneObject(root.World, "King Body", root.Transform);
        counter.kingBody = body;
        ToolKit.Part(body, "Robe", Meshes.Cone, Robe, new(0f, 0.045f, 0f), new(0.08f, 0.09f, 0.08f));
        ToolKit.Part(body, "Head", Meshes.Sphere, Skin, new(0f, 0.1f, 0f), new(0.07f, 0.065f, 0.065f));
        // the face looks along the map's near edge, towards the viewer
        ToolKit.Part(body, "Eye Left", Meshes.Sphere, Eye, new(-0.015f, 0.105f, 0.03f), new(0.018f, 0.024f, 0.01f), shader: Shaders.Unlit);
        ToolKit.Part(body, "Eye Right", Meshes.Sphere, Eye, new(0.015f, 0.105f, 0.03f), new(0.018f, 0.024f, 0.01f), shader: Shaders.Unlit);
        ToolKit.Part(body, "Crown", Meshes.Cylinder, Gold, new(0f, 0.14f, 0f), new(0.05f, 0.02f, 0.05f));
        for (var i = 0; i < 5; i++)
        {
            var angle = MathF.Tau * i / 5f;
            ToolKit.Part(body, "Crown Point " + (i + 1), Meshes.Cone, Gold, new(0.02f * MathF.Sin(angle), 0.158f, 0.02f * MathF.Cos(angle)), new(0.012f, 0.02f, 0.012f));
        }
        counter.angryParticles = Puffs(body);
        counter.killParticles = Explosion(root);
        ToolKit.SetLayer(root, ToolKit.ToolLayer);
    });

    /// <summary>Little red puffs off the head, one handful per rant bounce.</summary>
    private static ParticleSystem Puffs(SceneObject body)
    {
        var node = new SceneObject(body.World, "Angry Puffs", body.Transform);
        node.Transform.LocalPosition = new(0f, 0.15f, 0f);
        node.Transform.LocalEulerAngles = new(-90f, 0f, 0f);
        // the marker is built with the level and puffs only while it rants
        var puffs = new BurstPreset(new Color(1f, 0.25f, 0.15f, 0.9f), Duration: 0.08f, Rate: 90f, Speed: 0.18f, Size: 0.028f, Lifetime: 0.45f)
        {
            Randomness = 0.4f,
            Spread = 40f,
            PlayOnAwake = false,
            SizeOverLifetime = Curve.Linear(0f, 0.6f, 1f, 1.4f),
        };
        return puffs.AddTo(node, new Material(Shaders.Particles, "Angry Puffs") { Blend = MaterialBlend.Alpha });
    }

    /// <summary>The burst when the King dies: magenta and gold stars in every direction.</summary>
    private static ParticleSystem Explosion(SceneObject root)
    {
        var node = new SceneObject(root.World, "King Explosion", root.Transform);
        node.Transform.LocalPosition = new(0f, 0.08f, 0f);
        var explosion = new BurstPreset(new Color(1f, 0.45f, 0.9f), Duration: 0.15f, Rate: 600f, Speed: 0.5f, Size: 0.045f, Lifetime: 0.8f)
        {
            SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f),
            ColorOverLifetime = new Gradient([new GradientColorKey(new Color(1f, 0.9f, 0.4f), 0f), new GradientColorKey(new Color(1f, 0.3f, 0.8f), 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0.7f, 1f)]),
        };
        var system = explosion.AddTo(node, new Material(Shaders.Particles, "King Explosion"));
        node.SetActive(false);
        return system;
    }
}
