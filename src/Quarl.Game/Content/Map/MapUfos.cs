/*
 * Assembles one saucer for a district tile: a node carrying the MapUFO component, its visible
 * parts and a dormant burst. MapDistricts.Build calls it for each UFO position in a plan and keeps
 * the returned components in mapUFOs. The motion settings and the burst are only handed over here;
 * MapUFO is what uses them.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A little flying saucer over a district, with its tractor beam and the burst it leaves when shot down.</summary>
internal static class MapUfos
{
    private static readonly Color Metal = new(0.72f, 0.75f, 0.8f);
    private static readonly Color Dome = new(0.55f, 1f, 0.45f);
    private static readonly Color Lights = new(1f, 0.35f, 0.85f);

    /// <summary>
    /// The position is already in the tile's local space; MapDistricts runs it through OnMap with
    /// heights alternating between 0.34 and 0.39.
    /// </summary>
    public static MapUFO Build(SceneObject tile, string name, Vector3 position)
    {
        var node = new SceneObject(tile.World, name, tile.Transform) { Layer = tile.Layer };
        node.Transform.LocalPosition = position;
        var ufo = node.AddComponent<MapUFO>();
        ufo.wobbleHeight = 0.03f;
        ufo.wobbleTime = 0.9f;
        ufo.ufoScaleInTime = 0.5f;

        ToolKit.Part(node, "Saucer", Meshes.Sphere, Metal, Vector3.Zero, new(0.13f, 0.03f, 0.13f));
        // Centred on the saucer's top, half of 0.03 up, so the upper half of the dome shows.
        ToolKit.Part(node, "Dome", Meshes.Sphere, Dome, new(0f, 0.015f, 0f), new(0.06f, 0.05f, 0.06f), shader: Shaders.Unlit);
        ToolKit.Part(node, "Lights", Meshes.Torus, Lights, Vector3.Zero, new(0.12f, 0.1f, 0.12f), shader: Shaders.Unlit);
        // Centred 0.1 down and 0.18 long, the cone spans from 0.01 to 0.19 below the saucer's
        // middle.
        var beam = ToolKit.Part(node, "Beam", Meshes.Cone, new Color(0.6f, 1f, 0.5f, 0.22f), new(0f, -0.1f, 0f), new(0.09f, 0.18f, 0.09f), shader: Shaders.Unlit);
        beam.GetComponent<MeshRenderer>()!.SharedMaterial!.Blend = MaterialBlend.Additive;
        ufo.deathParticles = Burst(node);
        return ufo;
    }

    /// <summary>Orange sparks and smoke thrown out in every direction, waiting inactive until the UFO is hit.</summary>
    private static SceneObject Burst(SceneObject ufo)
    {
        var burst = new SceneObject(ufo.World, "UFO Burst", ufo.Transform) { Layer = ufo.Layer };
        var preset = new BurstPreset(new Color(1f, 0.62f, 0.2f), Duration: 0.12f, Rate: 400f, Speed: 0.45f, Size: 0.05f, Lifetime: 0.6f) { SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0f) };
        preset.AddTo(burst, new Material(Shaders.Particles, "UFO Burst"));
        // PlayOnAwake is not turned off in the preset, so the inactive node is what holds the
        // burst back.
        burst.SetActive(false);
        return burst;
    }
}
