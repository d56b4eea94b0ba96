namespace Quarl.Desktop;

/// <summary>What a shader program draws: uploaded meshes in model space, or batched geometry already in world space.</summary>
internal enum ShaderGeometry
{
    Mesh,
    World,
}
