/*
 * Stores local placement and the parent links, and derives the world matrix and rotation lazily.
 * Setters write local values and call MarkDirty, which spreads down the tree; reading a world
 * value calls Refresh, which brings the ancestors up to date first. World setters convert through
 * the parent into local values, so an object placed in world space still moves along when its
 * parent moves later. SetParent keeps the child lists, the scene's root list and the activity of
 * the components in step.
 */
using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the world values
/// derived from them. World values are cached and recomputed when the transform or an ancestor
/// changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Like worldRotation, valid only while dirty is false; read it through LocalToWorldMatrix,
    /// which refreshes it.
    /// </summary>
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// While this is true, it is true for every descendant as well; MarkDirty relies on that to
    /// stop early.
    /// </summary>
    private bool dirty = true;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children.Count;

    public TransformChildren Children => new(children);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = SafeNormalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        // Only the quaternion is stored, so reading need not give back the numbers last set, just
        // an equal rotation.
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        // World rotation is parent * local, so local is inverse(parent) * world. Normalizing first
        // makes a zero quaternion mean world identity; a zero product would end up as local
        // identity, which is the parent's rotation.
        set => LocalRotation = Parent is null
            ? value
            : Quaternion.Inverse(Parent.Rotation) * SafeNormalize(value);
    }

    /// <summary>World Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The world scale as far as a scale can describe it (exact without skew).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Row-vector matrix: a local point p maps to Vector3.Transform(p, LocalToWorldMatrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix that cannot be inverted, as with a zero scale, gives identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>Rotates a direction into world space, ignoring scale.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) =>
        Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector into world space with rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Rotates by Euler degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Rotates about a world axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        // Both values are read into locals because a property cannot be passed by ref; the turn
        // moves the position and the orientation together.
        var position = Position;
        var rotation = Rotation;
        Rotations.RotateAround(ref position, ref rotation, point, axis, degrees);
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation stays as it
        // is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Rotations.LookRotation(direction, up);
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root gives 0 whatever its place among the scene's roots.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>Finds a descendant by a slash-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part is matched against direct children only, and the first match in child order is
        // final: with two children named A, "A/B" looks for B under the first one alone.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Starts at this transform, so it is true for the transform itself; SetParent needs that to
    /// refuse an object as its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Moves this transform under a new parent (null: to the root of its scene). With keepWorld
    /// the world placement is kept and the local values change; without it the local values are
    /// kept.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            SceneObject.World.Log.Error($"Cannot parent {SceneObject.Name} under its own descendant {parent.SceneObject.Name}");
            return;
        }
        if (parent is not null && parent.SceneObject.IsDestroyed)
        {
            SceneObject.World.Log.Error($"Cannot parent {SceneObject.Name} under destroyed {parent.SceneObject.Name}");
            return;
        }
        // Placement, activity and scene all depend on the ancestors, so they are read before the
        // links change. The scene is held by the root, so after the move the lookup would ask a
        // different object.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;
        var scene = SceneObject.Scene;

        if (Parent is null)
        {
            scene?.RemoveRoot(SceneObject);
        }
        else
        {
            Parent.children.Remove(this);
        }
        Parent = parent;
        if (parent is null)
        {
            scene?.AddRoot(SceneObject);
        }
        else
        {
            // The child joins at the end of the sibling order, and siblings it left behind move up
            // to close the gap.
            parent.children.Add(this);
        }

        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Undoes the per-axis product in LossyScale: a world scale of 6 under a parent scale
            // of 2 becomes a local 3.
            localScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
            MarkDirty();
            // These setters now convert through the new parent, which turns the saved world values
            // into new local ones.
            Position = position;
            Rotation = rotation;
        }
        else
        {
            MarkDirty();
        }
        // Runs last because it may wake or disable components, whose hooks should find the links
        // and placement finished.
        SceneObject.OnHierarchyActivityMayHaveChanged(wasActive);
    }

    internal void DetachFromParentForDestroy()
    {
        // Only the parent's list lets go; Parent stays set, so walks upward from the destroyed
        // object still work. Roots are taken off the scene's list by World.DestroyNow.
        Parent?.children.Remove(this);
    }

    private void MarkDirty()
    {
        // The descendants are already dirty in this case, so repeated changes between two reads
        // cost one walk of the subtree.
        if (dirty)
        {
            return;
        }
        dirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!dirty)
        {
            return;
        }
        // With row vectors the leftmost matrix applies first: scale, then rotation, then
        // translation, so the local position is not scaled by the object's own scale.
        var local = Matrix4x4.CreateScale(localScale)
            * Matrix4x4.CreateFromQuaternion(localRotation)
            * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's matrix refreshes it first, so a clean transform has only clean
            // ancestors. A local position of (1, 0, 0) under an unrotated parent at (5, 0, 0) with
            // scale 2 lands at 1 * 2 + 5 = 7 on X.
            localToWorld = local * Parent.LocalToWorldMatrix;
            // Composed apart from the matrix so that scale stays out of it, and normalized so that
            // rounding does not build up down a deep hierarchy.
            worldRotation = SafeNormalize(Parent.Rotation * localRotation);
        }
        dirty = false;
    }

    /// <summary>
    /// A parent scale of zero has no inverse, so the world scale is kept as the local one instead
    /// of becoming infinite or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private static Quaternion SafeNormalize(Quaternion q)
    {
        var lengthSquared = q.LengthSquared();
        // A quaternion shorter than about 1e-10, such as default, has no direction to normalize
        // and would give NaN or noise.
        return lengthSquared < 1e-20f ? Quaternion.Identity : Quaternion.Normalize(q);
    }
}
