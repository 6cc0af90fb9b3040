using System.Globalization;

namespace Quillmoor.Mobile;

/// <summary>
/// Owner of the persisted records; the game registers exactly one under this base type. Framework
/// code reaches the settings only through <see cref="SettingsBase"/>.
/// </summary>
public abstract class DataModelBase
{
    /// <summary>Region codes of the European Economic Area and its neighbours, compared exactly (ordinal).</summary>
    public static readonly IReadOnlySet<string> EeaRegions = new HashSet<string>(StringComparer.Ordinal)
    {
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MF", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "UK", "GB",
        "EU", "FX", "GF", "PF", "TF", "AN", "SX", "IO", "VG", "IS", "LI", "NO", "CH",
    };

    private string? region;

    /// <summary>The settings record held by the data model.</summary>
    public abstract SettingsBase SettingsBase { get; }

    public bool RequiredConsent => false;

    /// <summary>The device's region code, asked once; a query that gives nothing is asked again next time.</summary>
    public string? Region => region ??= RegionQuery();

    public bool RequiredGDPR => Region is { } code && EeaRegions.Contains(code);

    /// <summary>The device-locale query; replaceable by tests.</summary>
    internal Func<string?> RegionQuery { get; set; } = QueryDeviceRegion;

    /// <summary>Loads the stored records at start-up.</summary>
    public abstract Task InitializeAsync();

    private static string? QueryDeviceRegion()
    {
        var culture = CultureInfo.CurrentCulture;
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name)) return null;
        try
        {
            var code = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return string.IsNullOrEmpty(code) ? null : code;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
