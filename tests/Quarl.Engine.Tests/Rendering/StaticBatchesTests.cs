/*
 * Checks which static mesh pieces are merged into shared batches, what the merged geometry looks
 * like and when the batches are built again. Piece adds a box to a world, and Batches collects the
 * log and does the first Refresh over the world's registered renderers. Later calls to Refresh
 * return true when the batches changed and false when they still hold. Covers then tells whether a
 * piece is drawn by a batch or by itself. Pieces must be in place before Batches is called, or the
 * test has to refresh again.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class StaticBatchesTests
{
    /// <summary>
    /// Shared by the tests of this class, so none may change it. A test that needs another look
    /// makes its own material.
    /// </summary>
    private static readonly Material Stone = new(Shaders.Lit, "Stone") { Color = new Color(0.5f, 0.5f, 0.5f) };

    private static MeshRenderer Piece(World world, Material material, Vector3 position, bool isStatic = true, Transform? parent = null)
    {
        var part = new SceneObject(world, "Piece", parent) { IsStatic = isStatic };
        part.Transform.LocalPosition = position;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.SharedMaterials = [material];
        return renderer;
    }

    /// <summary>
    /// The sink is added before the first Refresh, so the list catches its messages and goes on
    /// growing with later ones.
    /// </summary>
    private static (StaticBatches Batches, List<LogEntry> Log) Batches(World world)
    {
        var entries = new List<LogEntry>();
        world.Log.AddSink(entries.Add);
        var batches = new StaticBatches(world.Log);
        batches.Refresh(world.Render.MeshRenderers.Items);
        return (batches, entries);
    }

    public static TheoryData<string> Unmerged => ["moving", "under a moving parent", "transparent", "scan", "two materials", "a look of its own"];

    [Theory]
    [MemberData(nameof(Unmerged))]
    public void OnlyStaticOpaquePiecesThatShareALookAreMerged(string kind)
    {
        var world = new World();
        Piece(world, Stone, Vector3.Zero);
        Piece(world, Stone, Vector3.UnitX);
        // Each odd piece differs from the two plain ones in one respect. The transparent and scan
        // materials keep Stone's colour, so blend or shader alone must keep them out, and the
        // piece under Mover is itself static.
        var odd = kind switch
        {
            "moving" => Piece(world, Stone, Vector3.UnitY, isStatic: false),
            "under a moving parent" => Piece(world, Stone, Vector3.UnitY, parent: new SceneObject(world, "Mover").Transform),
            "transparent" => Piece(world, new Material(Shaders.Lit) { Color = Stone.Color, Blend = MaterialBlend.Alpha }, Vector3.UnitY),
            "scan" => Piece(world, new Material(Shaders.ScanInside) { Color = Stone.Color }, Vector3.UnitY),
            "two materials" => Piece(world, Stone, Vector3.UnitY),
            _ => Piece(world, new Material(Shaders.Lit) { Color = Color.White }, Vector3.UnitY),
        };
        if (kind == "two materials")
        {
            // The same material twice still disqualifies the piece: it is the number of materials
            // that counts, not a difference in look.
            odd.SharedMaterials = [Stone, Stone];
        }

        var (batches, _) = Batches(world);

        var batch = Assert.Single(batches.Batches);
        Assert.Equal(2, batch.Count);
        Assert.False(batches.Covers(odd));
    }

    [Fact]
    public void CopiesOfOneLookMergeAndLayersStayApart()
    {
        var world = new World();
        var a = Piece(world, Stone, Vector3.Zero);
        // A copied material is another object with equal settings, so merging has to compare looks
        // and not references.
        var b = Piece(world, new Material(Stone), Vector3.UnitX);
        var c = Piece(world, Stone, Vector3.UnitY);
        var d = Piece(world, Stone, Vector3.UnitZ);
        c.SceneObject.Layer = d.SceneObject.Layer = 3;

        var (batches, _) = Batches(world);

        Assert.Equal(2, batches.Batches.Count);
        // Sorted first, because the order of the batches is not what is tested here.
        Assert.Equal([0, 3], batches.Batches.Select(x => x.Layer).Order());
        Assert.All([a, b, c, d], r => Assert.True(batches.Covers(r)));
    }

    [Fact]
    public void ATurnedAndScaledChildIsMergedInWorldSpace()
    {
        var world = new World();
        var root = new SceneObject(world, "Shop") { IsStatic = true };
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        var child = Piece(world, Stone, new Vector3(0f, 1f, 2f), parent: root.Transform);
        child.Transform.LocalScale = new Vector3(2f, 1f, 4f);
        // A second piece is needed, since one piece alone forms no batch.
        Piece(world, Stone, new Vector3(-5f, 0f, 0f));

        var (batches, _) = Batches(world);

        var mesh = Assert.Single(batches.Batches).Mesh;
        var model = child.Transform.LocalToWorldMatrix;
        var box = Meshes.Box;
        for (var i = 0; i < box.VertexCount; i++)
        {
            // The child was added first, so its vertices fill the start of the merged mesh and
            // share the box's indices.
            var world_ = Vector3.Transform(box.Positions[i], model);
            Assert.True(Vector3.Distance(world_, mesh.Positions[i]) < 1e-4f, $"vertex {i}: {mesh.Positions[i]} against {world_}");
            // normals stay square to their faces after the uneven scale
            var face = Vector3.Normalize(Vector3.TransformNormal(box.Normals[i], model));
            // Both vectors have unit length, so a dot product of 1 means the same direction.
            // Scaling normals without normalizing them again would fail here.
            Assert.True(MathF.Abs(Vector3.Dot(face, mesh.Normals[i]) - 1f) < 1e-4f, $"normal {i}");
            Assert.True(MathF.Abs(mesh.Normals[i].Length() - 1f) < 1e-4f);
        }
        Assert.Equal(box.VertexCount * 2, mesh.VertexCount);
        // the second piece's triangles name its own vertices
        Assert.Equal(box.Indices.Select(i => i + box.VertexCount), mesh.Indices.Skip(box.Indices.Length));
        Assert.True(mesh.IsValid());
    }

    [Fact]
    public void TheBatchesFollowPiecesEnabledAndDisabledAndAMovedPieceIsDrawnAlone()
    {
        var world = new World();
        var a = Piece(world, Stone, Vector3.Zero);
        var b = Piece(world, Stone, Vector3.UnitX);
        var (batches, log) = Batches(world);
        // Nothing has changed since the build, so the batches are left alone.
        Assert.False(batches.Refresh(world.Render.MeshRenderers.Items));

        var c = Piece(world, Stone, Vector3.UnitY);
        Assert.True(batches.Refresh(world.Render.MeshRenderers.Items));
        Assert.Equal(3, Assert.Single(batches.Batches).Count);

        c.SceneObject.SetActive(false);
        Assert.True(batches.Refresh(world.Render.MeshRenderers.Items));
        Assert.False(batches.Covers(c));

        // Moving b leaves only a in place, and since one piece makes no batch, a is drawn alone as
        // well.
        b.Transform.Position += Vector3.UnitZ;
        Assert.True(batches.Refresh(world.Render.MeshRenderers.Items));
        Assert.False(batches.Covers(b));
        Assert.Empty(batches.Batches);
        Assert.Contains(log, e => e.Level == LogLevel.Warning && e.Message.Contains("moved"));
        // drawn alone from then on, without building again every frame
        Assert.False(batches.Refresh(world.Render.MeshRenderers.Items));
        Assert.False(batches.Covers(a));
    }

    [Fact]
    public void APieceThatTakesItsOwnMaterialsLeavesItsBatch()
    {
        var world = new World();
        Piece(world, Stone, Vector3.Zero);
        Piece(world, Stone, Vector3.UnitX);
        var c = Piece(world, Stone, Vector3.UnitY);
        var (batches, _) = Batches(world);

        // Going through Material must give c a copy of its own. Had Stone itself been recoloured,
        // the three would still look alike and c would stay covered.
        c.Material!.Color = Color.White;

        Assert.True(batches.Refresh(world.Render.MeshRenderers.Items));
        Assert.False(batches.Covers(c));
        Assert.Equal(2, Assert.Single(batches.Batches).Count);
    }

    [Fact]
    public void AMergedPieceKeepsItsCollider()
    {
        var world = new World();
        var a = Piece(world, Stone, new Vector3(0f, 0f, 5f));
        a.SceneObject.AddComponent<BoxCollider>();
        Piece(world, Stone, new Vector3(3f, 0f, 5f));
        var (batches, _) = Batches(world);
        Assert.True(batches.Covers(a));

        // The ray runs along Z through the first piece at z = 5. The other piece stands aside at x
        // = 3 and only makes the batch possible.
        Assert.True(world.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(a.SceneObject, hit.Collider.SceneObject);
    }

    // a deck of two slabs, thin plates laid on it, and a wall at its far end, two pieces of each look
    public static TheoryData<string, Vector3, string[]> Eyes => new()
    {
        { "over the deck: the plates hide their part of it", new Vector3(0f, 1.6f, 0f), ["Plate", "Deck", "Wall"] },
        { "by the wall", new Vector3(0f, 1.6f, 19f), ["Wall", "Plate", "Deck"] },
        { "deck and plates as near, level with both: in the order they were built", new Vector3(30f, 0f, 0f), ["Deck", "Plate", "Wall"] },
    };

    [Theory]
    [MemberData(nameof(Eyes))]
    public void BatchesComeNearestPieceFirst(string where, Vector3 eye, string[] order)
    {
        var world = new World();
        // Deck, plates and wall are built in this order on purpose: the tie in the last case
        // depends on it.
        foreach (var x in new[] { 0f, 10f })
        {
            Piece(world, Look("Deck"), new(x, -0.05f, 0f)).Transform.LocalScale = new(10f, 0.1f, 10f);
        }
        foreach (var x in new[] { 0f, 10f })
        {
            Piece(world, Look("Plate"), new(x, 0.01f, 0f)).Transform.LocalScale = new(10f, 0.02f, 10f);
        }
        foreach (var x in new[] { 0f, 10f })
        {
            Piece(world, Look("Wall"), new(x, 2f, 20f)).Transform.LocalScale = new(10f, 4f, 0.3f);
        }
        var (batches, _) = Batches(world);

        Assert.True(order.SequenceEqual(batches.NearestFirst(eye).Select(b => b.Material.Name)),
            $"{where}: {string.Join(", ", batches.NearestFirst(eye).Select(b => b.Material.Name))}");
    }

    /// <summary>
    /// The first letter sets the red channel: D gives 68, P 80 and W 87, so the three looks stay
    /// apart while two calls with one name match. A new name needs a first letter of its own.
    /// </summary>
    private static Material Look(string name) => new(Shaders.Lit, name) { Color = new Color(name[0] / 255f, 0.5f, 0.5f) };
}
