using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Every part drawn on a body's head (the head, its hair, hats, ears, glasses, domes, the King's crown) and on its arms can be tapped: a shot at it meets the body's hit colliders.</summary>
public sealed class HitCoverTests : IDisposable
{
    private readonly BareWorld bare = new();

    public void Dispose() => bare.Dispose();

    public static TheoryData<string> Bodies => [.. BodyTemplates().Select(t => t.Name)];

    private static IEnumerable<Template> BodyTemplates() =>
        [.. HumanLooks.All.Concat(OfficeLooks.All).Select(HumanLooks.Body), .. AlienCostumes.All, AlienKingKit.Costume];

    // the player looks from the front, a little above, and from either side as the view turns
    private static readonly Vector3[] Eyes = [new(0f, 1.9f, 4f), new(-4f, 1.9f, 1.5f), new(4f, 1.9f, 1.5f)];

    public static TheoryData<string, Character.Anim> BodiesWithArmsOut()
    {
        var rows = new TheoryData<string, Character.Anim>();
        foreach (var name in BodyTemplates().Select(t => t.Name))
        {
            // fists on the hips with the elbows out, both arms up, arms held out to the sides
            foreach (var anim in new[] { Character.Anim.StandAngry, Character.Anim.DanceHandsUp, Character.Anim.Floating })
            {
                rows.Add(name, anim);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryPointOfTheDrawnHeadHairAndHatIsCoveredByTheBodysColliders(string bodyName)
    {
        var body = bare.World.Instantiate(BodyTemplates().Single(t => t.Name == bodyName));
        bare.Host.Step(1);
        var head = body.Transform.Find(Bones.Hips + "/" + Bones.Spine + "/" + Bones.Head)!;
        var missed = Uncovered(head.SceneObject.GetComponentsInChildren<MeshRenderer>());
        Assert.True(missed.Count == 0, $"{missed.Count} points not covered, e.g. {string.Join("; ", missed.Take(4))}");
    }

    [Theory]
    [MemberData(nameof(BodiesWithArmsOut))]
    public void EveryPointOfTheDrawnArmsIsCoveredByTheBodysCollidersInPosesWithTheArmsOut(string bodyName, Character.Anim pose)
    {
        var body = bare.World.Instantiate(BodyTemplates().Single(t => t.Name == bodyName));
        body.GetComponent<Animator>()!.SetInteger(CharacterParameters.AnimInt, (int)pose);
        // past the fade into the pose
        bare.Host.Step(90);
        var spine = body.Transform.Find(Bones.Hips + "/" + Bones.Spine)!;
        var missed = Uncovered([.. new[] { Bones.ArmL, Bones.ArmR }.SelectMany(arm => spine.Find(arm)!.SceneObject.GetComponentsInChildren<MeshRenderer>())]);
        Assert.True(missed.Count == 0, $"{missed.Count} points not covered, e.g. {string.Join("; ", missed.Take(4))}");
    }

    // the drawn vertices of the parts that a ray from one of the eyes reaches without meeting a hit collider
    private List<string> Uncovered(IEnumerable<MeshRenderer> parts)
    {
        var missed = new List<string>();
        foreach (var part in parts)
        {
            var toWorld = part.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(part.Mesh!.Bounds.Center, toWorld);
            foreach (var vertex in part.Mesh.Positions)
            {
                var world = Vector3.Transform(vertex, toWorld);
                // a hair's breadth inside the drawn part, so that a tap right on its edge counts
                var point = world + Vector3.Normalize(centre - world) * 0.01f;
                foreach (var eye in Eyes)
                {
                    var ray = new Ray(eye, Vector3.Normalize(point - eye));
                    var reaches = bare.World.Physics.Raycast(ray, out _, Vector3.Distance(eye, point), LayerMask.Of(Zappable.ZapLayer));
                    if (!reaches)
                    {
                        missed.Add($"{part.Name} at {world:F2} from {eye}");
                    }
                }
            }
        }
        return missed;
    }
}
