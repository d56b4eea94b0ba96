using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

/// <summary>Every part drawn on a body's head (the head, its hair, hats, ears, glasses, domes, the King's crown) can be tapped: a shot at it meets the body's hit colliders.</summary>
public sealed class HitCoverTests : IDisposable
{
    private readonly BareWorld bare = new();

    public void Dispose() => bare.Dispose();

    public static TheoryData<string> Bodies => [.. BodyTemplates().Select(t => t.Name)];

    private static IEnumerable<Template> BodyTemplates() =>
        [.. HumanLooks.All.Concat(OfficeLooks.All).Select(HumanLooks.Body), .. AlienCostumes.All, AlienKingKit.Costume];

    [Theory]
    [MemberData(nameof(Bodies))]
    public void EveryPointOfTheDrawnHeadHairAndHatIsCoveredByTheBodysColliders(string bodyName)
    {
        var body = bare.World.Instantiate(BodyTemplates().Single(t => t.Name == bodyName));
        bare.Host.Step(1);
        var head = body.Transform.Find(Bones.Hips + "/" + Bones.Spine + "/" + Bones.Head)!;
        // the player looks from the front, a little above, and from either side as the view turns
        Vector3[] eyes = [new(0f, 1.9f, 4f), new(-4f, 1.9f, 1.5f), new(4f, 1.9f, 1.5f)];
        var missed = new List<string>();
        foreach (var part in head.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            var toWorld = part.Transform.LocalToWorldMatrix;
            var centre = Vector3.Transform(part.Mesh!.Bounds.Center, toWorld);
            foreach (var vertex in part.Mesh.Positions)
            {
                var world = Vector3.Transform(vertex, toWorld);
                // a hair's breadth inside the drawn part, so that a tap right on its edge counts
                var point = world + Vector3.Normalize(centre - world) * 0.01f;
                foreach (var eye in eyes)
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
        Assert.True(missed.Count == 0, $"{missed.Count} points not covered, e.g. {string.Join("; ", missed.Take(4))}");
    }
}
