using System.Text.RegularExpressions;

namespace Quarl.Game.Platform;

/// <summary>
/// Keys, tokens and store identifiers of the outside services, read from the settings file.
/// The defaults are local development values that no real service knows.
/// </summary>
public sealed partial record ServiceSettings
{
    /// <summary>Application key of the ad mediation: 9 lowercase letters or digits.</summary>
    public string AdAppKey { get; set; } = "quarl0dev";

    /// <summary>Attribution tokens sent when an interstitial closes: 6 lowercase letters or digits each.</summary>
    public string InterstitialClosedToken1 { get; set; } = "qivcl1";

    public string InterstitialClosedToken2 { get; set; } = "qivcl2";

    /// <summary>Attribution token of impression revenue: the name of the mediation network.</summary>
    public string AdRevenueToken { get; set; } = "simulated";

    /// <summary>Attribution tokens sent after the first and the second completed level.</summary>
    public string FirstLevelCompletedToken { get; set; } = "qlvl01";

    public string SecondLevelCompletedToken { get; set; } = "qlvl02";

    /// <summary>Package identifier that the store link names.</summary>
    public string StorePackageId { get; set; } = "com.quarl.game";

    /// <summary>The other mobile platform's 10-digit store app identifier.</summary>
    public string OtherPlatformAppId { get; set; } = "1000000000";

    public SimulationSettings Simulation { get; set; } = new();

    /// <summary>A copy with every value usable: the wrong form is logged, a missing value replaced.</summary>
    public ServiceSettings Checked(ServiceLog log)
    {
        const string token = "6 lowercase letters or digits";
        var defaults = new ServiceSettings();
        return this with
        {
            AdAppKey = Check(AdAppKey, defaults.AdAppKey, KeyForm(), nameof(AdAppKey), "9 lowercase letters or digits", log),
            InterstitialClosedToken1 = Check(InterstitialClosedToken1, defaults.InterstitialClosedToken1, TokenForm(), nameof(InterstitialClosedToken1), token, log),
            InterstitialClosedToken2 = Check(InterstitialClosedToken2, defaults.InterstitialClosedToken2, TokenForm(), nameof(InterstitialClosedToken2), token, log),
            FirstLevelCompletedToken = Check(FirstLevelCompletedToken, defaults.FirstLevelCompletedToken, TokenForm(), nameof(FirstLevelCompletedToken), token, log),
            SecondLevelCompletedToken = Check(SecondLevelCompletedToken, defaults.SecondLevelCompletedToken, TokenForm(), nameof(SecondLevelCompletedToken), token, log),
            AdRevenueToken = Check(AdRevenueToken, defaults.AdRevenueToken, WordForm(), nameof(AdRevenueToken), "a lowercase word", log),
            StorePackageId = Check(StorePackageId, defaults.StorePackageId, PackageForm(), nameof(StorePackageId), "a package identifier", log),
            OtherPlatformAppId = Check(OtherPlatformAppId, defaults.OtherPlatformAppId, AppIdForm(), nameof(OtherPlatformAppId), "10 digits", log),
            Simulation = (Simulation ?? defaults.Simulation).Checked(log),
        };
    }

    private static string Check(string? value, string fallback, Regex form, string name, string shape, ServiceLog log)
    {
        if (value is null)
        {
            log(ServiceLogLevel.Warning, $"Settings: {name} is missing; using \"{fallback}\"");
            return fallback;
        }
        if (!form.IsMatch(value))
        {
            log(ServiceLogLevel.Warning, $"Settings: {name} \"{value}\" should be {shape}");
        }
        return value;
    }

    [GeneratedRegex("^[a-z0-9]{9}$")]
    private static partial Regex KeyForm();

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex TokenForm();

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex WordForm();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*(\\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageForm();

    [GeneratedRegex("^[0-9]{10}$")]
    private static partial Regex AppIdForm();
}
