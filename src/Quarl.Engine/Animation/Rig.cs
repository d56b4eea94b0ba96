using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The bones that an animator has posed, each found once by name below the animator's object,
/// with the rest pose it had then. A bone that a pose leaves out goes back to rest; bones that no
/// pose has named are never written.
/// </summary>
internal sealed class Rig
{
    private readonly Transform root;
    // sized for every bone named so far, as poses are, so that binding a known bone never grows it
    private readonly List<Bone> bones = new(BoneId.Count);
    private bool[] bound;

    public Rig(Transform root)
    {
        this.root = root;
        bound = new bool[BoneId.Count];
    }

    public void Apply(Pose pose)
    {
        for (var i = 0; i < pose.Count; i++)
        {
            var id = pose.BoneAt(i);
            if (id.Value >= bound.Length)
            {
                Array.Resize(ref bound, Math.Max(BoneId.Count, id.Value + 1));
            }
            if (!bound[id.Value])
            {
                bound[id.Value] = true;
                bones.Add(Bind(id));
            }
        }
        foreach (var bone in bones)
        {
            if (bone.Transform is { } t && !t.SceneObject.IsDestroyed)
            {
                var offset = pose.Get(bone.Id);
                t.LocalPosition = bone.RestPosition + offset.Position;
                t.LocalRotation = bone.RestRotation * offset.Rotation;
                t.LocalScale = bone.RestScale * offset.Scale;
            }
        }
    }

    /// <summary>Puts every posed bone back at rest and forgets them.</summary>
    public void Reset()
    {
        foreach (var bone in bones)
        {
            if (bone.Transform is { } t && !t.SceneObject.IsDestroyed)
            {
                t.LocalPosition = bone.RestPosition;
                t.LocalRotation = bone.RestRotation;
                t.LocalScale = bone.RestScale;
            }
        }
        bones.Clear();
        Array.Clear(bound);
    }

    private Bone Bind(BoneId id)
    {
        var name = id.Name;
        var t = name.Contains('/') ? root.Find(name) : FindBelow(root, name);
        return t is null
            ? new Bone(id, null, Vector3.Zero, Quaternion.Identity, Vector3.One)
            : new Bone(id, t, t.LocalPosition, t.LocalRotation, t.LocalScale);
    }

    private static Transform? FindBelow(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private readonly record struct Bone(
        BoneId Id,
        Transform? Transform,
        Vector3 RestPosition,
        Quaternion RestRotation,
        Vector3 RestScale);
}
