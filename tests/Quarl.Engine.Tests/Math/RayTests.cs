/*
 * Checks that Ray scales its direction to unit length, so GetPoint takes a true distance, and that
 * a zero direction leaves points at the origin.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class RayTests
{
    [Fact]
    public void RayNormalisesItsDirection()
    {
        var ray = new Ray(new Vector3(1f, 2f, 3f), new Vector3(0f, 0f, 5f));

        Assert.Equal(Vectors.Forward, ray.Direction);
        // With the direction left at length 5, z would be 3 + 2 * 5 = 13.
        Assert.Equal(new Vector3(1f, 2f, 5f), ray.GetPoint(2f));
    }

    [Fact]
    public void RayWithZeroDirectionStaysAtItsOrigin()
    {
        var ray = new Ray(Vector3.One, Vector3.Zero);

        Assert.Equal(Vector3.One, ray.GetPoint(10f));
    }
}
