using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The world's UI: the root canvases in drawing order, the graphics on them, and the pointer's
/// presses and clicks on buttons. Drawing order is canvases by sort order (then by when they were
/// enabled), and within a canvas parents before children and earlier siblings before later ones;
/// what is drawn later is on top and takes the pointer first.
/// </summary>
public sealed class UISystem
{
    private readonly World world;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly List<GraphicItem> hitScratch = [];
    private bool orderDirty;
    private int enableCounter;

    internal UISystem(World world)
    {
        this.world = world;
    }

    /// <summary>How much larger text labels are drawn, as far as each label's rectangle has room (1 draws them as authored).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The button the pointer went down on, until it is released.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>Active root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (orderDirty)
            {
                ordered.Clear();
                ordered.AddRange(canvases);
                ordered.Sort(static (a, b) => a.SortOrder != b.SortOrder
                    ? a.SortOrder.CompareTo(b.SortOrder)
                    : a.EnableSequence.CompareTo(b.EnableSequence));
                orderDirty = false;
            }
            return ordered;
        }
    }

    /// <summary>Fills the list with every enabled graphic on an active object of a root canvas, bottom first.</summary>
    public void CollectGraphics(List<GraphicItem> items)
    {
        items.Clear();
        var canvasList = Canvases;
        for (var i = 0; i < canvasList.Count; i++)
        {
            var canvas = canvasList[i];
            if (canvas.IsRoot)
            {
                Visit(canvas.SceneObject, canvas.ScreenLayout(), 1f, true, items, root: true);
            }
        }
    }

    /// <summary>The topmost graphic under a screen point that takes the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        CollectGraphics(hitScratch);
        Graphic? hit = null;
        for (var i = hitScratch.Count - 1; i >= 0; i--)
        {
            var item = hitScratch[i];
            if (item.IsRaycastTarget && item.Layout.Contains(screenPoint))
            {
                hit = item.Graphic;
                break;
            }
        }
        hitScratch.Clear();
        return hit;
    }

    /// <summary>Whether a press at the screen point would land on the UI.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// Runs once a frame before the updates: a press on the UI marks the input as over the UI for
    /// this frame and remembers its button; a release on the same button clicks it.
    /// </summary>
    internal void Process()
    {
        var input = world.Input;
        if (input.PointerPressed)
        {
            Press(input.PointerPosition);
        }
        if (input.PointerReleased && PressedButton is { } button)
        {
            PressedButton = null;
            button.SetPressed(false);
            if (!button.IsDestroyed && button.CanBePressed && ButtonUnder(input.PointerPosition) == button)
            {
                button.Click();
            }
        }
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSequence = enableCounter++;
        canvases.Add(canvas);
        orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
    }

    internal void CanvasesChanged() => orderDirty = true;

    private void Press(Vector2 position)
    {
        var hit = Raycast(position);
        if (hit is null)
        {
            return;
        }
        world.Input.PointerOverUI = true;
        if (PressedButton is { } previous)
        {
            previous.SetPressed(false);
        }
        PressedButton = PressableButton(hit);
        PressedButton?.SetPressed(true);
    }

    private Button? ButtonUnder(Vector2 position) => Raycast(position) is { } hit ? PressableButton(hit) : null;

    // The nearest button at or above the graphic decides; a locked one swallows the press.
    internal static Button? PressableButton(Graphic hit) =>
        hit.GetComponentInParent<Button>() is { CanBePressed: true } button ? button : null;

    private static void Visit(SceneObject node, RectLayout parent, float alpha, bool blocks, List<GraphicItem> items, bool root)
    {
        var layout = parent;
        if (!root && node.GetComponent<RectTransform>() is { } rect)
        {
            layout = rect.LayoutIn(parent);
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                items.Add(new GraphicItem(graphic, layout, alpha, blocks));
            }
        }
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(child, layout, alpha, blocks, items, root: false);
            }
        }
    }
}
