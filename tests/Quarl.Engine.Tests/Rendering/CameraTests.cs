/*
 * Checks a camera's conversions between screen, viewport and world points, its rays and matrices,
 * and the world's ordered camera list. MakeCamera places a camera in the test's own World; the
 * tests then send points through one conversion and compare with its inverse or with numbers
 * worked out by hand. Expected pixels rest on a screen of 1080 by 1920 with its origin at the
 * bottom left. In the converted points z is a depth along the view, not a distance from the eye.
 */
using System.Numerics;

namespace Quarl.Engine.Tests;

public class CameraTests
{
    private readonly World world = new();

    private Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var obj = new SceneObject(world, "camera");
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// Pixel x and y with a depth: two opposite corners, the centre at (540, 960) and two points
    /// off the axes, so errors of offset and of scale both show.
    /// </summary>
    public static TheoryData<float, float, float> ScreenPoints => new()
    {
        { 0f, 0f, 1f },
        { 540f, 960f, 5f },
        { 1080f, 1920f, 0.5f },
        { 100f, 1700f, 12f },
        { 900f, 300f, 3.25f },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ScreenViewportAndWorldPointsRoundTripThroughATurnedCamera(float x, float y, float z)
    {
        var camera = MakeCamera(new Vector3(2f, 3f, -4f), new Vector3(12f, 35f, 5f), fov: 50f);
        var screen = new Vector3(x, y, z);

        // This local is a point and hides the field of the same name for the rest of the method.
        // Tolerances below follow the units: looser for pixels, which run to 1920, than for
        // viewport values between 0 and 1.
        var world = camera.ScreenToWorldPoint(screen);
        MathAssert.Near(screen, camera.WorldToScreenPoint(world), 1e-2f);

        var viewport = camera.ScreenToViewportPoint(screen);
        MathAssert.Near(screen, camera.ViewportToScreenPoint(viewport), 1e-3f);
        MathAssert.Near(world, camera.ViewportToWorldPoint(viewport), 1e-4f);
        MathAssert.Near(viewport, camera.WorldToViewportPoint(world), 1e-5f);

        // z is the distance along the camera's forward axis.
        Assert.Equal(z, Vector3.Dot(world - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void ARayThroughAScreenPointPassesThroughItsWorldPoint(float x, float y, float z)
    {
        var camera = MakeCamera(new Vector3(-1f, 2f, 0.5f), new Vector3(-20f, 140f, 0f));
        var target = camera.ScreenToWorldPoint(new Vector3(x, y, z));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        // The projection gives the distance along the ray only if Direction has length one. It is
        // measured from ray.Origin, which lies on the near plane and not at the camera, as the
        // last assertion requires.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);
        MathAssert.Near(target, ray.GetPoint(along), 1e-3f);
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
    }

    [Theory]
    [InlineData(-1f, -1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    public void ViewportOriginIsTheBottomLeftOfTheView(float right, float up, float expectedX, float expectedY)
    {
        // Camera at the origin looking along +Z: the frustum's corners at distance 10.
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f);
        // The field of view is vertical: at 90 degrees half the height equals the depth, 10 *
        // tan(45) = 10. The aspect of 1080 / 1920 = 0.5625 then makes half the width 5.625.
        var halfHeight = 10f;
        var halfWidth = halfHeight * camera.Aspect;

        var viewport = camera.WorldToViewportPoint(new Vector3(right * halfWidth, up * halfHeight, 10f));

        MathAssert.Near(new Vector3(expectedX, expectedY, 10f), viewport, 1e-4f);
        MathAssert.Near(new Vector3(expectedX * 1080f, expectedY * 1920f, 10f),
            camera.WorldToScreenPoint(new Vector3(right * halfWidth, up * halfHeight, 10f)), 1e-2f);
    }

    [Fact]
    public void ProjectionAndViewMatricesAgreeWithTheConversions()
    {
        var camera = MakeCamera(new Vector3(1f, 1.6f, -3f), new Vector3(12f, -30f, 0f));
        camera.NearClip = 0.5f;
        camera.FarClip = 50f;
        var point = new Vector3(0.3f, 1.2f, 4f);

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        var viewport = camera.WorldToViewportPoint(point);

        // Dividing by W gives -1 to 1 across the view, and halving and shifting gives the
        // viewport's 0 to 1, so the centre 0 becomes 0.5. W itself carries the depth.
        Assert.Equal(viewport.X, clip.X / clip.W * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Y, clip.Y / clip.W * 0.5f + 0.5f, 4);
        Assert.Equal(viewport.Z, clip.W, 4);
        // Depth after the division must run from 0 at the near plane to 1 at the far plane, with
        // the view looking along +Z.
        var nearDepth = Vector4.Transform(new Vector4(0f, 0f, camera.NearClip, 1f), camera.ProjectionMatrix);
        var farDepth = Vector4.Transform(new Vector4(0f, 0f, camera.FarClip, 1f), camera.ProjectionMatrix);
        Assert.Equal(0f, nearDepth.Z / nearDepth.W, 4);
        Assert.Equal(1f, farDepth.Z / farDepth.W, 4);
    }

    [Fact]
    public void ACameraOnPartOfTheScreenMapsViewportPointsIntoItsRectangle()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        // On the 1080 by 1920 screen this rectangle starts at (540, 480) and measures 540 by 960.
        // Pixel (810, 960) is therefore 270 and 480 into it, its middle.
        camera.Rect = new Rect(0.5f, 0.25f, 0.5f, 0.5f);

        MathAssert.Near(new Vector3(540f, 480f, 2f), camera.ViewportToScreenPoint(new Vector3(0f, 0f, 2f)));
        MathAssert.Near(new Vector3(0.5f, 0.5f, 0f), camera.ScreenToViewportPoint(new Vector3(810f, 960f, 0f)));
        Assert.Equal(540f / 960f, camera.Aspect, 5);
    }

    [Fact]
    public void EnabledCamerasAreListedByDepthAndLeaveTheListWhenDisabled()
    {
        // The tool and the overlay share depth 5, so the one made first stays ahead. The scene
        // camera keeps its default depth, which sorts before them though it was made between the
        // two.
        var tool = MakeCamera(Vector3.Zero, Vector3.Zero);
        tool.Depth = 5f;
        var scene = MakeCamera(Vector3.Zero, Vector3.Zero);
        var overlay = MakeCamera(Vector3.Zero, Vector3.Zero);
        overlay.Depth = 5f;

        Assert.Equal([scene, tool, overlay], world.Cameras.All);

        scene.Depth = 10f;
        Assert.Equal([tool, overlay, scene], world.Cameras.All);

        // A camera can leave in two ways, by its object being deactivated or by the component
        // being disabled, and both must take it off the list.
        tool.SceneObject.SetActive(false);
        overlay.Enabled = false;
        Assert.Equal([scene], world.Cameras.All);
        Assert.Same(scene, world.Cameras.Main);
    }
}
