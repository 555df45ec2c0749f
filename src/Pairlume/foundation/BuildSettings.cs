using System.Reflection;

namespace Pairlume;

/// <summary>Values set per build in Pairlume.csproj (assembly metadata), not in code.</summary>
public static class BuildSettings
{
    public static string StoreIdentifier => Read(nameof(StoreIdentifier));

    /// <summary>The iOS App Store's app-page link, to which the store identifier is appended.</summary>
    public static string IosStorePrefix => Read(nameof(IosStorePrefix));

    public static string MoreGamesUrl => Read(nameof(MoreGamesUrl));

    /// <summary>The app's identifier with the advertising service.</summary>
    public static string AdGameId => Read(nameof(AdGameId));

    private static string Read(string key) =>
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == key)?.Value
        ?? throw new InvalidOperationException($"The build setting '{key}' is missing from Pairlume.csproj.");
}
