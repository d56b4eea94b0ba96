using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>The skin menu's pictures of a model, painted when first read.</summary>
public class SkinPicturesTests
{
    [Fact]
    public void APictureShowsThePartInItsColourInsideAnOutlineAndTheSilhouetteInWhite()
    {
        var world = new World();
        var model = new Template("Red Block", obj =>
        {
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Box;
            renderer.SharedMaterial = new Material(Shaders.Lit) { Color = new Color(0.5f, 0f, 0f) };
            obj.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        });

        var (picture, silhouette) = SkinPictures.Paint(world, model);

        Assert.Equal(0, picture.Version);
        var middle = picture.GetPixel(SkinPictures.Size / 2, SkinPictures.Size / 2);
        Assert.True(middle.R > 0.4f && middle.G < 0.05f && middle.B < 0.05f && middle.A > 0.99f, $"middle {middle}");
        // lit from above: brighter in the upper rows
        Assert.True(picture.GetPixel(SkinPictures.Size / 2, SkinPictures.Size / 2 - 20).R > picture.GetPixel(SkinPictures.Size / 2, SkinPictures.Size / 2 + 20).R);
        // the long side lies across the picture: the outline near its left end, clear above and below
        Assert.True(picture.GetPixel(14, SkinPictures.Size / 2).A > 0.9f);
        Assert.Equal(0f, picture.GetPixel(SkinPictures.Size / 2, 4).A);
        Assert.Equal(0f, picture.GetPixel(SkinPictures.Size / 2, SkinPictures.Size - 5).A);
        Assert.Equal(Color.White, silhouette.GetPixel(SkinPictures.Size / 2, SkinPictures.Size / 2));
        Assert.Equal(0f, silhouette.GetPixel(SkinPictures.Size / 2, 4).A);
    }
}
