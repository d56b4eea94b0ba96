/*
 * Checks the Rotations helpers against angles and directions worked out by hand. Together the
 * tests pin the conventions that other code depends on: a positive pitch aims forward down, a
 * positive yaw turns it right, and roll is applied before pitch and pitch before yaw. Most results
 * are compared by the rotation or direction they produce rather than by quaternion components. The
 * remaining cases cover inputs where the usual formula breaks down, such as vertical directions,
 * opposite vectors and zero quaternions.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class RotationsTests
{
    /// <summary>
    /// Forward pitched down by 12 degrees is (0, -Sin12, Cos12); a further yaw of 180 degrees
    /// negates the z part. The look tests reuse these values.
    /// </summary>
    private static readonly float Sin12 = MathF.Sin(12f * Maths.Deg2Rad);
    private static readonly float Cos12 = MathF.Cos(12f * Maths.Deg2Rad);

    /// <summary>
    /// Each row pairs (pitch, yaw, roll) in degrees with where forward ends up. The last row is a
    /// pure roll, which turns about forward and so leaves it in place.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerAxes => new()
    {
        { new Vector3(12f, 0f, 0f), new Vector3(0f, -Sin12, Cos12) },
        { new Vector3(12f, 180f, 0f), new Vector3(0f, -Sin12, -Cos12) },
        { new Vector3(0f, 90f, 0f), Vector3.UnitX },
        { new Vector3(-90f, 0f, 0f), Vector3.UnitY },
        { new Vector3(0f, 0f, 90f), Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(EulerAxes))]
    public void EulerPointsForwardWherePitchDownAndYawRightSay(Vector3 degrees, Vector3 expectedForward)
    {
        MathAssert.Near(expectedForward, Vector3.Transform(Vectors.Forward, Rotations.Euler(degrees)));
    }

    [Fact]
    public void EulerAppliesRollThenPitchThenYaw()
    {
        // A System.Numerics quaternion product applies its right operand first, so roll stands
        // last in the expression and yaw first.
        Quaternion composed = Rotations.AngleAxis(30f, Vectors.Up)
            * Rotations.AngleAxis(20f, Vectors.Right)
            * Rotations.AngleAxis(10f, Vectors.Forward);

        MathAssert.SameRotation(composed, Rotations.Euler(20f, 30f, 10f));
    }

    /// <summary>
    /// Each row pairs input angles with the form ToEuler must report. Negative angles wrap, so -30
    /// becomes 330. A pitch past the vertical is expressed from the other side: 120 comes back as
    /// 60 with yaw and roll both 180, which is the same rotation.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerRoundTrips => new()
    {
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 0f) },
        { new Vector3(12f, 180f, 0f), new Vector3(12f, 180f, 0f) },
        { new Vector3(30f, 45f, 60f), new Vector3(30f, 45f, 60f) },
        { new Vector3(-30f, 10f, 5f), new Vector3(330f, 10f, 5f) },
        { new Vector3(0f, -90f, 0f), new Vector3(0f, 270f, 0f) },
        { new Vector3(10f, 400f, -20f), new Vector3(10f, 40f, 340f) },
        { new Vector3(89.5f, 20f, 30f), new Vector3(89.5f, 20f, 30f) },
        { new Vector3(120f, 0f, 0f), new Vector3(60f, 180f, 180f) },
        { new Vector3(180f, 0f, 0f), new Vector3(0f, 180f, 180f) },
        // Straight down or up: the roll folds into the yaw.
        { new Vector3(90f, 30f, 0f), new Vector3(90f, 30f, 0f) },
        { new Vector3(90f, 30f, 20f), new Vector3(90f, 10f, 0f) },
        { new Vector3(-90f, 30f, 20f), new Vector3(270f, 50f, 0f) },
        { new Vector3(270f, 0f, 45f), new Vector3(270f, 45f, 0f) },
    };

    /// <summary>
    /// At the poles yaw and roll turn about the same line, so only their combination survives and
    /// roll is reported as 0. Looking down, roll is subtracted: yaw 30 with roll 20 gives 10.
    /// Looking up, it is added and gives 50.
    /// </summary>
    [Theory]
    [MemberData(nameof(EulerRoundTrips))]
    public void ToEulerGivesAnglesInRangeThatRebuildTheRotation(Vector3 degrees, Vector3 expected)
    {
        Quaternion rotation = Rotations.Euler(degrees);

        Vector3 angles = Rotations.ToEuler(rotation);

        MathAssert.SameAngle(expected.X, angles.X);
        MathAssert.SameAngle(expected.Y, angles.Y);
        MathAssert.SameAngle(expected.Z, angles.Z);
        // The upper bound leaves out 360 itself. A tiny negative angle plus 360 can round to
        // exactly 360 in float, and that must be reported as 0.
        Assert.All([angles.X, angles.Y, angles.Z], a => Assert.InRange(a, 0f, 359.9999f));
        MathAssert.SameRotation(rotation, Rotations.Euler(angles));
    }

    [Fact]
    public void ToEulerRebuildsRotationsCloseToStraightUpAndDown()
    {
        var random = new RandomSource(3);
        // Pitches at the vertical and up to 0.001 degrees from it, where yaw and roll are nearly
        // interchangeable. Single angles are not comparable there, so only the rebuilt rotation is
        // checked.
        foreach (float pitch in new[] { 90f, -90f, 89.999f, 90.0001f, -89.9999f })
        {
            for (int i = 0; i < 200; i++)
            {
                Quaternion rotation = Rotations.Euler(pitch, random.Range(-360f, 360f), random.Range(-360f, 360f));
                MathAssert.SameRotation(rotation, Rotations.Euler(Rotations.ToEuler(rotation)));
            }
        }
    }

    public static TheoryData<Vector3> LookDirections => new()
    {
        Vectors.Forward,
        Vectors.Back,
        Vectors.Right,
        new Vector3(1f, -1f, 2f),
        new Vector3(0f, -Sin12, -Cos12),
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotationAimsForwardAndKeepsUpUpright(Vector3 direction)
    {
        Quaternion look = Rotations.LookRotation(direction);

        MathAssert.Near(Vector3.Normalize(direction), Vector3.Transform(Vectors.Forward, look));
        // A level right axis means no roll. An upside-down result would also have one, which is
        // why the next check needs up to point upwards.
        Assert.Equal(0f, Vector3.Transform(Vectors.Right, look).Y, 5);
        Assert.True(Vector3.Transform(Vectors.Up, look).Y > 0f);
    }

    [Fact]
    public void LookRotationMatchesEulerOfPitchAndYaw()
    {
        MathAssert.SameRotation(Rotations.Euler(12f, 180f, 0f), Rotations.LookRotation(new Vector3(0f, -Sin12, -Cos12)));
        // Forward is taken from a rotation with zero roll, because a direction alone cannot carry
        // roll and LookRotation could not restore it.
        MathAssert.SameRotation(Rotations.Euler(-30f, 45f, 0f), Rotations.LookRotation(Vector3.Transform(Vectors.Forward, Rotations.Euler(-30f, 45f, 0f))));
    }

    [Fact]
    public void LookRotationHonoursAGivenUp()
    {
        // Forward and this up are perpendicular, so the requested up can be met exactly instead of
        // only approached.
        Quaternion look = Rotations.LookRotation(Vectors.Forward, Vectors.Right);

        MathAssert.Near(Vectors.Right, Vector3.Transform(Vectors.Up, look));
    }

    /// <summary>
    /// A zero forward must give the identity. The vertical directions are parallel to up, so the
    /// cross product of the two is zero and provides no right axis, yet the result must still aim
    /// along them.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, -3f, 0f)]
    public void LookRotationDegenerateForwardStillAimsOrGivesIdentity(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);

        Quaternion look = Rotations.LookRotation(forward);

        Vector3 expected = forward == Vector3.Zero ? Vectors.Forward : Vector3.Normalize(forward);
        MathAssert.Near(expected, Vector3.Transform(Vectors.Forward, look));
        // Dividing by a zero length would show up here as NaN or infinity.
        Assert.True(float.IsFinite(look.W));
    }

    /// <summary>
    /// Opposite directions have no unique turning axis, so any half turn that reaches the target is
    /// accepted. The pair with lengths 2 and 5 shows that the inputs need not be unit vectors.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToPairs => new()
    {
        { Vectors.Forward, Vectors.Right },
        { Vectors.Up, new Vector3(1f, 1f, 0f) },
        { Vectors.Forward, Vectors.Back },
        { Vectors.Right, Vectors.Left },
        { new Vector3(0f, 2f, 0f), new Vector3(0f, -5f, 0f) },
        { Vectors.Up, Vectors.Up },
    };

    [Theory]
    [MemberData(nameof(FromToPairs))]
    public void FromToRotationTakesOneDirectionOntoTheOther(Vector3 from, Vector3 to)
    {
        Quaternion turn = Rotations.FromToRotation(from, to);

        MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, turn)));
    }

    /// <summary>
    /// A limit of 200 over a gap of 90 stops at the target, and a negative limit acts as 0 rather
    /// than turning away from it.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 30f)]
    [InlineData(90f, 200f, 90f)]
    [InlineData(10f, 10f, 10f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(90f, -5f, 0f)]
    public void RotateTowardsStepsByAtMostTheLimitWithoutOvershoot(float gap, float maxDegrees, float expectedTurned)
    {
        Quaternion from = Rotations.Euler(0f, 10f, 0f);
        Quaternion to = Rotations.Euler(0f, 10f + gap, 0f);

        Quaternion step = Rotations.RotateTowards(from, to, maxDegrees);

        Assert.Equal(expectedTurned, Rotations.Angle(from, step), 3);
        // The turned and the remaining angle must add up to the gap, for example 30 + 60 = 90,
        // which holds only if the step lies on the shortest arc.
        Assert.Equal(gap - expectedTurned, Rotations.Angle(step, to), 3);
    }

    [Fact]
    public void RotateTowardsArrivesExactlyWithinAFewSteps()
    {
        Quaternion current = Quaternion.Identity;
        Quaternion target = Rotations.Euler(20f, 100f, 5f);
        // The whole turn is a little over 100 degrees, so eleven steps of 10 arrive and the
        // twelfth must leave the rotation at its target.
        for (int i = 0; i < 12; i++)
        {
            current = Rotations.RotateTowards(current, target, 10f);
        }

        // The dot product is used without its absolute value, so the negated target, though the
        // same rotation, would fail here.
        Assert.True(Rotations.Dot(current, target) > 0.999999f);
    }

    /// <summary>
    /// A yaw of 350 is a turn of 10 the other way. For 0.01 degrees the cosine of the half angle
    /// rounds to 1 in float, so an angle taken from that cosine alone would come out as 0 and fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(350f, 10f)]
    [InlineData(180f, 180f)]
    [InlineData(0.01f, 0.01f)]
    public void AngleIsTheShorterTurnBetweenRotations(float yaw, float expected)
    {
        Assert.Equal(expected, Rotations.Angle(Quaternion.Identity, Rotations.Euler(0f, yaw, 0f)), 3);
    }

    /// <summary>
    /// Values of t outside 0 to 1 are clamped: -0.5 gives the start and 1.5 gives the full 90
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1.5f, 90f)]
    public void SlerpAndLerpClampAndAgreeOnTheEnds(float t, float expectedYaw)
    {
        Quaternion a = Quaternion.Identity;
        Quaternion b = Rotations.Euler(0f, 90f, 0f);
        Quaternion expected = Rotations.Euler(0f, expectedYaw, 0f);

        MathAssert.SameRotation(expected, Rotations.Slerp(a, b, t));
        // Blending components does not turn at an even rate: at t = 0.25 it reaches about 21.6
        // degrees instead of 22.5, hence the wider tolerance.
        MathAssert.SameRotation(expected, Rotations.Lerp(a, b, t), toleranceDegrees: 2f);
    }

    [Fact]
    public void SlerpAndLerpTakeTheShorterArcForNegatedQuaternions()
    {
        Quaternion a = Rotations.Euler(0f, 10f, 0f);
        // Negating a quaternion keeps its rotation but makes its dot product with a negative, so a
        // blend that ignored the sign would take the long way round.
        Quaternion b = -Rotations.Euler(0f, 30f, 0f);

        MathAssert.SameRotation(Rotations.Euler(0f, 20f, 0f), Rotations.Slerp(a, b, 0.5f));
        MathAssert.SameRotation(Rotations.Euler(0f, 20f, 0f), Rotations.Lerp(a, b, 0.5f));
    }

    [Fact]
    public void SlerpUnclampedExtrapolatesPastTheEnd()
    {
        Quaternion b = Rotations.Euler(0f, 40f, 0f);

        // 1.5 times the 40 degree yaw is 60; a clamped version would stop at 40.
        MathAssert.SameRotation(Rotations.Euler(0f, 60f, 0f), Rotations.SlerpUnclamped(Quaternion.Identity, b, 1.5f));
    }

    /// <summary>
    /// A zero quaternion and a zero axis have no length to divide by, so the identity is the agreed
    /// result, compared exactly.
    /// </summary>
    [Fact]
    public void ZeroQuaternionNormalisesAndInvertsToIdentity()
    {
        var zero = new Quaternion(0f, 0f, 0f, 0f);

        Assert.Equal(Quaternion.Identity, Rotations.Normalize(zero));
        Assert.Equal(Quaternion.Identity, Rotations.Inverse(zero));
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(45f, Vector3.Zero));
    }

    [Fact]
    public void InverseUndoesTheRotation()
    {
        // The factor 3 keeps the rotation but makes the quaternion non-unit, so Inverse cannot
        // rely on a plain conjugate of a unit input.
        Quaternion rotation = Rotations.Euler(20f, 70f, -15f) * 3f;

        MathAssert.SameRotation(Quaternion.Identity, Rotations.Inverse(rotation) * Rotations.Normalize(rotation));
    }

    [Fact]
    public void RotateAroundSwingsThePositionAndTurnsTheRotation()
    {
        var position = new Vector3(3f, 1f, 2f);
        Quaternion rotation = Rotations.Euler(0f, 10f, 0f);

        // The offset from the pivot is (1, 1, 0). A right turn of 90 degrees takes +X to -Z,
        // giving (0, 1, -1), and adding the pivot back gives (2, 1, 1). The yaw grows from 10 to
        // 100.
        Rotations.RotateAround(ref position, ref rotation, new Vector3(2f, 0f, 2f), Vectors.Up, 90f);

        MathAssert.Near(new Vector3(2f, 1f, 1f), position);
        MathAssert.SameRotation(Rotations.Euler(0f, 100f, 0f), rotation);
    }
}
