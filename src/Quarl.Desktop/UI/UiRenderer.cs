using System.Numerics;
using Quarl.Engine;
using Raylib_cs;
using Color = Quarl.Engine.Color;
using Image = Quarl.Engine.Image;

namespace Quarl.Desktop;

/// <summary>
/// Draws the world's canvases over the 3D view: every graphic in drawing order, with its
/// rectangle's rotation and scale, its colour, the button tint and the canvas groups' alpha.
/// Only reads the UI model.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly Log log;
    private readonly List<GraphicItem> items = [];
    private readonly HashSet<Graphic> failed = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteTextures textures = new();
    private readonly UiFont font;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly SpriteWarmup sprites = new();

    // the graphics were gathered for this frame by HidesScene
    private bool gathered;

    /// <summary>Loads the font and the shared textures; needs the window to be open.</summary>
    public UiRenderer(Log log)
        : this(log, FontAtlas.Rasterize(UiFont.BaseSize))
    {
    }

    /// <summary>Uploads a font atlas made beforehand and the shared textures; needs the window to be open.</summary>
    internal UiRenderer(Log log, FontAtlas? atlas)
    {
        this.log = log;
        font = new UiFont(log, atlas);
        images = new ImageDrawer(textures);
        texts = new TextDrawer(font);
    }

    /// <summary>The interface font, for other overlays of the window.</summary>
    internal Font Font => font.Font;

    /// <summary>Gathers what the UI draws this frame, which <see cref="Draw"/> then draws; true when it hides the whole screen.</summary>
    public bool HidesScene(World world)
    {
        world.UI.CollectGraphics(items);
        gathered = true;
        var hides = ScreenCover.HidesScreen(items, world.Screen);
        sprites.Follow(world, hides);
        return hides;
    }

    /// <summary>Draws into the current render target, which is width x height pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        if (!gathered)
        {
            world.UI.CollectGraphics(items);
        }
        gathered = false;
        if (items.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            // a soft edge over an opaque frame leaves it opaque
            PaintBlend.Use(MaterialBlend.Alpha);
            var toTarget = ScreenToTarget(world.Screen, width, height);
            foreach (var item in items)
            {
                DrawItem(item, toTarget, world.UI.TextScale);
            }
            PaintBlend.End();
            Rlgl.EnableBackfaceCulling();
        }
        items.Clear();
        textures.EndFrame();
    }

    /// <summary>
    /// Paints the pictures the UI shows now, so that the next frame only uploads them; needs no
    /// window, and may run on another thread while nothing else uses the world.
    /// </summary>
    public static void PaintShown(World world)
    {
        var shown = new List<GraphicItem>();
        world.UI.CollectGraphics(shown);
        foreach (var item in shown)
        {
            if (item.Graphic is Image { Sprite: { } sprite })
            {
                _ = sprite.Pixels;
            }
        }
    }

    public void Dispose()
    {
        images.Dispose();
        textures.Dispose();
        font.Dispose();
    }

    // Screen pixels have their origin at the bottom-left; the target's at the top-left.
    private static Matrix3x2 ScreenToTarget(Screen screen, int width, int height) =>
        Matrix3x2.CreateScale((float)width / screen.Width, -(float)height / screen.Height) *
        Matrix3x2.CreateTranslation(0f, height);

    private void DrawItem(in GraphicItem item, in Matrix3x2 screenToTarget, float textScale)
    {
        if (item.Alpha <= 0f)
        {
            return;
        }
        var toTarget = item.Layout.LocalToScreen * screenToTarget;
        var graphic = item.Graphic;
        try
        {
            switch (graphic)
            {
                case Image image:
                    var color = image.Color * image.Tint;
                    images.Draw(image, item.Layout.Rect, toTarget, color.WithAlpha(color.A * item.Alpha));
                    break;
                case Text text:
                    texts.Draw(text, item.Layout.Rect, toTarget, text.Tint, item.Alpha, textScale);
                    break;
            }
        }
        catch (Exception ex) when (failed.Add(graphic))
        {
            log.Error($"Drawing {graphic} threw {ex.GetType().Name}: {ex.Message}");
        }
        catch (Exception)
        {
            // Reported the first time; the rest of the UI still draws.
        }
    }
}
