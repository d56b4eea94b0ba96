/*
 * Checks how long UITransition elements take and the state they end in, in a BareWorld without the
 * rest of the game. Element builds each one hidden, and the tests then show or hide it through
 * UIControl, which returns the total time in seconds. Stepping the world moves the animation on at
 * 60 frames a second, so scale, rotation, alpha and the active flag can be read midway and at the
 * end. Children are linked only through childTransitions; they are not placed under the parent's
 * transform.
 */
using System.Numerics;
using Quarl.Engine;
using Kind = Quarl.Game.UITransition.Transition;
using WhenTo = Quarl.Game.UITransition.WhenTo;

namespace Quarl.Game.Tests;

public sealed class UITransitionTests
{
    private static UITransition Element(BareWorld world, string name, float time, float delay = 0f, Kind kind = Kind.Scale, WhenTo whenTo = WhenTo.Both, params UITransition?[] children)
    {
        var element = world.Add<UITransition>(name, t =>
        {
            t.SceneObject.AddComponent<RectTransform>();
            t.SceneObject.AddComponent<Image>();
            t.transition = kind;
            t.whenTo = whenTo;
            t.transitionTime = time;
            t.startDelay = delay;
            t.childTransitions = children;
        });
        // Both the active flag and show are set to the hidden state, so a test's first show starts
        // from there.
        element.SceneObject.SetActive(false);
        element.show = false;
        return element;
    }

    /// <summary>
    /// Showing, B is the longest child at 0.4 + 0.4 = 0.8, so a waiting parent totals 0.5 + 0.8 =
    /// 1.3. Hiding leaves the start delay out: 0.5 + 0.4 = 0.9. A parent that does not wait counts
    /// only its own 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1.3f)]
    [InlineData(true, false, 0.5f)]
    [InlineData(false, true, 0.9f)]
    [InlineData(false, false, 0.5f)]
    public void TotalsCountTheLongestChildOnlyWhenTheElementWaitsForItsChildren(bool show, bool wait, float total)
    {
        using var world = new BareWorld();
        var a = Element(world, "A", 0.3f);
        var b = Element(world, "B", 0.4f, delay: 0.4f);
        var parent = Element(world, "Parent", 0.5f, children: [a, b]);
        parent.waitBeforeChildrenShow = wait;
        parent.waitAfterChildrenHide = wait;

        Assert.Equal(total, parent.TotalTransitionTime(show), 4);
    }

    [Fact]
    public void ALoneElementCountsItsDelayOnlyWhenShowingAndKeepsItsFirstTotal()
    {
        using var world = new BareWorld();
        var element = Element(world, "Lone", 0.5f, delay: 0.2f);

        Assert.Equal(0.7f, element.TotalTransitionTime(true), 4);
        Assert.Equal(0.5f, element.TotalTransitionTime(false), 4);
        // The first total is kept, so this later change has no effect on it: an element's times
        // must be set before its total is first asked for.
        element.transitionTime = 2f;
        Assert.Equal(0.7f, element.TotalTransitionTime(true), 4);
    }

    [Fact]
    public void AShowGrowsToFullSizeThenShowsItsChildren()
    {
        using var world = new BareWorld();
        var child = Element(world, "Child", 0.2f);
        var parent = Element(world, "Parent", 0.5f, children: [child]);

        Assert.Equal(0.7f, UIControl.ShowUIElement(parent), 4);
        // 15 frames are 0.25 s, half of the parent's 0.5 s, and the child has not begun. At 35
        // frames the parent is done and the child is active; at 55 frames (0.92 s) the whole 0.7 s
        // has passed.
        world.Step(15);
        var scale = parent.Transform.LocalScale.X;
        Assert.InRange(scale, 0.3f, 0.7f);
        Assert.False(child.SceneObject.ActiveSelf);
        world.Step(20);
        Assert.Equal(Vector3.One, parent.Transform.LocalScale);
        Assert.True(child.SceneObject.ActiveSelf);
        world.Step(20);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }

    [Fact]
    public void AHideDuringAShowTurnsTheAnimationBackAndEndsInactive()
    {
        using var world = new BareWorld();
        var element = Element(world, "Panel", 0.5f);
        UIControl.ShowUIElement(element);
        world.Step(10);

        UIControl.HideUIElement(element);
        // A show asked for while the element is hiding returns its usual time but does not turn
        // the animation round again: the hide runs on to its end.
        Assert.Equal(0.5f, UIControl.ShowUIElement(element), 4);
        world.Step(40);

        Assert.False(element.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, element.Transform.LocalScale);
    }

    [Fact]
    public void AShowKindVanishesAtOnceAndAHideKindIsFullyShownOnEnabling()
    {
        using var world = new BareWorld();
        var child = Element(world, "Child", 0.3f);
        var showKind = Element(world, "Show Kind", 0.5f, whenTo: WhenTo.Show);
        var hideKind = Element(world, "Hide Kind", 0.5f, whenTo: WhenTo.Hide, children: [child]);
        UIControl.ShowUIElement(showKind);
        world.Step(40);

        // The returned time is still the full 0.5 s although this kind is inactive as soon as the
        // call returns.
        Assert.Equal(0.5f, UIControl.HideUIElement(showKind), 4);
        Assert.False(showKind.SceneObject.ActiveSelf);

        UIControl.ShowUIElement(hideKind);
        // No frame is stepped before these checks: full size and the active child must both come
        // from the show call itself.
        Assert.Equal(Vector3.One, hideKind.Transform.LocalScale);
        Assert.True(child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASpinPopEndsAtItsRestRotationAndAFadeAtTheCurvesEnd()
    {
        using var world = new BareWorld();
        var spin = Element(world, "Spin", 0.5f, kind: Kind.SpinPop);
        var fade = Element(world, "Fade", 0.5f, kind: Kind.Fade);
        // The curve ends at 0.6 rather than 1, so the last check tells a fade that follows its
        // curve from one that simply ends opaque.
        fade.transitionCurve = Curve.Linear(0f, 0f, 1f, 0.6f);
        UIControl.ShowUIElement(spin);
        UIControl.ShowUIElement(fade);
        world.Step(10);
        Assert.NotEqual(Quaternion.Identity, spin.Transform.LocalRotation);
        world.Step(30);

        Assert.Equal(Quaternion.Identity, spin.Transform.LocalRotation);
        Assert.Equal(0.6f, fade.GetComponent<Image>()!.Color.A, 4);
    }

    [Fact]
    public void AMissingElementIsLoggedAndTakesNoTime()
    {
        using var world = new BareWorld();
        world.Add<UIControl>("UI");

        // A null element does not throw; the zero lets a caller that waits for the returned time
        // carry on at once.
        Assert.Equal(0f, UIControl.ShowUIElement(null));
        Assert.True(world.World.Log.Contains(LogLevel.Error, "ui is null"));
    }
}
