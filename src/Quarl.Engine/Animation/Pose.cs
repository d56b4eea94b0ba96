using System.Numerics;

namespace Quarl.Engine;

/// <summary>
/// The bones that a clip moves at one moment, each with its offset from the rig's rest pose. A
/// bone is named by its object's name (the first match below the animator, depth first) or by a
/// path of names ("Torso/ArmL"), and kept by its <see cref="BoneId"/>: clips that hold their ids
/// move bones without looking names up. Poses are reusable buffers: a clip writes into one every frame.
/// </summary>
public sealed class Pose
{
    private readonly List<BoneId> bones = new(BoneId.Count);
    // sized for every bone named so far, so that posing a known bone never grows them
    private BoneOffset[] offsets = new BoneOffset[BoneId.Count];
    private bool[] present = new bool[BoneId.Count];

    public int Count => bones.Count;

    public BoneId BoneAt(int i) => bones[i];

    public BoneOffset OffsetAt(int i) => offsets[bones[i].Value];

    public bool TryGet(string bone, out BoneOffset offset) => TryGet(BoneId.Of(bone), out offset);

    public bool TryGet(BoneId bone, out BoneOffset offset)
    {
        if (Has(bone))
        {
            offset = offsets[bone.Value];
            return true;
        }
        offset = BoneOffset.Identity;
        return false;
    }

    /// <summary>The bone's offset, or no offset when the pose does not move it.</summary>
    public BoneOffset Get(string bone) => Get(BoneId.Of(bone));

    /// <summary>The bone's offset, or no offset when the pose does not move it.</summary>
    public BoneOffset Get(BoneId bone) => Has(bone) ? offsets[bone.Value] : BoneOffset.Identity;

    public Pose Set(string bone, in BoneOffset offset) => Set(BoneId.Of(bone), offset);

    public Pose Set(BoneId bone, in BoneOffset offset)
    {
        var i = bone.Value;
        if (i >= present.Length)
        {
            var size = Math.Max(BoneId.Count, i + 1);
            Array.Resize(ref present, size);
            Array.Resize(ref offsets, size);
        }
        if (!present[i])
        {
            present[i] = true;
            bones.Add(bone);
        }
        offsets[i] = offset;
        return this;
    }

    /// <summary>Adds to the bone's position offset.</summary>
    public Pose Move(string bone, Vector3 delta) => Move(BoneId.Of(bone), delta);

    /// <summary>Adds to the bone's position offset.</summary>
    public Pose Move(BoneId bone, Vector3 delta)
    {
        var o = Get(bone);
        return Set(bone, o with { Position = o.Position + delta });
    }

    /// <summary>Turns the bone further, in its own frame.</summary>
    public Pose Rotate(string bone, Quaternion rotation) => Rotate(BoneId.Of(bone), rotation);

    /// <summary>Turns the bone further, in its own frame.</summary>
    public Pose Rotate(BoneId bone, Quaternion rotation)
    {
        var o = Get(bone);
        return Set(bone, o with { Rotation = o.Rotation * rotation });
    }

    /// <summary>Turns the bone further by Euler angles in degrees.</summary>
    public Pose Rotate(string bone, Vector3 eulerDegrees) => Rotate(BoneId.Of(bone), Rotations.Euler(eulerDegrees));

    /// <summary>Turns the bone further by Euler angles in degrees.</summary>
    public Pose Rotate(BoneId bone, Vector3 eulerDegrees) => Rotate(bone, Rotations.Euler(eulerDegrees));

    /// <summary>Multiplies the bone's scale factor.</summary>
    public Pose Scale(string bone, Vector3 factor) => Scale(BoneId.Of(bone), factor);

    /// <summary>Multiplies the bone's scale factor.</summary>
    public Pose Scale(BoneId bone, Vector3 factor)
    {
        var o = Get(bone);
        return Set(bone, o with { Scale = o.Scale * factor });
    }

    public void Clear()
    {
        foreach (var bone in bones)
        {
            present[bone.Value] = false;
        }
        bones.Clear();
    }

    /// <summary>Writes the blend of two poses into this one; a bone missing from a pose is at rest there.</summary>
    public void Blend(Pose from, Pose to, float t)
    {
        Clear();
        foreach (var bone in to.bones)
        {
            Set(bone, BoneOffset.Blend(from.Get(bone), to.offsets[bone.Value], t));
        }
        foreach (var bone in from.bones)
        {
            if (!Has(bone))
            {
                Set(bone, BoneOffset.Blend(from.offsets[bone.Value], BoneOffset.Identity, t));
            }
        }
    }

    public void CopyFrom(Pose other)
    {
        Clear();
        foreach (var bone in other.bones)
        {
            Set(bone, other.offsets[bone.Value]);
        }
    }

    private bool Has(BoneId bone) => bone.Value < present.Length && present[bone.Value];
}
