using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Content;

/// <summary>
/// The pieces the prop kit is made of: a placed root on the scenery layer and solid coloured parts.
/// The parts are static: they are merged with other scenery where their root is marked static too.
/// </summary>
public static class PropParts
{
    /// <summary>A root on the scenery layer, standing at the position and turned by the yaw.</summary>
    public static SceneObject Root(World world, string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = new SceneObject(world, name, parent) { Layer = PlayerInput.SceneryLayer };
        root.Transform.Position = position;
        root.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return root;
    }

    /// <summary>A coloured part with a collider, so that a shot at it counts as a miss.</summary>
    public static SceneObject Solid(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = ToolKit.Part(parent, name, mesh, color, position, scale, euler);
        part.IsStatic = true;
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A glowing part, drawn without shading.</summary>
    public static SceneObject Glow(SceneObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = ToolKit.Part(parent, name, mesh, color, position, scale, euler, Shaders.Unlit);
        part.IsStatic = true;
        return part;
    }
}
