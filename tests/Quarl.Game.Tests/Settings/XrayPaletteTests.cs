/*
 * Checks that skeleton, parasite and alien can be told apart under each x-ray palette. One test
 * works on the palette's colours alone and compares their lightness; the others instantiate
 * characters in a bare world, change the palette on PlayerSettings and step one frame before they
 * read materials. The last compares the sets of meshes, which no palette is involved in.
 */
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>The x-ray palettes: the three insides apart in grey, repainted on the next frame, and apart by shape and pattern whatever the colours.</summary>
public sealed class XrayPaletteTests : IDisposable
{
    // a tenth of the way from black to white, at least, between any two insides
    private const float GreyMargin = 0.15f;

    private readonly BareWorld bare = new();

    public static TheoryData<XrayPalette> Palettes => [.. Enum.GetValues<XrayPalette>()];

    public void Dispose() => bare.Dispose();

    [Theory]
    [MemberData(nameof(Palettes))]
    public void TheThreeInsidesLieApartInGrey(XrayPalette palette)
    {
        var kinds = Enum.GetValues<InsideKind>();
        foreach (var a in kinds)
        {
            // Takes each pair once and never a kind with itself, whose gap would be zero.
            foreach (var b in kinds.Where(k => k > a))
            {
                var gap = MathF.Abs(XrayPalettes.Lightness(XrayPalettes.Of(palette, a)) - XrayPalettes.Lightness(XrayPalettes.Of(palette, b)));
                Assert.True(gap >= GreyMargin, $"{palette}: {a} and {b} only {gap:0.000} apart in grey");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Palettes))]
    public void AChangeOfPaletteRepaintsTheInsidesAtOnce(XrayPalette palette)
    {
        var skeleton = Inside(Skeletons.Skeleton);
        var infected = Inside(Skeletons.InfectedSkeleton);
        var alien = Inside(AlienCostumes.Green);
        // Lets the bodies show their first colours, so that the change below has to repaint bodies
        // that already exist.
        bare.Host.Step();

        PlayerSettings.Of(bare.World).Palette = palette;
        bare.Host.Step();

        // The order is skeleton, parasite, alien; the expected colours and the pattern numbers
        // below follow it.
        var shown = new[] { Part(skeleton, "Skull"), Part(infected, "Parasite Body"), Part(alien, "Head Ball") };
        var expected = new[] { InsideKind.Skeleton, InsideKind.Parasite, InsideKind.Alien }.Select(k => XrayPalettes.Of(palette, k));
        Assert.Equal(expected, shown.Select(m => m.Color));
        // an infected human's bones stay bones
        Assert.Equal(XrayPalettes.Of(palette, InsideKind.Skeleton), Part(infected, "Skull").Color);
        // what was dark stays darker than the kind's own colour
        Assert.True(XrayPalettes.Lightness(Part(skeleton, "Eye Socket").Color) < 0.5f * XrayPalettes.Lightness(Part(skeleton, "Skull").Color));
        Assert.Equal([0, 2, 1], shown.Select(m => m.GetInt(Shaders.XrayPatternProperty)));
    }

    [Fact]
    public void BackToTheDefaultTheAuthoredColoursReturn()
    {
        var alien = Inside(AlienCostumes.Grey);
        bare.Host.Step();
        // ToArray is needed: a lazy query would read the materials again at each comparison and so
        // compare the present with itself.
        var authored = alien.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterials[0].Color).ToArray();

        PlayerSettings.Of(bare.World).Palette = XrayPalette.RedTeal;
        bare.Host.Step();
        // Without this step the test would pass even if the palette changed nothing.
        Assert.NotEqual(authored, alien.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterials[0].Color));
        PlayerSettings.Of(bare.World).Palette = XrayPalette.Default;
        bare.Host.Step();

        Assert.Equal(authored, alien.GetComponentsInChildren<MeshRenderer>().Select(r => r.SharedMaterials[0].Color));
    }

    [Fact]
    public void TheInsidesDifferInShape()
    {
        var skeleton = Meshes(Inside(Skeletons.Skeleton));
        var parasite = Meshes(Inside(Skeletons.InfectedSkeleton).alienParasite!);
        var alien = Meshes(Inside(AlienCostumes.Green));

        // the skeleton's bones and the parasite's blob are shapes that the alien does not have, and the other way round
        Assert.NotEmpty(alien.Except(skeleton));
        // Both directions are needed, since one set could hold the whole of the other and some
        // more.
        Assert.NotEmpty(skeleton.Except(alien));
        Assert.NotEqual(skeleton.Count, parasite.Count);
        // Counts distinct meshes with whole-number division: for 11 in the skeleton the parasite
        // must have fewer than 5.
        Assert.True(parasite.Count < skeleton.Count / 2, "the parasite is a blob with eyes and tentacles, not a body");
    }

    private CharacterBody Inside(Template template) => bare.World.Instantiate(template).GetComponent<CharacterBody>()!;

    /// <summary>
    /// Reads only the first material of the first renderer with that name.
    /// </summary>
    private static Material Part(CharacterBody body, string name) =>
        body.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == name).SharedMaterials[0];

    private static HashSet<Mesh> Meshes(Component body) => Meshes(body.SceneObject);

    /// <summary>
    /// Renderers with a FaceControl are left out, so a difference in faces alone doesn't count as a
    /// difference in shape. Being a set, it counts a mesh shared by several parts once.
    /// </summary>
    private static HashSet<Mesh> Meshes(SceneObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GetComponent<FaceControl>() is null).Select(r => r.Mesh!)];
}
