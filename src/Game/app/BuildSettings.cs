using System.Reflection;

namespace Common;

/// <summary>
/// Values fixed at build time (MSBuild properties in Directory.Build.props, overridable with
/// -p:Name=value). They reach the code only through here.
/// </summary>
public static class BuildSettings
{
    public static string CatalogueKey => Get(nameof(CatalogueKey));
    public static string AdAppId => Get(nameof(AdAppId));
    public static string AdRewardedId => Get(nameof(AdRewardedId));
    public static string AdInterstitialId => Get(nameof(AdInterstitialId));
    public static string StoreDeveloperLinkPrefix => Get(nameof(StoreDeveloperLinkPrefix));
    public static string StoreAppLinkPrefix => Get(nameof(StoreAppLinkPrefix));

    /// <summary>Whether the house network shows interstitials at all (they earn nothing; off unless a build says "true").</summary>
    public static bool HouseInterstitials => string.Equals(Get(nameof(HouseInterstitials)), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Rewarded cards the house network fills in an hour (0: no cap); a value that is no whole number keeps the default 6.</summary>
    public static int HouseRewardedPerHour =>
        int.TryParse(Get(nameof(HouseRewardedPerHour)), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 6;

    /// <summary>The game's version (Version in Directory.Build.props), without the source revision the build appends.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(BuildSettings).Assembly;
            var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            int plus = version.IndexOf('+');
            return plus < 0 ? version : version[..plus];
        }
    }

    private static string Get(string key)
    {
        foreach (var a in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (a.Key == key)
                return a.Value ?? "";
        return "";
    }
}
