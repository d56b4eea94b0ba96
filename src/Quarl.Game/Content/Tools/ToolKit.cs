using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>The building blocks of the hand-held tools: their layers and coloured primitive parts.</summary>
public static class ToolKit
{
    /// <summary>Drawn by the tool camera only: the scanner, the guns and what they hold.</summary>
    public const int ToolLayer = 8;

    /// <summary>The tool-change button, which the press ray looks for.</summary>
    public const int ToolChangeLayer = 9;

    public static readonly Color Steel = new(0.22f, 0.25f, 0.32f);
    public static readonly Color Rubber = new(0.1f, 0.11f, 0.14f);

    /// <summary>A coloured primitive under the parent, on the parent's layer.</summary>
    public static SceneObject Part(
        SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3 euler = default, string shader = Shaders.Lit)
    {
        var part = new SceneObject(parent.World, name, parent.Transform) { Layer = parent.Layer };
        part.Transform.LocalPosition = position;
        part.Transform.LocalEulerAngles = euler;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterials = [Material(shader, color, name)];
        return part;
    }

    public static Material Material(string shader, Color color, string name = "Material") =>
        new(shader, name) { Color = color };

    /// <summary>An object and every object below it on one layer.</summary>
    public static void SetLayer(SceneObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            SetLayer(child.SceneObject, layer);
        }
    }
}
