/*
 * Checks when two materials count as the same look, and how DrawGroups sorts a pass of draws into
 * runs of one mesh and one look. A pass goes Clear, then Add for each draw, then Close with the
 * eye's position; after that Groups holds start and count pairs that index into Ordered.
 * MaterialLook decides by content, so copies of a material can share a group. The last test holds
 * a reserved pass to zero allocations.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class DrawGroupsTests
{
    private static Material Skin() => new(Shaders.ScanOutside, "Skin") { Color = new Color(0.9f, 0.7f, 0.6f) };

    public static TheoryData<string> Differences => ["shader", "blend", "value", "texture", "extra property"];

    [Theory]
    [MemberData(nameof(Differences))]
    public void CopiesOfAMaterialShareALookUntilOneOfThemDiffers(string difference)
    {
        var skin = Skin();
        skin.SetVector(Shaders.ScannerBoundsProperty, new Vector4(0.2f, 0.3f, 0.6f, 0.7f));
        skin.SetInt(Shaders.ScannerOnProperty, 1);
        var copy = new Material(skin);
        // the same values set in another order
        var rebuilt = new Material(Shaders.ScanOutside, "Other name");
        rebuilt.SetInt(Shaders.ScannerOnProperty, 1);
        rebuilt.SetVector(Shaders.ScannerBoundsProperty, new Vector4(0.2f, 0.3f, 0.6f, 0.7f));
        rebuilt.Color = skin.Color;
        // Neither the name nor the order in which properties were set may count, and materials
        // that are the same must also hash alike, or a lookup by hash would miss them.
        Assert.True(MaterialLook.Same(skin, copy));
        Assert.True(MaterialLook.Same(skin, rebuilt));
        Assert.Equal(MaterialLook.Hash(skin), MaterialLook.Hash(copy));
        Assert.Equal(MaterialLook.Hash(skin), MaterialLook.Hash(rebuilt));

        // Each case changes the copy in one respect only. The extra property is set to 0, which is
        // also what a missing float reads as, so the look depends on which properties are set and
        // not just on what they read.
        switch (difference)
        {
            case "shader": copy.ShaderName = Shaders.ScanInside; break;
            case "blend": copy.Blend = MaterialBlend.Alpha; break;
            case "value": copy.SetVector(Shaders.ScannerBoundsProperty, new Vector4(0.2f, 0.3f, 0.6f, 0.71f)); break;
            case "texture": copy.MainTexture = Texture.Create(1, 1, (_, _) => Color.White, "White"); break;
            case "extra property": copy.SetFloat(Shaders.FillProgressProperty, 0f); break;
        }
        // Asked both ways round, because an extra property exists on one side only and a check
        // over one material's properties could miss it.
        Assert.False(MaterialLook.Same(skin, copy));
        Assert.False(MaterialLook.Same(copy, skin));
    }

    /// <summary>
    /// Spans are flat start and count pairs. With the eye at 2.1 the nearest draws are cloth at
    /// 0.1, skin spheres at 0.9 and boxes at 1.1, which sets the order of groups; within the
    /// spheres, places 3, 0, 5 lie 0.9, 2.1 and 2.9 away. At 0.5 sphere and box tie, and the group
    /// added first leads.
    /// </summary>
    [Theory]
    [InlineData(-10f, new[] { 0, 3, 3, 2, 5, 1 }, new[] { 0f, 3f, 5f, 1f, 4f, 2f })]
    [InlineData(10f, new[] { 0, 3, 3, 2, 5, 1 }, new[] { 5f, 3f, 0f, 4f, 1f, 2f })]
    [InlineData(2.1f, new[] { 0, 1, 1, 3, 4, 2 }, new[] { 2f, 3f, 0f, 5f, 1f, 4f })]
    [InlineData(0.5f, new[] { 0, 3, 3, 2, 5, 1 }, new[] { 0f, 3f, 5f, 1f, 4f, 2f })]
    public void DrawsOfOneMeshAndLookGroupNearestTheEyeFirst(float eyeX, int[] spans, float[] placesInOrder)
    {
        var groups = new DrawGroups();
        var skin = Skin();
        var cloth = new Material(Shaders.ScanOutside, "Cloth") { Color = new Color(0.2f, 0.3f, 0.9f) };
        // a draw's place, to tell the draws apart
        Matrix4x4 At(float x) => Matrix4x4.CreateTranslation(x, 0f, 0f);
        // The second pass reuses the same object, so anything Clear left behind would spoil the
        // spans.
        for (var pass = 0; pass < 2; pass++)
        {
            groups.Clear();
            groups.Add(Meshes.Sphere, skin, At(0f));
            groups.Add(Meshes.Box, new Material(skin), At(1f));
            groups.Add(Meshes.Sphere, cloth, At(2f));
            groups.Add(Meshes.Sphere, new Material(skin), At(3f));
            groups.Add(Meshes.Box, skin, At(4f));
            groups.Add(Meshes.Sphere, skin, At(5f));
            groups.Close(new Vector3(eyeX, 0f, 0f));

            Assert.Equal(spans.Chunk(2).Select(s => (s[0], s[1])), groups.Groups);
            Assert.Equal(placesInOrder, groups.Ordered.ToArray().Select(d => d.Model.Translation.X));
            foreach (var (start, count) in groups.Groups)
            {
                var first = groups.Ordered[start];
                Assert.All(groups.Ordered.Slice(start, count).ToArray(), d =>
                    Assert.True(d.Mesh == first.Mesh && MaterialLook.Same(d.Material, first.Material)));
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void APassOfAsManyDrawsAsReservedAllocatesNothing(int looks)
    {
        var groups = new DrawGroups();
        // 300 draws in the given number of looks: one group of them all, or a group each
        var materials = Enumerable.Range(0, looks).Select(i => new Material(Shaders.Lit, "Look") { Color = new Color(i / 300f, 0f, 0f) }).ToArray();
        // Room is reserved and the materials are made before the counter is read, so the measured
        // part is only the Add calls and Close.
        groups.Reserve(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // With one look the index is always 0 and the draws form one group; with 300 each draw
            // gets its own shade of red and so its own group.
            groups.Add(Meshes.Box, materials[i % looks], Matrix4x4.CreateTranslation(i, 0f, 0f));
        }
        groups.Close(Vector3.Zero);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(looks, groups.Groups.Count);
    }
}
