/*
 * Checks that scenery marked static gives the same picture as its separate pieces while taking
 * fewer mesh draws. Picture builds the same world twice, differing only in the static flag on the
 * shop and its boxes, and ScenePicture renders each one into RGB bytes and a draw count.
 * Instancing is off both times, so a lower count comes from merging alone. The test compares the
 * two byte arrays channel by channel and then the two counts.
 */
using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;
using Material = Quarl.Engine.Material;

namespace Quarl.Desktop.Tests;

[Collection("Window")]
public class MergedSceneryTests
{
    private const int Width = 180;
    private const int Height = 320;

    [WindowFact]
    public void MergedSceneryDrawsThePictureItsPiecesDraw()
    {
        (byte[] Pixels, int Draws) pieceShot, mergedShot;
        // Both pictures need the open window's graphics context. The byte arrays and counts are
        // plain data, so they can be compared after it has closed.
        using (new HiddenWindow(Width, Height))
        {
            pieceShot = Picture(isStatic: false);
            mergedShot = Picture(isStatic: true);
        }
        var (pieces, pieceDraws) = pieceShot;
        var (merged, mergedDraws) = mergedShot;

        var differing = 0;
        var drawn = 0;
        for (var i = 0; i < pieces.Length; i++)
        {
            differing += Math.Abs(pieces[i] - merged[i]) > 8 ? 1 : 0;
            // The index i % 3 picks the same colour channel of the first pixel, which serves as
            // the sky: channel 7 is a green one and is held against channel 1. This count guards
            // against two empty pictures passing as equal.
            drawn += Math.Abs(pieces[i] - pieces[i % 3]) > 8 ? 1 : 0;
        }
        // the boxes cover much of the sky
        Assert.True(drawn > pieces.Length / 10, $"{drawn} channels differ from the sky's corner");
        // rounding may move an edge pixel, never a surface
        Assert.InRange(differing, 0, 12);
        // Nine pieces: three stone boxes, three neon ones, the floor, the mover and the
        // transparent box.
        Assert.Equal(9, pieceDraws);
        // two looks merged, the moving box and the transparent one on their own
        Assert.Equal(4, mergedDraws);
    }

    private static (byte[] Pixels, int Draws) Picture(bool isStatic)
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        var camera = new SceneObject(world, "Camera").AddComponent<Engine.Camera>();
        camera.Transform.Position = new Vector3(0f, 1.5f, -6f);
        camera.Transform.Rotation = Rotations.Euler(10f, 0f, 0f);
        var sun = new SceneObject(world, "Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotations.Euler(50f, -35f, 0f);
        var stone = new Material(Shaders.Lit, "Stone") { Color = new Color(0.7f, 0.6f, 0.5f) };
        var neon = new Material(Shaders.Unlit, "Neon") { Color = new Color(0.2f, 1f, 0.6f) };
        var shop = new SceneObject(world, "Shop") { IsStatic = isStatic };
        shop.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The three steps give x of -1.5, 0 and 1.5 and heights of 1, 1.5 and 2.
            Box(shop, stone, new Vector3(-1.5f + i * 1.5f, 0.5f, 2f), new Vector3(1f, 1f + i * 0.5f, 1f), isStatic);
            // a copy of one look merges with the others
            Box(shop, new Material(neon), new Vector3(-1.5f + i * 1.5f, 2f, 2.5f), new Vector3(0.8f, 0.2f, 0.8f), isStatic);
        }
        Box(shop, stone, new Vector3(0f, -0.05f, 2f), new Vector3(8f, 0.1f, 6f), isStatic);
        var mover = new SceneObject(world, "Mover");
        // The mover is never static, so it must keep a draw of its own even though it shares the
        // stone material with the merged boxes.
        Box(mover, stone, new Vector3(0.5f, 0.5f, 0f), new Vector3(0.6f, 0.6f, 0.6f), isStatic: false);
        Box(shop, new Material(Shaders.Lit) { Color = new Color(0.3f, 0.5f, 1f, 0.5f), Blend = MaterialBlend.Alpha }, new Vector3(-0.5f, 0.7f, 0.5f), new Vector3(1f, 1f, 0.2f), isStatic);

        // one draw per piece, as authored, against the merged batches
        return ScenePicture.Draw(world, Width, Height, instancing: false);
    }

    private static void Box(SceneObject parent, Material material, Vector3 position, Vector3 size, bool isStatic)
    {
        // Position and size are set relative to the parent, so the shop's turn of 30 degrees
        // carries over to its boxes and the merged mesh has to reproduce it.
        var part = new SceneObject(parent.World, "Box", parent.Transform) { IsStatic = isStatic };
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box;
        renderer.SharedMaterials = [material];
    }
}
