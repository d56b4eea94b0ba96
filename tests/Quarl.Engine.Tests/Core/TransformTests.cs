/*
 * Checks how transforms combine local placement with that of their ancestors, and how changes of
 * parent affect placement, activity and the scene's root list. The component searches along the
 * hierarchy are covered as well. Vectors are compared by distance, since rotations leave small
 * rounding errors.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class TransformTests
{
    private const float Tolerance = 1e-4f;
    private readonly World world = new();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldValuesComposeScaleRotationAndPositionOfAncestors()
    {
        var parent = new SceneObject(world, "parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject(world, "child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z towards +X; the parent's scale doubles the offset.
        Near(new Vector3(3, 2, 3), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // Undoes the parent's translation, rotation and scale, which must give back the child's
        // local position.
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    [Fact]
    public void MovingAParentMovesCachedChildren()
    {
        var parent = new SceneObject(world, "parent");
        var child = new SceneObject(world, "child", parent.Transform);
        child.Transform.LocalPosition = Vector3.UnitY;
        // Reading the world position before the move matters: a value cached here would be stale
        // afterwards unless moving the parent invalidates it.
        Near(Vector3.UnitY, child.Transform.Position);

        parent.Transform.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsEitherTheWorldOrTheLocalPlacement(bool keepWorld)
    {
        var parent = new SceneObject(world, "parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Rotations.Euler(0, 180, 0);
        var obj = new SceneObject(world, "obj");
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.Rotation = Rotations.Euler(0, 45, 0);

        obj.Transform.SetParent(parent.Transform, keepWorld);

        if (keepWorld)
        {
            Near(new Vector3(1, 1, 1), obj.Transform.Position);
            Assert.True(Rotations.Angle(Rotations.Euler(0, 45, 0), obj.Transform.Rotation) < 0.01f);
        }
        else
        {
            Near(new Vector3(1, 1, 1), obj.Transform.LocalPosition);
            // The local offset (1, 1, 1) turned by 180 degrees about Y is (-1, 1, -1); adding the
            // parent's (10, 0, 0) gives (9, 1, -1).
            Near(new Vector3(9, 1, -1), obj.Transform.Position);
        }
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new SceneObject(world, "a");
        var b = new SceneObject(world, "b", a.Transform);
        // Accepting this would close a loop of parents. The call does not throw; it logs an error
        // and leaves a as a root.
        a.Transform.SetParent(b.Transform);

        Assert.Null(a.Transform.Parent);
        Assert.True(world.Log.Contains(LogLevel.Error, "own descendant"));
    }

    [Fact]
    public void ReparentingUnderAnInactiveObjectDeactivates()
    {
        var hidden = new SceneObject(world, "hidden");
        hidden.SetActive(false);
        var obj = new SceneObject(world, "obj");
        obj.Transform.SetParent(hidden.Transform);

        Assert.False(obj.ActiveInHierarchy);
        // An object with a parent is no longer a root, so the reparenting must also take it off
        // the scene's list.
        Assert.DoesNotContain(obj, obj.Scene!.RootObjects);
    }

    [Fact]
    public void RotateAroundTurnsPositionAndFacingAboutAPoint()
    {
        var obj = new SceneObject(world, "obj");
        obj.Transform.Position = new Vector3(1, 0, 0);
        obj.Transform.RotateAround(Vector3.Zero, Vector3.UnitY, 90);

        // A turn of 90 degrees about Y takes +X to -Z and +Z to +X, so both the position and the
        // facing change.
        Near(new Vector3(0, 0, -1), obj.Transform.Position);
        Near(Vector3.UnitX, obj.Transform.Forward);
    }

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParents()
    {
        var root = new SceneObject(world, "root");
        var mid = new SceneObject(world, "mid", root.Transform);
        var leaf = new SceneObject(world, "leaf", mid.Transform);
        var top = root.AddComponent<Tag>();
        var low = leaf.AddComponent<Tag>();
        // Also makes leaf inactive in the hierarchy, though its own switch stays on.
        mid.SetActive(false);

        Assert.Same(low, leaf.GetComponentInParent<Tag>(includeInactive: true));
        Assert.Same(top, mid.GetComponentInParent<Tag>(includeInactive: true));
        // Without includeInactive the search passes over leaf's own Tag and climbs beyond mid to
        // the one on the root.
        Assert.Same(top, leaf.GetComponentInParent<Tag>());
        Assert.Equal([top], root.GetComponentsInChildren<Tag>());
        Assert.Equal([top, low], root.GetComponentsInChildren<Tag>(includeInactive: true));
        // The path is relative to the transform it is called on, with names split by slashes, and
        // it also passes through the inactive mid.
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Equal([top], world.FindObjectsOfType<Tag>());
    }

    /// <summary>
    /// Has no behaviour; it only gives the searches a type to look for.
    /// </summary>
    private sealed class Tag : Component
    {
    }
}
