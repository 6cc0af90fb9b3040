using System.Reflection;

namespace Quillmoor.Mobile;

/// <summary>What the build says about the application: its identifier, version and build number.</summary>
public sealed record BuildInfo(string ApplicationId, string Version, int BuildNumber)
{
    /// <summary>Assembly metadata key of the application identifier.</summary>
    public const string ApplicationIdKey = "ApplicationId";

    /// <summary>Assembly metadata key of the build number.</summary>
    public const string BuildNumberKey = "BuildNumber";

    /// <summary>
    /// Reads the assembly's metadata: the identifier and build number from the
    /// <see cref="AssemblyMetadataAttribute"/> entries above, the version from the informational
    /// version (without any source suffix after '+'). Whatever is missing keeps the defaults of a new
    /// settings asset ("1.0", 1) or the framework's application identifier.
    /// </summary>
    public static BuildInfo FromAssembly(Assembly? assembly)
    {
        var metadata = assembly?.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Where(a => a.Value is not null)
            .GroupBy(a => a.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Last().Value!, StringComparer.Ordinal)
            ?? new Dictionary<string, string>();

        var id = metadata.TryGetValue(ApplicationIdKey, out var identifier) && !string.IsNullOrWhiteSpace(identifier)
            ? identifier
            : NativeService.ApplicationId;

        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = string.IsNullOrWhiteSpace(informational) ? "1.0" : informational.Split('+')[0];

        var build = metadata.TryGetValue(BuildNumberKey, out var number)
            && int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : 1;

        return new BuildInfo(id, version, build);
    }

    /// <summary>The running application's build (the entry assembly).</summary>
    public static BuildInfo Current => FromAssembly(Assembly.GetEntryAssembly());
}
