using MathNet.Numerics.Distributions;

namespace Quarl.Report;

/// <summary>
/// A figure of one funnel against the baseline funnel: the difference with its 95 % confidence
/// interval and the two-sided p-value. Shares are compared with the two-proportion z test (the
/// interval unpooled, the test pooled); means with Welch's t test.
/// </summary>
internal sealed record Comparison(
    string Metric, int Pass, int Level, string Baseline, string Funnel, double BaselineValue, double Value,
    double Difference, double Low, double High, double PValue)
{
    public const double Confidence = 0.95;

    /// <summary>x1 of n1 against x2 of n2 (the baseline); NaN where a group is empty.</summary>
    public static (double Difference, double Low, double High, double P) Shares(long x1, long n1, long x2, long n2)
    {
        if (n1 <= 0 || n2 <= 0)
        {
            return (double.NaN, double.NaN, double.NaN, double.NaN);
        }
        var (p1, p2) = ((double)x1 / n1, (double)x2 / n2);
        var difference = p1 - p2;
        var z = Normal.InvCDF(0, 1, 1 - (1 - Confidence) / 2);
        var spread = Math.Sqrt(p1 * (1 - p1) / n1 + p2 * (1 - p2) / n2);
        var pooled = (double)(x1 + x2) / (n1 + n2);
        var pooledSpread = Math.Sqrt(pooled * (1 - pooled) * (1.0 / n1 + 1.0 / n2));
        var p = pooledSpread == 0 ? 1 : 2 * (1 - Normal.CDF(0, 1, Math.Abs(difference) / pooledSpread));
        return (difference, difference - z * spread, difference + z * spread, p);
    }

    /// <summary>A mean of n1 values with variance v1 against one of n2 with v2 (the baseline).</summary>
    public static (double Difference, double Low, double High, double P) Means(double m1, double v1, long n1, double m2, double v2, long n2)
    {
        if (n1 < 2 || n2 < 2)
        {
            return (double.NaN, double.NaN, double.NaN, double.NaN);
        }
        var difference = m1 - m2;
        var (a, b) = (v1 / n1, v2 / n2);
        var spread = Math.Sqrt(a + b);
        if (spread == 0)
        {
            return (difference, difference, difference, 1);
        }
        var freedom = (a + b) * (a + b) / (a * a / (n1 - 1) + b * b / (n2 - 1));
        var t = StudentT.InvCDF(0, 1, freedom, 1 - (1 - Confidence) / 2);
        var p = 2 * (1 - StudentT.CDF(0, 1, freedom, Math.Abs(difference) / spread));
        return (difference, difference - t * spread, difference + t * spread, p);
    }
}
