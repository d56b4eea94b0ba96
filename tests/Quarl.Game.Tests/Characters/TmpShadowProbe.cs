/*
 * Prints the placement, bounds and material state of a human's blob shadow after half a second,
 * beside the human's own position, for reading in the test output; it makes no assertions.
 */
using Quarl.Engine;
namespace Quarl.Game.Tests.Characters;
public sealed class TmpShadowProbe(Xunit.Abstractions.ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        Character a = null!;
        using var stage = new CastStage(w => a = CastStage.Human(w, "H"));
        stage.Run(0.5f);
        var s = a.GetComponentInChildren<BlobShadow>()!;
        var r = s.GetComponent<MeshRenderer>()!;
        o.WriteLine($"{s.Transform.Position} {s.Transform.LossyScale} {r.IsActiveAndEnabled} {r.Mesh!.Bounds} {r.SharedMaterials[0].Transparent} {a.Transform.Position}");
    }
}
