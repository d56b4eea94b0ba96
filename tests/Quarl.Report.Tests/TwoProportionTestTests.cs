namespace Quarl.Report.Tests;

public sealed class TwoProportionTestTests
{
    [Theory]
    // x1/n1 against x2/n2: z and two-sided p
    [InlineData(60, 100, 40, 100, 2.8284, 0.00468)]
    [InlineData(40, 100, 60, 100, -2.8284, 0.00468)]
    [InlineData(50, 100, 50, 100, 0, 1)]
    [InlineData(10, 10, 5, 5, 0, 1)] // everyone succeeded: nothing to compare
    [InlineData(0, 0, 3, 10, 0, 1)] // an empty group
    public void KnownValues(int x1, int n1, int x2, int n2, double z, double p)
    {
        var test = TwoProportionTest.Of(x1, n1, x2, n2);

        Assert.Equal(z, test.Z, 3);
        Assert.Equal(p, test.PValue, 4);
    }
}
