/*
 * Runs the UI system in a headless world: which graphic a ray hits, how group alpha builds up, and
 * how pointer gestures become clicks, tints and input flags. Gestures are queued on the host's
 * pointer and take effect only when the host steps, so tests queue first, step next and assert
 * last. Each test gets its own UiScene.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class UISystemTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no graphic or queued gesture carries over.
    /// </summary>
    private readonly UiScene ui = new();

    /// <summary>Two overlapping images, "below" then "above", and a change that decides which is hit.</summary>
    public static TheoryData<string, string?> HitCases => new()
    {
        { "later sibling on top", "above" },
        { "above inactive", "below" },
        { "above not a raycast target", "below" },
        { "above under a group that lets rays through", "below" },
        { "above on a canvas sorted lower", "below" },
        { "below on a canvas sorted higher", "below" },
        { "above is a child of below", "above" },
        { "both inactive", null },
        { "below disabled and above inactive", null },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void RaycastFindsTheTopmostTarget(string setup, string? expected)
    {
        var below = ui.AddImage("below", Vector2.Zero, new(200f, 200f));
        // As a child its offset counts from the centre of below, which is also the centre of the
        // canvas, so it covers the same area in both arrangements.
        var above = ui.AddImage("above", new(50f, 0f), new(200f, 200f), setup == "above is a child of below" ? below : null);
        switch (setup)
        {
            case "above inactive":
                above.SceneObject.SetActive(false);
                break;
            case "above not a raycast target":
                above.RaycastTarget = false;
                break;
            case "above under a group that lets rays through":
                above.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "above on a canvas sorted lower":
                // The scene's own canvas has sort order 0, so -1 puts this one behind it.
                // keepWorld is false so that the image keeps its offset relative to the new canvas
                // and still lies under the tested point.
                above.Transform.SetParent(ui.AddCanvas("back", sortOrder: -1).Transform, keepWorld: false);
                break;
            case "below on a canvas sorted higher":
                below.Transform.SetParent(ui.AddCanvas("front", sortOrder: 1).Transform, keepWorld: false);
                break;
            case "both inactive":
                below.SceneObject.SetActive(false);
                above.SceneObject.SetActive(false);
                break;
            case "below disabled and above inactive":
                // Disabling the component must take the image out of the raycast just as
                // deactivating its object does.
                below.Enabled = false;
                above.SceneObject.SetActive(false);
                break;
        }

        // Below spans x from -100 to 100 and above from -50 to 150, so 20 lies in both and only
        // the setup decides.
        var point = UiScene.Screen(new(20f, 0f));
        Assert.Equal(expected, ui.World.UI.Raycast(point)?.Name);
        Assert.Equal(expected is not null, ui.World.UI.IsPointerOverUI(point));
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheHierarchy()
    {
        var panel = ui.AddImage("panel", Vector2.Zero, new(400f, 400f));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = ui.AddImage("icon", Vector2.Zero, new(50f, 50f), panel);
        icon.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        var items = new List<GraphicItem>();
        ui.World.UI.CollectGraphics(items);

        Assert.Equal(["panel", "icon"], items.Select(i => i.Graphic.Name));
        // The icon's own 0.5 is multiplied by the panel's 0.5, giving 0.25. The parent comes first
        // in the list because it is drawn under its child.
        Assert.Equal([0.5f, 0.25f], items.Select(i => i.Alpha));
    }

    [Theory]
    [InlineData("tap", 1)]
    [InlineData("tap held for frames", 1)]
    [InlineData("released off the button", 0)]
    [InlineData("pressed off the button", 0)]
    [InlineData("released on another button", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("group not interactable", 0)]
    [InlineData("label on top of the button", 1)]
    public void AClickNeedsPressAndReleaseOnTheSameButton(string gesture, int expectedClicks)
    {
        var button = ui.AddButton("ok", Vector2.Zero, new(200f, 100f));
        var other = ui.AddButton("cancel", new(0f, -300f), new(200f, 100f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var on = UiScene.Screen(Vector2.Zero);
        // The button reaches from -50 to 50 and the other one from -350 to -250, so 500 is clear
        // of both.
        var off = UiScene.Screen(new(0f, 500f));
        var pointer = ui.Host.Pointer;
        switch (gesture)
        {
            case "tap":
                pointer.Tap(on);
                break;
            case "tap held for frames":
                pointer.Tap(on, heldFrames: 10);
                break;
            case "released off the button":
                pointer.Drag(on, off, 5);
                break;
            case "pressed off the button":
                pointer.Drag(off, on, 5);
                break;
            case "released on another button":
                pointer.Drag(on, UiScene.Screen(new(0f, -300f)), 5);
                break;
            case "not interactable":
                button.Interactable = false;
                pointer.Tap(on);
                break;
            case "group not interactable":
                button.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
                pointer.Tap(on);
                break;
            case "label on top of the button":
                // The label covers the whole button and is made a raycast target, so the ray hits
                // the label and the click has to find its way up to the parent button.
                var label = ui.AddRect("label", Vector2.Zero, new(200f, 100f), button).SceneObject.AddComponent<Text>();
                label.RaycastTarget = true;
                pointer.Tap(on);
                break;
        }
        var otherClicks = 0;
        // Not too late for a click, since the queued gesture has not been played yet.
        other.Clicked += () => otherClicks++;

        ui.Host.Step(pointer.QueuedFrames);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(0, otherClicks);
        // A release must clear the pressed button wherever it happens, or a later release could
        // act on an old press.
        Assert.Null(ui.World.UI.PressedButton);
    }

    [Fact]
    public void APressOnTheUIMarksTheInputForThatFrameOnly()
    {
        ui.AddButton("ok", Vector2.Zero, new(200f, 100f));
        var seen = new List<bool>();
        new SceneObject(ui.World, "watcher").AddComponent(new Probe { OnUpdate = p => seen.Add(p.World.Input.PointerOverUI) });

        // One entry per frame: press on the button, hold, release, then a press on empty screen.
        // Only the first is a press that lands on the UI, so only the first frame is marked.
        ui.Host.Pointer.Press(UiScene.Screen(Vector2.Zero)).Hold(1).Release().Press(UiScene.Screen(new(0f, 500f)));
        ui.Host.Step(4);

        Assert.Equal([true, false, false, false], seen);
    }

    [Fact]
    public void PressedStateTintsTheImageWithoutTouchingItsColour()
    {
        var button = ui.AddButton("ok", Vector2.Zero, new(200f, 100f));
        var image = button.TargetImage!;
        image.Color = Color.Red;

        ui.Host.Pointer.Press(UiScene.Screen(Vector2.Zero));
        ui.Host.Step();
        Assert.True(button.IsPressed);
        // The state colour goes to Tint and leaves Color alone, so the red set above survives each
        // state.
        Assert.Equal(button.PressedColor, image.Tint);

        ui.Host.Pointer.Release();
        ui.Host.Step();
        Assert.Equal(button.NormalColor, image.Tint);

        button.Interactable = false;
        // No step in between: the tint has to follow Interactable as soon as it is set.
        Assert.Equal(button.DisabledColor, image.Tint);
        Assert.Equal(Color.Red, image.Color);
    }

    [Fact]
    public void AThrowingClickHandlerIsLoggedAndTheFrameGoesOn()
    {
        var button = ui.AddButton("ok", Vector2.Zero, new(200f, 100f));
        var later = 0;
        // The throwing handler is added first on purpose. A plain invocation of the event would
        // stop there and never reach the second one, so the handlers have to be called one by one.
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => later++;
        var updates = 0;
        new SceneObject(ui.World, "watcher").AddComponent(new Probe { OnUpdate = _ => updates++ });

        ui.Host.Pointer.Tap(UiScene.Screen(Vector2.Zero));
        // The tap takes two frames, press and release. Two updates show that the frame with the
        // exception still ran the watcher.
        ui.Host.Step(2);

        Assert.True(ui.World.Log.Contains(LogLevel.Error, "Clicked of ok (Button) threw InvalidOperationException: boom"));
        Assert.Equal(1, later);
        Assert.Equal(2, updates);
    }
}
