/*
 * Checks RandomSource, a seeded generator, in two ways: by exact values where the seed fixes them,
 * and by tolerance bands where only the spread of many draws matters. Each test builds its own
 * source from a fixed seed, so a pass or a failure repeats from run to run. The statistical tests
 * count or average thousands of draws and compare them with what an even spread gives. A change in
 * how many raw draws a member uses shifts everything drawn after it, so a band test can then see
 * quite different samples.
 */
using System.Numerics;
using Quarl.Engine;

namespace Quarl.Engine.Tests;

public class RandomSourceTests
{
    /// <summary>
    /// Large enough to keep the bands far from chance: an octant expects 2500 points with a
    /// standard deviation of about 47, so a 10 percent band lies more than five deviations out.
    /// </summary>
    private const int Samples = 20000;

    // Reference values of xoshiro128** seeded by SplitMix64, computed independently.
    [Theory]
    [InlineData(42, 0.41370168f, 0.9697873f, 0.003983975f, 0.5395374f)]
    [InlineData(-7, 0.64509267f, 0.13629474f, 0.1656409f, 0.5349919f)]
    public void ValueFollowsTheReferenceSequenceForASeed(int seed, float first, float second, float third, float fourth)
    {
        var random = new RandomSource(seed);

        // Reading Value advances the generator, and the elements are evaluated left to right, so
        // these are four successive draws, compared exactly.
        Assert.Equal([first, second, third, fourth], [random.Value, random.Value, random.Value, random.Value]);
    }

    [Fact]
    public void ReseedRestartsTheSequenceAndOtherSeedsDiffer()
    {
        var random = new RandomSource(7);
        float[] firstRun = [.. Enumerable.Range(0, 8).Select(_ => random.Range(-5f, 5f))];
        // Drawn after the eight ranges, so its match further down shows that the state reached
        // after a run repeats too, not only the run itself.
        Vector3 firstPoint = random.InsideUnitSphere;

        random.Reseed(7);
        float[] secondRun = [.. Enumerable.Range(0, 8).Select(_ => random.Range(-5f, 5f))];
        var other = new RandomSource(8);

        Assert.Equal(firstRun, secondRun);
        // Must be read after secondRun, when the reseeded source has made the same eight draws as
        // it had before firstPoint.
        Assert.Equal(firstPoint, random.InsideUnitSphere);
        Assert.NotEqual(firstRun, [.. Enumerable.Range(0, 8).Select(_ => other.Range(-5f, 5f))]);
    }

    [Fact]
    public void InsideUnitSphereStaysInTheBallAndFillsItEvenly()
    {
        var random = new RandomSource(1234);
        int inner = 0;
        var octants = new int[8];
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < Samples; i++)
        {
            Vector3 point = random.InsideUnitSphere;
            Assert.True(point.LengthSquared() <= 1f, $"{point} is outside the unit ball");
            inner += point.Length() < 0.5f ? 1 : 0;
            // The three signs form a number from 0 to 7: a point with negative X and Z but
            // positive Y counts in octant 1 + 4 = 5.
            octants[(point.X < 0 ? 1 : 0) + (point.Y < 0 ? 2 : 0) + (point.Z < 0 ? 4 : 0)]++;
            sum += point;
        }

        // A ball of radius 0.5 holds an eighth of the volume.
        Assert.InRange(inner / (float)Samples, 0.115f, 0.135f);
        Assert.All(octants, count => Assert.InRange(count, Samples / 8 * 0.9f, Samples / 8 * 1.1f));
        // Opposite directions cancel in an even spread, so a mean away from zero would reveal a
        // bias that the octant counts are too coarse to show.
        MathAssert.Near(Vector3.Zero, sum / Samples, 0.02f);
    }

    [Fact]
    public void OnUnitSphereAndRotationGiveUnitValuesSpreadOverEveryDirection()
    {
        var random = new RandomSource(99);
        Vector3 pointSum = Vector3.Zero;
        Vector3 forwardSum = Vector3.Zero;
        for (int i = 0; i < Samples; i++)
        {
            Vector3 point = random.OnUnitSphere;
            Quaternion rotation = random.Rotation;
            Assert.Equal(1f, point.Length(), 5);
            Assert.Equal(1f, rotation.Length(), 5);
            pointSum += point;
            // Turning one fixed direction makes each rotation a point on the sphere, so the
            // rotations can be tested for a preferred direction just like the points.
            forwardSum += Vector3.Transform(Vectors.Forward, rotation);
        }

        // Each axis of an even unit sphere has a variance of 1/3, so this mean deviates by about
        // 0.004; 0.03 is some seven times that.
        MathAssert.Near(Vector3.Zero, pointSum / Samples, 0.03f);
        MathAssert.Near(Vector3.Zero, forwardSum / Samples, 0.03f);
    }

    [Fact]
    public void InsideUnitCircleStaysInTheDisc()
    {
        var random = new RandomSource(5);
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(random.InsideUnitCircle.LengthSquared() <= 1f);
        }
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(10, 11)]
    public void RangeIntCoversEveryValueBelowTheExclusiveEnd(int min, int maxExclusive)
    {
        var random = new RandomSource(11);
        // One slot for each allowed value. A draw below min or at maxExclusive would index outside
        // the array and throw, so the loop checks the bounds as well.
        var counts = new int[maxExclusive - min];
        for (int i = 0; i < 6000; i++)
        {
            counts[random.Range(min, maxExclusive) - min]++;
        }

        // For 0 to 6 there are six slots of about 1000 draws, each allowed 850 to 1150; for 10 to
        // 11 the single slot must hold all 6000.
        Assert.All(counts, count => Assert.InRange(count, 6000 / counts.Length * 0.85f, 6000 / counts.Length * 1.15f));
    }

    /// <summary>
    /// An empty range (5 to 5) and a reversed one (5 to 2) both return the minimum instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void RangeIntEmptyRangeGivesTheMinimum(int min, int maxExclusive, int expected)
    {
        Assert.Equal(expected, new RandomSource(1).Range(min, maxExclusive));
    }

    [Fact]
    public void RangeIntHandlesTheWholeIntRange()
    {
        var random = new RandomSource(3);
        // The width of this range, 4294967295, does not fit in an int: subtracting the ends in int
        // arithmetic wraps to -1, which would look like an empty range.
        var values = Enumerable.Range(0, 1000).Select(_ => random.Range(int.MinValue, int.MaxValue)).ToArray();

        Assert.Contains(values, v => v < 0);
        Assert.Contains(values, v => v > 0);
        Assert.DoesNotContain(int.MaxValue, values);
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(3f, 2f)]
    [InlineData(-1f, -1f)]
    public void RangeFloatStaysBetweenTheEnds(float a, float b)
    {
        var random = new RandomSource(17);
        for (int i = 0; i < 1000; i++)
        {
            // The ends may come in either order, so the bounds are sorted here; with both ends at
            // -1 the only accepted result is -1.
            Assert.InRange(random.Range(a, b), MathF.Min(a, b), MathF.Max(a, b));
        }
    }

    /// <summary>
    /// Probabilities outside 0 to 1 act like the nearer end: -1 gives no hit in 1000 tries and 2
    /// gives 1000.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 1000)]
    [InlineData(2f, 1000)]
    public void ChanceIsNeverAtZeroAndAlwaysAtOne(float probability, int expectedHits)
    {
        var random = new RandomSource(23);

        Assert.Equal(expectedHits, Enumerable.Range(0, 1000).Count(_ => random.Chance(probability)));
    }

    [Fact]
    public void ChanceHitsAboutAsOftenAsAsked()
    {
        var random = new RandomSource(29);

        // The share deviates by about 0.003 at this sample size, so the band of 0.02 either way is
        // some six deviations wide.
        Assert.InRange(Enumerable.Range(0, Samples).Count(_ => random.Chance(0.3f)) / (float)Samples, 0.28f, 0.32f);
    }

    [Fact]
    public void ShufflePermutesAndReachesEveryOrder()
    {
        var random = new RandomSource(31);
        var orders = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            // A fresh array each time makes every shuffle start from the same order, so the
            // variety comes from a single shuffle and not from shuffles piling up.
            int[] items = [1, 2, 3];
            random.Shuffle(items);
            Assert.Equal([1, 2, 3], items.Order());
            orders.Add(string.Join(",", items));
        }

        // Three items have 3! = 6 orders, and 200 even shuffles miss one of them with negligible
        // probability.
        Assert.Equal(6, orders.Count);
    }

    [Fact]
    public void ShuffleLeavesReadOnlyListsAlone()
    {
        // The wrapper still implements IList but throws on assignment through its indexer, so
        // Shuffle must return without writing to it for this test to pass.
        IList<int> items = new List<int> { 1, 2, 3, 4 }.AsReadOnly();

        new RandomSource(1).Shuffle(items);

        Assert.Equal([1, 2, 3, 4], items);
    }
}
