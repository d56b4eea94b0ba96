/*
 * Checks the Vectors helpers for stepping, signed angles, clamping, projection and spherical
 * blending against small cases worked by hand. Many rows sit at a boundary: a step that just
 * reaches its target, a zero vector, or two opposite directions. Where a caller may compare a
 * result with its target by equality, the tests demand the exact value instead of a near one.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class VectorsTests
{
    /// <summary>
    /// The vector (3, 4, 0) has length 5, so one row lands with a step of exactly that length. The
    /// fifth row starts a single float step from its target, and the last shows that a step of 0
    /// does not move.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> MoveTowardsSteps => new()
    {
        { Vector3.Zero, new Vector3(10f, 0f, 0f), 3f, new Vector3(3f, 0f, 0f) },
        { Vector3.Zero, new Vector3(3f, 4f, 0f), 5f, new Vector3(3f, 4f, 0f) },
        { Vector3.Zero, new Vector3(3f, 4f, 0f), 100f, new Vector3(3f, 4f, 0f) },
        { new Vector3(0.1f, 0.2f, 0.3f), new Vector3(0.1f, 0.2f, 0.3f), 1f, new Vector3(0.1f, 0.2f, 0.3f) },
        { new Vector3(1f, 1f, 1f), new Vector3(1.0000001f, 1f, 1f), 0.5f, new Vector3(1.0000001f, 1f, 1f) },
        { Vector3.Zero, new Vector3(10f, 0f, 0f), 0f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(MoveTowardsSteps))]
    public void MoveTowardsStepsAndLandsExactlyOnTarget(Vector3 current, Vector3 target, float maxDistance, Vector3 expected)
    {
        MathAssert.Near(expected, Vectors.MoveTowards(current, target, maxDistance));
        // Rows that arrive get a second, exact check, because the tolerance above would hide a
        // result that stops a rounding error short.
        if (expected == target)
        {
            Assert.Equal(target, Vectors.MoveTowards(current, target, maxDistance));
        }
    }

    [Fact]
    public void MoveTowardsReachesTheTargetExactlyInSteps()
    {
        var position = new Vector3(0.3f, -1.7f, 2.9f);
        var target = new Vector3(4.1f, 2.2f, -0.6f);
        var flat = new Vector2(0.3f, -1.7f);
        var flatTarget = new Vector2(4.1f, 2.2f);
        // The distances are about 6.47 and 5.45, so arrival takes roughly 130 and 109 steps; the
        // steps left over must then stay exactly on the target.
        for (int i = 0; i < 200; i++)
        {
            position = Vectors.MoveTowards(position, target, 0.05f);
            flat = Vectors.MoveTowards(flat, flatTarget, 0.05f);
        }

        Assert.Equal(target, position);
        Assert.Equal(flatTarget, flat);
    }

    /// <summary>
    /// Forward to right is +90 about up and the reverse is -90. Opposite vectors give +180, and a
    /// zero vector, which has no direction, gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void SignedAngleIsPositiveForARightTurnAboutUp(float fx, float fy, float fz, float tx, float ty, float tz, float expected)
    {
        Assert.Equal(expected, Vectors.SignedAngle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Vectors.Up), 3);
    }

    [Fact]
    public void SignedAngleAgreesWithTheTurnOfAPositiveYaw()
    {
        // Ties the sign of SignedAngle to the yaw of Rotations.Euler, so the two conventions
        // cannot drift apart.
        Vector3 turned = Vector3.Transform(Vectors.Forward, Rotations.Euler(0f, 30f, 0f));

        Assert.Equal(30f, Vectors.SignedAngle(Vectors.Forward, turned, Vectors.Up), 3);
    }

    /// <summary>
    /// The input has length 5, so a maximum of 2 scales it by 0.4 to (1.2, 1.6, 0), while a maximum
    /// of 10 leaves it unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0f, 2f, 1.2f, 1.6f, 0f)]
    [InlineData(3f, 4f, 0f, 10f, 3f, 4f, 0f)]
    [InlineData(3f, 4f, 0f, 0f, 0f, 0f, 0f)]
    public void ClampMagnitudeShortensOnlyLongVectors(float x, float y, float z, float max, float ex, float ey, float ez)
    {
        MathAssert.Near(new Vector3(ex, ey, ez), Vectors.ClampMagnitude(new Vector3(x, y, z), max));
    }

    [Fact]
    public void ProjectionsSplitAVectorIntoAlongAndAcross()
    {
        var value = new Vector3(2f, 3f, -1f);
        // Deliberately of length 5: projecting needs a division by the squared length, 15 / 25 * 5
        // = 3. Using the normal as if it were unit length would give 75.
        var normal = new Vector3(0f, 5f, 0f);

        MathAssert.Near(new Vector3(0f, 3f, 0f), Vectors.Project(value, normal));
        MathAssert.Near(new Vector3(2f, 0f, -1f), Vectors.ProjectOnPlane(value, normal));
        // A zero normal defines no plane, so nothing is removed from the value.
        MathAssert.Near(value, Vectors.ProjectOnPlane(value, Vector3.Zero));
        MathAssert.Near(new Vector3(2f, -3f, -1f), Vectors.Reflect(value, normal));
    }

    /// <summary>
    /// Direction and length blend separately: lengths 2 and 4 give 3 halfway. A t of 3 is clamped
    /// to the end, and a zero start takes the direction of the other vector at half its length.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> SlerpCases => new()
    {
        { Vectors.Forward, Vectors.Right, 0.5f, Vector3.Normalize(new Vector3(1f, 0f, 1f)) },
        { Vectors.Forward * 2f, Vectors.Right * 4f, 0.5f, Vector3.Normalize(new Vector3(1f, 0f, 1f)) * 3f },
        { Vectors.Forward, Vectors.Right, 3f, Vectors.Right },
        { Vectors.Forward, Vectors.Forward * 3f, 0.5f, Vectors.Forward * 2f },
        { Vector3.Zero, Vectors.Up, 0.5f, Vectors.Up * 0.5f },
    };

    [Theory]
    [MemberData(nameof(SlerpCases))]
    public void SlerpTurnsDirectionAndBlendsLength(Vector3 a, Vector3 b, float t, Vector3 expected)
    {
        MathAssert.Near(expected, Vectors.Slerp(a, b, t));
    }

    [Fact]
    public void SlerpOppositeDirectionsTurnHalfwayAtHalfTime()
    {
        // Opposite vectors leave the plane of the turn open, so only unit length and a right angle
        // to the start are required, not a particular direction.
        Vector3 middle = Vectors.Slerp(Vectors.Forward, Vectors.Back, 0.5f);

        Assert.Equal(1f, middle.Length(), 5);
        Assert.Equal(0f, Vector3.Dot(middle, Vectors.Forward), 5);
    }
}
