using System.Numerics;

namespace Quarl.Engine.Tests;

/// <summary>A world with one canvas and helpers to put rectangles, images and buttons on it.</summary>
internal sealed class UiScene
{
    public UiScene(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(new WorldOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        Canvas = AddCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(World, name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle under the parent (the canvas when null) with centre anchors unless told otherwise.</summary>
    public RectTransform AddRect(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var obj = new SceneObject(World, name, (parent ?? Canvas).Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public Image AddImage(string name, Vector2 position, Vector2 size, Component? parent = null) =>
        AddRect(name, position, size, parent).SceneObject.AddComponent<Image>();

    public Button AddButton(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var image = AddImage(name, position, size, parent);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The screen point at the centre of the canvas plus an offset in canvas units (reference screen).</summary>
    public static Vector2 Screen(Vector2 offset) => new Vector2(540f, 960f) + offset;
}
