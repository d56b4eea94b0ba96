/*
 * Puts together a static bus shelter from boxes measured from the foot at ground level. Build lays
 * out frame, glass, roof and shadow, while Pane and Highlight make the see-through pieces and
 * switch their materials to alpha blending. The shared size constants keep rails and glass
 * aligned.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>A street bus shelter: a teal roof on an iron frame around pale, see-through glass with highlight streaks.</summary>
public static class BusShelter
{
    private static readonly Color Tint = Color.FromHex("#C9EEF2").WithAlpha(0.4f);
    private static readonly Color Streak = Color.FromHex("#FFFFFF").WithAlpha(0.7f);

    private const float Width = 3.3f;
    private const float Depth = 1.2f;
    private const float PaneHeight = 1.95f;
    /// <summary>
    /// With PaneHeight this puts the glass between 0.325 and 2.275, the heights at which the back
    /// rails run.
    /// </summary>
    private const float PaneMiddle = 1.3f;

    /// <summary>The shelter standing on <paramref name="foot"/>, its back glass towards +Z and open towards -Z.</summary>
    public static SceneObject Build(World world, string name, Vector3 foot)
    {
        var root = PropParts.Root(world, name, foot, 0f);
        root.IsStatic = true;
        var half = Width * 0.5f;
        var back = Depth * 0.5f;
        // Posts go on all four corners, but glass only on the two sides and the back, which leaves
        // -Z open.
        foreach (var x in new[] { -half, half })
        {
            foreach (var z in new[] { -back, back })
            {
                PropParts.Solid(root, "Post", Meshes.Box, StreetKit.Iron, new(x, 1.2f, z), new(0.09f, 2.4f, 0.09f));
            }
            Pane(root, "Side Glass", new(x, PaneMiddle, 0f), new(0.03f, PaneHeight, Depth));
            PropParts.Solid(root, "Side Rail", Meshes.Box, StreetKit.Iron, new(x, PaneMiddle - PaneHeight * 0.5f, 0f), new(0.06f, 0.06f, Depth));
        }
        Pane(root, "Back Glass", new(0f, PaneMiddle, back), new(Width, PaneHeight, 0.03f));
        foreach (var y in new[] { PaneMiddle - PaneHeight * 0.5f, PaneMiddle + PaneHeight * 0.5f })
        {
            PropParts.Solid(root, "Rail", Meshes.Box, StreetKit.Iron, new(0f, y, back), new(Width, 0.07f, 0.07f));
        }
        PropParts.Solid(root, "Mullion", Meshes.Box, StreetKit.Iron, new(0f, PaneMiddle, back), new(0.06f, PaneHeight, 0.06f));
        // a broad and a thin streak of light across each half of the back glass, just in front of it
        foreach (var x in new[] { -1.2f, 0.95f })
        {
            // The glass's front face lies at back - 0.015, so a streak centred at back - 0.03 and
            // 0.01 thick clears it and does not share its surface.
            Highlight(root, new(x, PaneMiddle + 0.1f, back - 0.03f), 0.12f);
            Highlight(root, new(x + 0.24f, PaneMiddle, back - 0.03f), 0.045f);
        }
        var roof = PropParts.Solid(root, "Roof", Meshes.Box, StreetKit.Teal, new(0f, 2.45f, 0f), new(Width + 0.2f, 0.12f, Depth + 0.3f));
        // Replaces the whole material list, so the roof shows the awning material and not the teal
        // passed to Solid.
        roof.GetComponent<MeshRenderer>()!.SharedMaterials = [StreetPalette.Awning];
        PropParts.Solid(root, "Fascia", Meshes.Box, StreetKit.Iron, new(0f, 2.36f, -back - 0.14f), new(Width + 0.2f, 0.08f, 0.04f));
        Shadows.UnderProp(root, Width + 0.3f, Depth + 0.4f);
        return root;
    }

    private static void Pane(SceneObject root, string name, Vector3 position, Vector3 scale)
    {
        var pane = ToolKit.Part(root, name, Meshes.Box, Tint, position, scale, default, Shaders.Unlit);
        pane.IsStatic = true;
        // The collider makes the pane solid even though it is drawn see-through.
        pane.AddComponent<BoxCollider>();
        pane.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
    }

    private static void Highlight(SceneObject root, Vector3 position, float width)
    {
        var streak = PropParts.Glow(root, "Glint", Meshes.Box, Streak, position, new(width, 1.7f, 0.01f), new(0f, 0f, -24f));
        streak.GetComponent<MeshRenderer>()!.SharedMaterials[0]!.Blend = MaterialBlend.Alpha;
    }
}
