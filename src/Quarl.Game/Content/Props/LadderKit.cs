using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// A painter's ladder leaning on a wall, steadied by a worker at its foot; when the worker dies it
/// topples sideways and the paint pot on its top step flies off and bursts into a splash.
/// </summary>
public static class LadderKit
{
    public const float Height = 3.2f;

    private static readonly Color Rail = Color.FromHex("#C0C5CE");
    private static readonly Color Pot = Color.FromHex("#457B9D");
    private static readonly Color Paint = Color.FromHex("#F1FAEE");

    /// <summary>A ladder whose foot stands at the position, leaning away along the yaw, held by <paramref name="worker"/> (none: it falls at once).</summary>
    public static LadderFall Build(World world, string name, Vector3 foot, float yaw, Character? worker)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        root.Transform.Rotation = Rotations.Euler(12f, yaw, 0f);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            PropParts.Solid(root, "Rail", Meshes.Box, Rail, new(x, Height / 2f, 0f), new(0.07f, Height, 0.07f));
        }
        for (var y = 0.35f; y < Height; y += 0.4f)
        {
            ToolKit.Part(root, "Rung", Meshes.Cylinder, Rail, new(0f, y, 0f), new(0.05f, 0.6f, 0.05f), new(0f, 0f, 90f));
        }
        var pot = PropParts.Root(world, name + " Paint Pot", Vector3.Zero, 0f, root.Transform);
        pot.Transform.LocalPosition = new(0.15f, Height - 0.35f, -0.12f);
        ToolKit.Part(pot, "Pot", Meshes.Cylinder, Pot, new(0f, 0.12f, 0f), new(0.22f, 0.24f, 0.22f));
        ToolKit.Part(pot, "Paint", Meshes.Cylinder, Paint, new(0f, 0.245f, 0f), new(0.2f, 0.01f, 0.2f));
        var splash = world.Instantiate(CharacterEffects.DeathPoof, pot.Transform);
        splash.Name = name + " Splash";
        foreach (var system in splash.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.StartColor = Paint;
        }
        splash.Transform.LocalPosition = new(0f, -0.8f, 0f);
        var burst = pot.AddComponent<TriggerDestruction>();
        burst.explosions = [splash];
        burst.wait = 0.05f;
        burst.playSFX = true;

        var fall = root.AddComponent<LadderFall>();
        fall.ladderHoldingCharacter = worker;
        fall.targetRotationVector = new(12f, yaw, 84f);
        fall.fallTime = 1.1f;
        fall.triggerTime = 0.8f;
        // slow to tip, fast to land, a small bounce at the end
        fall.fallCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.75f, 1f, 2.5f, 2.5f), new CurveKey(0.88f, 0.96f), new CurveKey(1f, 1f));
        fall.fallCharacterTrigger = burst;
        return fall;
    }
}
