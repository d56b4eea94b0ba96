/*
 * Holds one Entry for each engine mesh asked for, with the raylib mesh and the version it was
 * built from. TryGet is the way in: when the versions differ it releases the old copy and has
 * Upload build a new one, so callers ask again for each draw instead of keeping the result. The
 * weak table finds an entry by its mesh, and the list holds the same entries strongly, so Dispose
 * still reaches copies whose mesh has been collected. Uploading and releasing call GL and need its
 * context current.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// GPU copies of the engine's meshes, uploaded on first use and again when their version
/// changes. The upload turns each triangle round: the engine's fronts run clockwise on screen,
/// GL's run counter-clockwise.
/// </summary>
internal sealed unsafe class GpuMeshes(Log log) : IDisposable
{
    /// <summary>
    /// Indices are stored as ushort; with 65535 vertices the highest one is 65534, which still
    /// fits.
    /// </summary>
    private const int MaxVertices = ushort.MaxValue;

    private readonly ConditionalWeakTable<Engine.Mesh, Entry> uploaded = new();
    private readonly List<Entry> entries = [];

    /// <summary>The uploaded mesh; false for a mesh that cannot be drawn (it is logged once).</summary>
    public bool TryGet(Engine.Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            uploaded.Add(mesh, entry);
            entries.Add(entry);
        }
        if (entry.Version != mesh.Version)
        {
            entry.Release();
            // Set whatever the upload's outcome, so a mesh that fails is tried and logged once per
            // version, not at every draw.
            entry.Version = mesh.Version;
            entry.Valid = Upload(mesh, out entry.Gpu);
            // The coarser levels go up along with the mesh, before a draw first asks for them; one
            // that is already current costs only a lookup.
            foreach (var coarse in mesh.Detail?.Coarser ?? [])
            {
                TryGet(coarse, out _);
            }
        }
        gpu = entry.Gpu;
        return entry.Valid;
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again.</summary>
    public void Forget(Engine.Mesh mesh)
    {
        if (uploaded.TryGetValue(mesh, out var entry))
        {
            entry.Release();
            uploaded.Remove(mesh);
            entries.Remove(entry);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries)
        {
            entry.Release();
        }
        entries.Clear();
    }

    private bool Upload(Engine.Mesh mesh, out Raylib_cs.Mesh gpu)
    {
        gpu = default;
        if (!mesh.IsValid() || mesh.TriangleCount == 0 || mesh.VertexCount > MaxVertices)
        {
            log.Error($"Mesh {mesh.Name} cannot be drawn ({mesh.VertexCount} vertices, {mesh.TriangleCount} triangles)");
            return false;
        }
        var n = mesh.VertexCount;
        gpu.VertexCount = n;
        gpu.TriangleCount = mesh.TriangleCount;
        gpu.Vertices = Alloc<float>(n * 3);
        gpu.Normals = Alloc<float>(n * 3);
        gpu.TexCoords = Alloc<float>(n * 2);
        gpu.Colors = Alloc<byte>(n * 4);
        gpu.Indices = Alloc<ushort>(mesh.Indices.Length);
        for (var i = 0; i < n; i++)
        {
            var p = mesh.Positions[i];
            // An attribute array whose length differs from the vertex count is ignored as a whole:
            // normals then point up, uvs are zero and colours white.
            var normal = mesh.Normals.Length == n ? mesh.Normals[i] : System.Numerics.Vector3.UnitY;
            var uv = mesh.Uvs.Length == n ? mesh.Uvs[i] : System.Numerics.Vector2.Zero;
            var color = mesh.Colors.Length == n ? mesh.Colors[i] : Engine.Color.White;
            gpu.Vertices[i * 3] = p.X;
            gpu.Vertices[i * 3 + 1] = p.Y;
            gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = normal.X;
            gpu.Normals[i * 3 + 1] = normal.Y;
            gpu.Normals[i * 3 + 2] = normal.Z;
            gpu.TexCoords[i * 2] = uv.X;
            gpu.TexCoords[i * 2 + 1] = uv.Y;
            gpu.Colors[i * 4] = RlColors.ToByte(color.R);
            gpu.Colors[i * 4 + 1] = RlColors.ToByte(color.G);
            gpu.Colors[i * 4 + 2] = RlColors.ToByte(color.B);
            gpu.Colors[i * 4 + 3] = RlColors.ToByte(color.A);
        }
        var indices = mesh.Indices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // Swapping the last two corners reverses the winding: 4, 5, 6 is stored as 4, 6, 5.
            gpu.Indices[i] = (ushort)indices[i];
            gpu.Indices[i + 1] = (ushort)indices[i + 2];
            gpu.Indices[i + 2] = (ushort)indices[i + 1];
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>
    /// Uses raylib's allocator because UnloadMesh frees these arrays with its counterpart.
    /// </summary>
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)Raylib.MemAlloc((uint)(count * sizeof(T)));

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version = -1;
        public bool Valid;

        // UnloadMesh frees both the GPU buffers and the arrays allocated for the upload.
        public void Release()
        {
            // Valid is true only after a finished upload, so a failed entry or a second release
            // unloads nothing.
            if (Valid)
            {
                Raylib.UnloadMesh(Gpu);
                Valid = false;
            }
        }
    }
}
