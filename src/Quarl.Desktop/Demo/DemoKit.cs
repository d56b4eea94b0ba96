using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Demo;

/// <summary>Small helpers for building the demo out of primitives.</summary>
internal static class DemoKit
{
    public static Material Lit(string hex) => new(Shaders.Lit) { Color = Color.FromHex(hex) };

    /// <summary>A disguise material: cut away inside the scanner rectangle.</summary>
    public static Material Outside(string hex) => Follow(new Material(Shaders.ScanOutside) { Color = Color.FromHex(hex) });

    /// <summary>A hidden-layer material: shown only inside the scanner rectangle.</summary>
    public static Material Inside(string hex) => Follow(new Material(Shaders.ScanInside) { Color = Color.FromHex(hex) });

    /// <summary>A child object drawing a mesh with one material.</summary>
    public static SceneObject MeshChild(World world, Transform parent, string name, Mesh mesh, Material material,
        Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var obj = new SceneObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    public static SceneObject Group(World world, string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var obj = new SceneObject(world, name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }

    private static Material Follow(Material material)
    {
        material.SetInt(Shaders.ShowInSquareProperty, 1);
        material.SetInt(Shaders.ScannerOnProperty, 0);
        material.SetVector(Shaders.ScannerBoundsProperty, Vector4.Zero);
        return material;
    }
}
