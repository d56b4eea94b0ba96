/*
 * Draws a small UI canvas through UiRenderer into an off-screen target and checks the pixels that
 * come back, which needs a real display. NewCanvas and AddImage build the scene, then a test opens
 * a hidden window, draws between the Begin and End calls, reads the texture into memory and counts
 * or samples colours. The renderer is created after the window and disposed before it, while the
 * graphics context still exists. Pixels are reduced to plain values before the asserts, so a
 * failing assert leaves no image or renderer unreleased.
 */
using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;
using Image = Quarl.Engine.Image;

namespace Quarl.Desktop.Tests;

/// <summary>
/// xUnit runs tests of one collection one after another, which matters because raylib keeps a
/// single global window per process.
/// </summary>
[Collection("Window")]
public class UiRendererTests
{
    private const int Width = 270;
    private const int Height = 480;

    [DisplayFact]
    public void DrawsTheCanvasTheRightWayUpScaledAndFaded()
    {
        var (world, canvas) = NewCanvas();
        var corner = AddImage(world, canvas, "corner", Color.Red);
        // Anchors and pivot share a corner, and y grows upwards in the anchors, so (0, 1) is the
        // top left. An upside-down picture would put red where green is expected.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = new Vector2(0f, 1f);
        var faded = AddImage(world, canvas, "faded", Color.Green);
        faded.AnchorMin = faded.AnchorMax = faded.Pivot = new Vector2(1f, 0f);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var label = new SceneObject(world, "label", canvas.Transform).AddComponent<RectTransform>();
        label.SizeDelta = new Vector2(400f, 300f);
        var text = label.SceneObject.AddComponent<Text>();
        // The text pairs a Chinese character with an ASCII mark, so Latin glyphs alone are not
        // enough. At quarter scale the font size of 240 becomes 60 pixels.
        text.Value = "人!";
        text.FontSize = 240f;

        using var window = new HiddenWindow(Width, Height, withTarget: true);
        var target = window.Target;
        var renderer = new UiRenderer(world.Log);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Draw(world, Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first, so the copy is flipped to let y = 0 mean
        // the top in the samples below.
        Raylib.ImageFlipVertical(ref picture);

        // 200 canvas units are 50 pixels on a quarter-size screen.
        var red = Raylib.GetImageColor(picture, 10, 10);
        // The red square ends at x = 50, so x = 60 catches an image drawn without the canvas
        // scaling.
        var outsideRed = Raylib.GetImageColor(picture, 60, 10);
        var green = Raylib.GetImageColor(picture, Width - 10, Height - 10);
        var inked = 0;
        // The scan covers 100 by 70 pixels around the centre, away from both squares. Of those
        // 7000 pixels, 200 to 5000 must be bright: fewer means missing text, more means solid
        // blocks in place of glyphs.
        for (var y = Height / 2 - 35; y < Height / 2 + 35; y++)
        {
            for (var x = Width / 2 - 50; x < Width / 2 + 50; x++)
            {
                inked += Raylib.GetImageColor(picture, x, y).R > 200 ? 1 : 0;
            }
        }
        Raylib.UnloadImage(picture);
        renderer.Dispose();

        Assert.Equal((255, 0, 0), (red.R, red.G, red.B));
        Assert.Equal(0, outsideRed.R);
        // Half of 255 over black is about 128; the range leaves room for rounding.
        Assert.InRange(green.G, 124, 132);
        Assert.InRange(inked, 200, 5000);
        Assert.DoesNotContain(world.Log.Recent, e => e.Level != LogLevel.Info);
    }

    [DisplayFact]
    public void SoftEdgesOverAnOpaqueFrameLeaveItOpaque()
    {
        var (world, canvas) = NewCanvas();
        // a round sprite shown at a fraction of its size, half faded, and a rounded panel: edges of every kind
        var disc = AddImage(world, canvas, "disc", Color.White);
        disc.GetComponent<Image>()!.Sprite = SpriteFactory.Circle(256);
        disc.GetComponent<Image>()!.Color = Color.White.WithAlpha(0.5f);
        var panel = AddImage(world, canvas, "panel", Color.Green);
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(1f, 0f);
        panel.GetComponent<Image>()!.CornerRadius = 60f;

        using var window = new HiddenWindow(Width, Height, withTarget: true);
        var renderer = new UiRenderer(world.Log);
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(window.Target);
        // The frame starts fully opaque. Blending alpha like a colour would lower it: 0.5 drawn
        // over 1 gives 0.5 × 0.5 + 1 × 0.5 = 0.75.
        Raylib.ClearBackground(new Raylib_cs.Color(40, 80, 120, 255));
        renderer.Draw(world, Width, Height);
        Raylib.EndTextureMode();
        Raylib.EndDrawing();
        var picture = Raylib.LoadImageFromTexture(window.Target.Texture);
        var seeThrough = 0;
        // One index walks the picture row by row, so 271 is x = 1, y = 1. No flip is needed, since
        // the count does not depend on position.
        for (var i = 0; i < Width * Height; i++)
        {
            seeThrough += Raylib.GetImageColor(picture, i % Width, i / Width).A < 255 ? 1 : 0;
        }
        Raylib.UnloadImage(picture);
        renderer.Dispose();

        // what the frame leaves see-through, the window's dark background shows through as a rim
        Assert.Equal(0, seeThrough);
    }

    private static (World World, SceneObject Canvas) NewCanvas()
    {
        var world = new World(new WorldOptions { ScreenWidth = Width, ScreenHeight = Height });
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return (world, canvas);
    }

    private static RectTransform AddImage(World world, SceneObject canvas, string name, Color color)
    {
        var rect = new SceneObject(world, name, canvas.Transform).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 200f);
        rect.SceneObject.AddComponent<Image>().Color = color;
        return rect;
    }
}

/// <summary>A test that needs a display; skipped where none is set.</summary>
file sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        // An empty DISPLAY counts as unset. A Skip reason makes xUnit report the test as skipped
        // without running its body, so no window is opened.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "No display (DISPLAY is not set)";
        }
    }
}
