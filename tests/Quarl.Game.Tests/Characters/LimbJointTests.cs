/*
 * Poses each body in every animation state and checks that its limbs stay joined. The test samples
 * a clip's offsets into a reused pose, Posed adds them to the bones, and Holds asks whether a mesh
 * on either side covers each joint. Disposing the result of Posed restores the rest pose, which
 * must happen before the next sample or the offsets would pile up. No frames are run, so the test
 * itself sets the bones.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Every joint of an arm or a leg sits well inside a part on each side of it, in every pose the clips make.</summary>
public sealed class LimbJointTests : IDisposable
{
    private readonly BareWorld bare = new();

    public void Dispose() => bare.Dispose();

    /// <summary>
    /// The cases carry names only, and the test looks the template up again with Single, so two
    /// bodies of the same name would make it throw.
    /// </summary>
    public static TheoryData<string> Bodies => [.. BodyTemplates().Select(t => t.Name)];

    private static IEnumerable<Template> BodyTemplates() =>
        [.. HumanLooks.All.Select(HumanLooks.Body), Skeletons.Skeleton, Skeletons.InfectedSkeleton, .. AlienCostumes.All];

    // each joint bone, and the bone on the other side of the joint
    private static readonly (string Joint, string Parent)[] Joints =
    [
        ("ArmL", "Spine"), ("ForearmL", "ArmL"), ("HandL", "ForearmL"),
        ("ArmR", "Spine"), ("ForearmR", "ArmR"), ("HandR", "ForearmR"),
        ("LegL", "Hips"), ("ShinL", "LegL"),
        ("LegR", "Hips"), ("ShinR", "LegR"),
    ];

    [Theory]
    [MemberData(nameof(Bodies))]
    public void NoLimbComesApartInAnyPose(string name)
    {
        var body = bare.World.Instantiate(BodyTemplates().Single(t => t.Name == name)).GetComponent<CharacterBody>()!;
        // Looked up once for all poses, since posing changes the bones' transforms and not the
        // hierarchy.
        var bones = Joints.SelectMany(j => new[] { j.Joint, j.Parent }).Distinct().ToDictionary(b => b, b => Find(body.Transform, b));
        var pose = new Pose();
        var apart = new List<string>();

        foreach (var (spec, _) in CharacterAnimation.AllStates())
        {
            foreach (var t in new[] { 0f, 0.4f, 1.3f, 3.7f })
            {
                // The pose is reused, so the offsets of the previous sample are cleared first.
                pose.Clear();
                spec.Sample(t, pose);
                var posed = Posed(body, pose);
                foreach (var (joint, parent) in Joints)
                {
                    var at = bones[joint].Position;
                    foreach (var side in new[] { joint, parent })
                    {
                        // Only direct children of the bone count as its parts. For ForearmL, the
                        // elbow point must lie in a mesh right under ForearmL and also in one
                        // right under ArmL.
                        if (!bones[side].Children.Any(part => Holds(part, at)))
                        {
                            apart.Add($"{spec.Name} at {t} s: {joint} not held by a part of {side}");
                        }
                    }
                }
                posed.Dispose();
            }
        }

        Assert.Empty(apart);
    }

    // inside the middle 80% of the part's mesh bounds, in the part's own space
    private static bool Holds(Transform part, Vector3 world)
    {
        if (part.SceneObject.GetComponent<MeshRenderer>() is not { Mesh: { } mesh })
        {
            return false;
        }
        // In the part's own space the bounds line up with the axes, so a turned limb can be
        // checked axis by axis. With a half width of 0.05, the joint may lie at most 0.04 from the
        // centre on that axis.
        var local = part.InverseTransformPoint(world);
        var offset = Vector3.Abs(local - mesh.Bounds.Center);
        var room = mesh.Bounds.Extents * 0.8f;
        return offset.X <= room.X && offset.Y <= room.Y && offset.Z <= room.Z;
    }

    /// <summary>
    /// Searches parents before their children and leaves out the root itself; First throws if no
    /// bone has the name.
    /// </summary>
    private static Transform Find(Transform root, string name) => Below(root).First(t => t.SceneObject.Name == name);

    private static IEnumerable<Transform> Below(Transform root) => root.Children.SelectMany(c => Below(c).Prepend(c));

    /// <summary>Puts the pose on the body's bones and puts the rest pose back when disposed.</summary>
    private static RestoresRest Posed(CharacterBody body, Pose pose)
    {
        var rest = new List<(Transform Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)>();
        for (var i = 0; i < pose.Count; i++)
        {
            var bone = Find(body.Transform, pose.BoneAt(i).Name);
            var offset = pose.OffsetAt(i);
            rest.Add((bone, bone.LocalPosition, bone.LocalRotation, bone.LocalScale));
            // The offsets are relative to rest: position is added, while rotation and scale are
            // multiplied on. The values saved just above are the only way back.
            bone.LocalPosition += offset.Position;
            bone.LocalRotation *= offset.Rotation;
            bone.LocalScale *= offset.Scale;
        }
        return new RestoresRest(rest);
    }

    private sealed class RestoresRest(List<(Transform Bone, Vector3 Position, Quaternion Rotation, Vector3 Scale)> rest) : IDisposable
    {
        public void Dispose()
        {
            // Undone last to first, so a bone listed twice ends with its earliest saved values.
            // The static call is needed because rest.Reverse() would pick the list's own method,
            // which reverses in place and returns nothing.
            foreach (var (bone, position, rotation, scale) in Enumerable.Reverse(rest))
            {
                bone.LocalPosition = position;
                bone.LocalRotation = rotation;
                bone.LocalScale = scale;
            }
        }
    }
}
