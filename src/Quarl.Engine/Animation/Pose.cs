using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The bones that a clip moves at one moment, each with its offset from the rig's rest pose. A
/// bone is named by its object's name (the first match below the animator, depth first) or by a
/// path of names ("Torso/ArmL"). Poses are reusable buffers: a clip writes into one every frame.
/// </summary>
public sealed class Pose
{
    private readonly List<string> bones = [];
    private readonly List<BoneOffset> offsets = [];
    private readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    public int Count => bones.Count;

    public string BoneAt(int i) => bones[i];

    public BoneOffset OffsetAt(int i) => offsets[i];

    public bool TryGet(string bone, out BoneOffset offset)
    {
        if (index.TryGetValue(bone, out var i))
        {
            offset = offsets[i];
            return true;
        }
        offset = BoneOffset.Identity;
        return false;
    }

    /// <summary>The bone's offset, or no offset when the pose does not move it.</summary>
    public BoneOffset Get(string bone) => TryGet(bone, out var offset) ? offset : BoneOffset.Identity;

    public Pose Set(string bone, in BoneOffset offset)
    {
        if (index.TryGetValue(bone, out var i))
        {
            offsets[i] = offset;
        }
        else
        {
            index.Add(bone, bones.Count);
            bones.Add(bone);
            offsets.Add(offset);
        }
        return this;
    }

    /// <summary>Adds to the bone's position offset.</summary>
    public Pose Move(string bone, Vector3 delta)
    {
        var o = Get(bone);
        return Set(bone, o with { Position = o.Position + delta });
    }

    /// <summary>Turns the bone further, in its own frame.</summary>
    public Pose Rotate(string bone, Quaternion rotation)
    {
        var o = Get(bone);
        return Set(bone, o with { Rotation = o.Rotation * rotation });
    }

    /// <summary>Turns the bone further by Euler angles in degrees.</summary>
    public Pose Rotate(string bone, Vector3 eulerDegrees) => Rotate(bone, Rotations.Euler(eulerDegrees));

    /// <summary>Multiplies the bone's scale factor.</summary>
    public Pose Scale(string bone, Vector3 factor)
    {
        var o = Get(bone);
        return Set(bone, o with { Scale = o.Scale * factor });
    }

    public void Clear()
    {
        bones.Clear();
        offsets.Clear();
        index.Clear();
    }

    /// <summary>Writes the blend of two poses into this one; a bone missing from a pose is at rest there.</summary>
    public void Blend(Pose from, Pose to, float t)
    {
        Clear();
        for (var i = 0; i < to.Count; i++)
        {
            Set(to.bones[i], BoneOffset.Blend(from.Get(to.bones[i]), to.offsets[i], t));
        }
        for (var i = 0; i < from.Count; i++)
        {
            if (!index.ContainsKey(from.bones[i]))
            {
                Set(from.bones[i], BoneOffset.Blend(from.offsets[i], BoneOffset.Identity, t));
            }
        }
    }

    public void CopyFrom(Pose other)
    {
        Clear();
        for (var i = 0; i < other.Count; i++)
        {
            Set(other.bones[i], other.offsets[i]);
        }
    }
}
