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
    private readonly Dictionary<string, int> lookup = new(StringComparer.Ordinal);
    private readonly List<Bone> bones = [];

    public Rig(Transform root)
    {
        this.root = root;
    }

    public void Apply(Pose pose)
    {
        for (var i = 0; i < pose.Count; i++)
        {
            var name = pose.BoneAt(i);
            if (!lookup.ContainsKey(name))
            {
                lookup.Add(name, bones.Count);
                bones.Add(Bind(name));
            }
        }
        foreach (var bone in bones)
        {
            if (bone.Transform is { } t && !t.SceneObject.IsDestroyed)
            {
                var offset = pose.Get(bone.Name);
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
        lookup.Clear();
    }

    private Bone Bind(string name)
    {
        var t = name.Contains('/') ? root.Find(name) : FindBelow(root, name);
        return t is null
            ? new Bone(name, null, Vector3.Zero, Quaternion.Identity, Vector3.One)
            : new Bone(name, t, t.LocalPosition, t.LocalRotation, t.LocalScale);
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
        string Name,
        Transform? Transform,
        Vector3 RestPosition,
        Quaternion RestRotation,
        Vector3 RestScale);
}
