/*
 * Checks when ScanCulling may skip a draw made with a scan shader, from material values, bounds
 * and matrices alone and without opening a window. The theory slides a small box across the screen
 * under an identity view-projection, so that world positions are clip positions too. The fact uses
 * a perspective projection with a body that reaches behind the camera. Pass wraps either matrix in
 * an otherwise equal pass.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class ScanCullingTests
{
    // the scanner's rectangle over the middle of the screen
    private static readonly Vector4 Scanner = new(0.3f, 0.3f, 0.7f, 0.7f);

    /// <summary>
    /// The box reaches 0.05 to each side of x. At 0.26 it spans 0.21 to 0.31 and just enters the
    /// rectangle that starts at 0.3, so ScanInside has to draw; at 0.34 it spans 0.29 to 0.39 and
    /// sticks out, so ScanOutside has to draw.
    /// </summary>
    public static TheoryData<string, bool, bool, float, bool> Cases => new()
    {
        // shader, follows the scanner, scanner on, box's x on screen, draws nothing
        { Shaders.ScanInside, true, false, 0.5f, true },
        { Shaders.ScanInside, true, true, 0.1f, true },
        { Shaders.ScanInside, true, true, 0.5f, false },
        { Shaders.ScanInside, true, true, 0.26f, false },
        { Shaders.ScanInside, false, false, 0.1f, false },
        { Shaders.ScanOutside, true, true, 0.5f, true },
        { Shaders.ScanOutside, true, true, 0.34f, false },
        { Shaders.ScanOutside, true, false, 0.5f, false },
        { Shaders.ScanOutside, false, true, 0.5f, false },
        { Shaders.Lit, true, true, 0.1f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SkipsAScanDrawOnlyWhereTheShaderWouldDiscardAllOfIt(string shader, bool follows, bool on, float x, bool nothing)
    {
        var material = new Engine.Material(shader);
        material.SetInt(Shaders.ShowInSquareProperty, follows ? 1 : 0);
        material.SetInt(Shaders.ScannerOnProperty, on ? 1 : 0);
        material.SetVector(Shaders.ScannerBoundsProperty, Scanner);
        // a box 0.1 of the screen wide whose middle lies at x, halfway up
        var bounds = new Bounds(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f));
        // Turns a screen position from 0 to 1 into a clip position from -1 to 1: x 0.1 becomes
        // -0.8. The scale of 2 applied below widens the box to match, as the screen is two clip
        // units across.
        var model = Matrix4x4.CreateTranslation((x - 0.5f) * 2f, 0f, 0f);

        Assert.Equal(nothing, ScanCulling.DrawsNothing(material, bounds, Matrix4x4.CreateScale(2f) * model, Pass(Matrix4x4.Identity)));
    }

    [Fact]
    public void ABodyPartlyBehindTheCameraIsAlwaysDrawn()
    {
        var material = new Engine.Material(Shaders.ScanInside);
        material.SetInt(Shaders.ShowInSquareProperty, 1);
        material.SetInt(Shaders.ScannerOnProperty, 1);
        material.SetVector(Shaders.ScannerBoundsProperty, Scanner);
        // This projection looks down negative z. The body's middle lies at z -1 and its bounds
        // reach 2 each way, so part of it is behind the camera, where dividing by w no longer
        // gives a usable screen position.
        var perspective = Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5f, 0.1f, 100f);
        var model = Matrix4x4.CreateTranslation(30f, 0f, -1f);

        Assert.False(ScanCulling.DrawsNothing(material, new Bounds(Vector3.Zero, new Vector3(2f)), model, Pass(perspective)));
    }

    private static PassInfo Pass(Matrix4x4 viewProjection) =>
        new(1, new SceneObject(new World(), "Camera").AddComponent<Engine.Camera>(), Vector3.Zero, viewProjection, new Vector4(0f, 0f, 100f, 100f), 0f);
}
