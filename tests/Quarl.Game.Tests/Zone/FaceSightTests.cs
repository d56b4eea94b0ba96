using System.Numerics;
using Quarl.Engine;
using Quarl.Game.Content;

namespace Quarl.Game.Tests;

/// <summary>
/// Faces from where play begins: at the ride's end stop no opaque scenery (a monitor, a desk, a
/// pole) is drawn over any part of a face that the play camera sees, in every level, and in the
/// office nobody has their back to the camera. Scenery counts by its meshes' boxes as drawn, so a
/// monitor hides a face though it has no collider; glass and other see-through parts do not.
/// </summary>
public sealed class FaceSightTests : IDisposable
{
    /// <summary>Points across the face patch, its eyes, nose and mouth among them.</summary>
    private static readonly Vector2[] Patch =
        [.. from v in new[] { 0.15f, 0.3f, 0.46f, 0.6f, 0.8f } from u in new[] { 0.15f, 0.33f, 0.5f, 0.67f, 0.85f } select new Vector2(u, v)];

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, ZoneLevels.All.Count)];

    public static TheoryData<int> OfficeLevels() => [.. ZoneLevels.Office.Select(scene => ZoneLevels.All.ToList().IndexOf(scene))];

    [Theory]
    [MemberData(nameof(Levels))]
    public void SceneryHidesNoFaceAtTheRidesEndStop(int level)
    {
        var view = new LevelView(folder.Path, level);
        var camera = GameControl.activeCamera!;
        var eye = camera.Transform.Position;
        var scenery = Scenery(view.Rig.World, camera);
        var faults = new List<string>();
        foreach (var (character, face) in Faces(view))
        {
            // the patch's points that the head turns towards the camera, each in plain sight
            var blockers = Patch
                .Select(uv => FaceLayout.OnHead(uv))
                .Where(local => Towards(face, local, eye))
                .SelectMany(local => scenery.Where(r => Blocks(r, eye, face.Transform.TransformPoint(local))).Take(1))
                .Select(r => r.SceneObject.Name)
                .ToList();
            if (blockers.Count > 0)
            {
                faults.Add($"{character.Name} behind {string.Join("/", blockers.Distinct())} at {blockers.Count} of {Patch.Length}");
            }
        }
        Assert.True(faults.Count == 0, $"from {eye}: " + string.Join(", ", faults));
    }

    [Theory]
    [MemberData(nameof(OfficeLevels))]
    public void EveryOfficeFaceIsTurnedTowardsTheRidesEndStop(int level)
    {
        var view = new LevelView(folder.Path, level);
        var eye = GameControl.activeCamera!.Transform.Position;
        var faults = new List<string>();
        foreach (var (character, face) in Faces(view))
        {
            // an eye turned towards the camera: the face shows at least in profile
            var turned = new[] { FaceLayout.EyeL, FaceLayout.EyeR }
                .Select(uv => FaceLayout.OnHead(uv))
                .Any(local => Towards(face, local, eye));
            if (!turned)
            {
                faults.Add(character.Name);
            }
        }
        Assert.True(faults.Count == 0, $"backs to {eye}: " + string.Join(", ", faults));
    }

    private static IEnumerable<(Character Character, FaceControl Face)> Faces(LevelView view) =>
        view.Cast.Where(c => c.myOutside is { face: { IsActiveAndEnabled: true } }).Select(c => (c, c.myOutside!.face!));

    /// <summary>Whether the head sphere turns a point of its face (in the face's space) towards the eye.</summary>
    private static bool Towards(FaceControl face, Vector3 local, Vector3 eye) =>
        Vector3.Dot(face.Transform.TransformDirection(local), eye - face.Transform.TransformPoint(local)) > 0f;

    /// <summary>The opaque meshes the play camera draws that belong to no character.</summary>
    private static List<MeshRenderer> Scenery(World world, Camera camera) =>
    [
        .. world.FindObjectsOfType<MeshRenderer>().Where(r =>
            r.IsActiveAndEnabled
            && r.Mesh is not null
            && camera.Draws(r.SceneObject.Layer)
            && r.GetComponentInParent<Character>() is null
            && r.SharedMaterials.All(m => m is null || m.Blend == MaterialBlend.Opaque)),
    ];

    /// <summary>Whether the segment from the eye to the point passes through the renderer's mesh box.</summary>
    private static bool Blocks(MeshRenderer renderer, Vector3 eye, Vector3 point)
    {
        var box = renderer.Mesh!.Bounds;
        var from = renderer.Transform.InverseTransformPoint(eye);
        var along = renderer.Transform.InverseTransformPoint(point) - from;
        // slabs in the mesh's own space, over the segment's parameter 0 to 1
        var (near, far) = (0f, 1f);
        for (var axis = 0; axis < 3; axis++)
        {
            var (min, max, start, step) = (box.Min[axis], box.Max[axis], from[axis], along[axis]);
            if (MathF.Abs(step) < 1e-7f)
            {
                if (start < min || start > max)
                {
                    return false;
                }
                continue;
            }
            var (a, b) = ((min - start) / step, (max - start) / step);
            near = MathF.Max(near, MathF.Min(a, b));
            far = MathF.Min(far, MathF.Max(a, b));
            if (near > far)
            {
                return false;
            }
        }
        return true;
    }
}
