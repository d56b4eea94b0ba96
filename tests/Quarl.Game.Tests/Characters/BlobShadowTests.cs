/*
 * Zaps a human, on the bare floor or on a step, and checks frame by frame that its blob shadow
 * stays level, at the height of the surface below and straight under the hips bone.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Game.Tests;

public sealed class BlobShadowTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.3f)]
    public void TheShadowLiesLevelOnTheFloorUnderTheHipsEvenWhileTheBodyShakes(bool onAStep, float stepTop)
    {
        Character human = null!;
        using var stage = new CastStage(world =>
        {
            human = CastStage.Human(world, "Human");
            if (onAStep)
            {
                var step = new SceneObject(world, "Step") { Layer = PlayerInput.SceneryLayer, IsStatic = true };
                // The box is one unit high, so its centre lies half a unit below its top: for a
                // top at 0.3 it sits at -0.2.
                step.Transform.Position = new Vector3(0f, stepTop - 0.5f, 5f);
                step.AddComponent<BoxCollider>();
                step.Transform.LocalScale = new Vector3(3f, 1f, 3f);
            }
        });
        var shadow = human.GetComponentInChildren<BlobShadow>()!;
        var hips = human.myOutside!.Transform.Find(Bones.Hips)!;

        human.ZapAnimation();
        for (var frame = 0; frame < 50; frame++)
        {
            stage.Step();
            Assert.Equal(stepTop, shadow.Transform.Position.Y, 0.03f);
            Assert.Equal(1f, Vector3.Dot(shadow.Transform.Up, Vector3.UnitY), 1e-3f);
            // Measured from the hips and not the character's root, since the body moves while it
            // shakes.
            Assert.Equal(hips.Position.X, shadow.Transform.Position.X, 1e-3f);
            Assert.Equal(hips.Position.Z, shadow.Transform.Position.Z, 1e-3f);
        }
    }
}
