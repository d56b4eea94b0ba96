namespace Quarl.Desktop;

/// <summary>
/// What a shader program draws: uploaded meshes in model space, the same meshes many at once with
/// each instance's matrices, or batched geometry already in world space.
/// </summary>
internal enum ShaderGeometry
{
    Mesh,
    Instanced,
    World,
}
