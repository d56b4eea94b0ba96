using System.Numerics;
using Quarl.Engine;

namespace Quarl.Desktop.Tests;

public class FrustumCullingTests
{
    public static TheoryData<string, Vector3, float, bool> Cases => new()
    {
        // what, centre of a box, its half size, wholly out of view
        { "ahead", new Vector3(0f, 0f, 5f), 0.5f, false },
        { "behind", new Vector3(0f, 0f, -5f), 0.5f, true },
        { "far to the left", new Vector3(-20f, 0f, 5f), 0.5f, true },
        { "over the left edge", new Vector3(-1.8f, 0f, 5f), 0.5f, false },
        { "high above", new Vector3(0f, 30f, 5f), 0.5f, true },
        { "nearer than the near plane", new Vector3(0f, 0f, 0.1f), 0.05f, true },
        { "past the far plane", new Vector3(0f, 0f, 40f), 1f, true },
        { "round the camera", Vector3.Zero, 3f, false },
        { "beside the camera, reaching into view", new Vector3(4f, 0f, 0f), 3.9f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SkipsAMeshOnlyWhenItsBoundsLieWhollyOutsideTheView(string what, Vector3 center, float half, bool outside)
    {
        // a portrait view 60 degrees high, out to 20 m: at 5 m it is 1.6 m either way of the middle
        var camera = new SceneObject(new World(), "Camera").AddComponent<Engine.Camera>();
        camera.FarClip = 20f;
        var toClip = camera.WorldToCameraMatrix * GlMatrices.GlProjection(camera.ProjectionMatrix);
        var model = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(center);

        Assert.True(outside == FrustumCulling.Outside(new Bounds(Vector3.Zero, new Vector3(half * 0.5f)), model * toClip), what);
    }
}
