namespace Quarl.Report;

/// <summary>The pooled two-proportion z test: is the share of successes different between two groups?</summary>
internal readonly record struct TwoProportionTest(double Difference, double Z, double PValue)
{
    /// <summary>The test of x1 of n1 against x2 of n2; with no spread to compare (an empty group, all or none succeeding) the p-value is 1.</summary>
    public static TwoProportionTest Of(int x1, int n1, int x2, int n2)
    {
        if (n1 <= 0 || n2 <= 0)
        {
            return new TwoProportionTest(0, 0, 1);
        }
        var p1 = (double)x1 / n1;
        var p2 = (double)x2 / n2;
        var pooled = (double)(x1 + x2) / (n1 + n2);
        var spread = Math.Sqrt(pooled * (1 - pooled) * (1.0 / n1 + 1.0 / n2));
        if (spread == 0)
        {
            return new TwoProportionTest(p1 - p2, 0, 1);
        }
        var z = (p1 - p2) / spread;
        return new TwoProportionTest(p1 - p2, z, Erfc(Math.Abs(z) / Math.Sqrt(2)));
    }

    /// <summary>The complementary error function, to about 1e-7 (Abramowitz and Stegun 7.1.26).</summary>
    internal static double Erfc(double x)
    {
        if (x < 0)
        {
            return 2 - Erfc(-x);
        }
        var t = 1 / (1 + 0.3275911 * x);
        var poly = t * (0.254829592 + t * (-0.284496736 + t * (1.421413741 + t * (-1.453152027 + t * 1.061405429))));
        return poly * Math.Exp(-x * x);
    }
}
