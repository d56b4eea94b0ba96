/*
 * Builds the sign from unlit parts under a marker object that moves with the alien, then puts an
 * AttackWarning on the alien itself and hands it the wait, the character, the marker and the ring.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The warning over an alien that attacks after a wait: a red sign with a white "!" in a closing ring.</summary>
public static class AttackWarningKit
{
    private static readonly Color Red = Color.FromHex("#FF2E3F");
    private static readonly Color Sign = Color.FromHex("#FFF4E6");

    /// <summary>Over the head of even the tallest look.</summary>
    public const float Height = 2.5f;

    public static AttackWarning Add(Character alien, SAWaitForTimeOrDeath wait)
    {
        var marker = new SceneObject(alien.World, "Attack Warning", alien.Transform) { Layer = alien.SceneObject.Layer };
        marker.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        ToolKit.Part(marker, "Warning Disc", Meshes.Sphere, Red, Vector3.Zero, new(0.36f, 0.36f, 0.06f), default, Shaders.Unlit);
        // Bar and dot sit at z -0.035, in front of the disc's half depth of 0.03, or the disc
        // would hide them.
        ToolKit.Part(marker, "Warning Bar", Meshes.RoundedBox(0.4f), Sign, new(0f, 0.035f, -0.035f), new(0.06f, 0.15f, 0.02f), default, Shaders.Unlit);
        ToolKit.Part(marker, "Warning Dot", Meshes.Sphere, Sign, new(0f, -0.09f, -0.035f), new(0.065f, 0.065f, 0.02f), default, Shaders.Unlit);
        // The ring has a parent of its own, so it can be scaled evenly without touching the mesh's
        // quarter turn and uneven scale.
        var ring = new SceneObject(alien.World, "Warning Ring", marker.Transform) { Layer = marker.Layer };
        ToolKit.Part(ring, "Ring", Meshes.Torus, Red, Vector3.Zero, new(0.5f, 0.4f, 0.5f), new(90f, 0f, 0f), Shaders.Unlit);
        var warning = alien.SceneObject.AddComponent<AttackWarning>();
        warning.wait = wait;
        warning.character = alien;
        warning.marker = marker;
        warning.ring = ring.Transform;
        return warning;
    }
}
