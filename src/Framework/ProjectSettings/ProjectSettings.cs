using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmoor.Mobile;

/// <summary>
/// The project settings asset: the application's names for the two stores and the ad network's
/// identifiers per platform. Fixed once loaded. Only the Android ad-unit identifiers are read at run
/// time; the rest is carried for the build.
/// </summary>
public partial class ProjectSettings
{
    /// <summary>Where the shipped asset lies, relative to the application's folder.</summary>
    public const string SettingPath = "Config/project.settings.json";

    private const string AppStorePage = "https://apps.apple.com/app/id{0}";
    private const string PlayStorePage = "https://play.google.com/store/apps/details?id={0}";

    private readonly int seriesNumber = 1;
    private readonly string version = "1.0";
    private readonly int buildNumber = 1;
    private readonly string shortName;
    private readonly string shortNameEnglish;
    private readonly string[]? testDeviceIds;
    private readonly PlatformSettings iOSSettings;
    private readonly PlatformSettings androidSettings;

    /// <summary>An asset with the defaults of a new one: the ad network's published test ad units.</summary>
    public ProjectSettings()
    {
        seriesNumber = 1;
        shortName = "アプリ";
        shortNameEnglish = "App";
        iOSSettings = new PlatformSettings("0000000000", string.Format(CultureInfo.InvariantCulture, AppStorePage, "0000000000"), new AdMobSetting(
            "ca-app-pub-3940256099942544~1458002511",
            "ca-app-pub-3940256099942544/2934735716",
            "ca-app-pub-3940256099942544/4411468910",
            "ca-app-pub-3940256099942544/5575463023",
            "ca-app-pub-3940256099942544/1712485313",
            "ca-app-pub-3940256099942544/6978759866"));
        androidSettings = new PlatformSettings("com.quillmoor.app", string.Format(CultureInfo.InvariantCulture, PlayStorePage, "com.quillmoor.app"), new AdMobSetting(
            "ca-app-pub-3940256099942544~3347511713",
            "ca-app-pub-3940256099942544/6300978111",
            "ca-app-pub-3940256099942544/1033173712",
            "ca-app-pub-3940256099942544/9257395921",
            "ca-app-pub-3940256099942544/5224354917",
            "ca-app-pub-3940256099942544/5354046379"));
    }

    public ProjectSettings(int seriesNumber, string version, int buildNumber, string shortName, string shortNameEnglish,
        string[]? testDeviceIds, PlatformSettings iOSSettings, PlatformSettings androidSettings)
    {
        this.seriesNumber = seriesNumber;
        this.version = version;
        this.buildNumber = buildNumber;
        this.shortName = shortName;
        this.shortNameEnglish = shortNameEnglish;
        this.testDeviceIds = testDeviceIds;
        this.iOSSettings = iOSSettings;
        this.androidSettings = androidSettings;
    }

    public int SeriesNumber => seriesNumber;
    public string Version => version;
    public int BuildNumber => buildNumber;
    public string ShortName => shortName;
    public string ShortNameEnglish => shortNameEnglish;
    public string[]? TestDeviceIds => testDeviceIds;
    public PlatformSettings IOSSettings => iOSSettings;
    public PlatformSettings AndroidSettings => androidSettings;

    /// <summary>
    /// Reads the asset file. The version and build number are the build's, not the file's; a member
    /// the file leaves out keeps the default of a new asset. A file that is not the asset's shape
    /// fails with <see cref="InvalidDataException"/> naming the file.
    /// </summary>
    public static ProjectSettings Load(string path, BuildInfo build)
    {
        var text = File.ReadAllText(path);
        AssetFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, AssetJson.Default.AssetFile);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Project settings file '{path}' is not valid (line {ex.LineNumber + 1}): {ex.Message}");
        }
        if (file is null) throw new InvalidDataException($"Project settings file '{path}' must hold a JSON object.");

        var defaults = new ProjectSettings();
        return new ProjectSettings(
            file.SeriesNumber ?? defaults.SeriesNumber,
            build.Version,
            build.BuildNumber,
            file.ShortName ?? defaults.ShortName,
            file.ShortNameEnglish ?? defaults.ShortNameEnglish,
            file.TestDeviceIds,
            file.IOSSettings?.ToSettings(defaults.IOSSettings) ?? defaults.IOSSettings,
            file.AndroidSettings?.ToSettings(defaults.AndroidSettings) ?? defaults.AndroidSettings);
    }

    // The reader is generated at build time: the reflection-based one costs start-up some 50 ms more.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow, ReadCommentHandling = JsonCommentHandling.Skip)]
    [JsonSerializable(typeof(AssetFile))]
    private sealed partial class AssetJson : JsonSerializerContext;

    /// <summary>A store platform's application entry and its ad identifiers.</summary>
    public sealed class PlatformSettings
    {
        private readonly string appId;
        private readonly string appUri;
        private readonly AdMobSetting adMobSetting;

        public PlatformSettings(string appId, string appUri, AdMobSetting adMobSetting)
        {
            this.appId = appId;
            this.appUri = appUri;
            this.adMobSetting = adMobSetting;
        }

        /// <summary>The application's identifier in that store.</summary>
        public string AppId => appId;

        /// <summary>The address of the application's page in that store.</summary>
        public string AppUri => appUri;

        public AdMobSetting AdMobSetting => adMobSetting;
    }

    /// <summary>The ad network's identifiers of one platform.</summary>
    public sealed class AdMobSetting
    {
        private readonly string appId;
        private readonly string bannerId;
        private readonly string interstitialId;
        private readonly string appOpenId;
        private readonly string movieRewardId;
        private readonly string interstitialRewardId;

        public AdMobSetting(string appId, string bannerId, string interstitialId, string appOpenId, string movieRewardId, string interstitialRewardId)
        {
            this.appId = appId;
            this.bannerId = bannerId;
            this.interstitialId = interstitialId;
            this.appOpenId = appOpenId;
            this.movieRewardId = movieRewardId;
            this.interstitialRewardId = interstitialRewardId;
        }

        public string AppId => appId;
        public string BannerId => bannerId;
        public string InterstitialId => interstitialId;
        public string AppOpenId => appOpenId;
        public string MovieRewardId => movieRewardId;
        public string InterstitialRewardId => interstitialRewardId;
    }

    private sealed class AssetFile
    {
        public int? SeriesNumber { get; set; }
        public string? ShortName { get; set; }
        public string? ShortNameEnglish { get; set; }
        public string[]? TestDeviceIds { get; set; }
        [JsonPropertyName("iOSSettings")] public PlatformFile? IOSSettings { get; set; }
        public PlatformFile? AndroidSettings { get; set; }
    }

    private sealed class PlatformFile
    {
        public string? AppId { get; set; }
        public string? AppUri { get; set; }
        public AdMobFile? AdMobSetting { get; set; }

        public PlatformSettings ToSettings(PlatformSettings defaults) => new(
            AppId ?? defaults.AppId,
            AppUri ?? defaults.AppUri,
            AdMobSetting?.ToSetting(defaults.AdMobSetting) ?? defaults.AdMobSetting);
    }

    private sealed class AdMobFile
    {
        public string? AppId { get; set; }
        public string? BannerId { get; set; }
        public string? InterstitialId { get; set; }
        public string? AppOpenId { get; set; }
        public string? MovieRewardId { get; set; }
        public string? InterstitialRewardId { get; set; }

        public AdMobSetting ToSetting(AdMobSetting defaults) => new(
            AppId ?? defaults.AppId,
            BannerId ?? defaults.BannerId,
            InterstitialId ?? defaults.InterstitialId,
            AppOpenId ?? defaults.AppOpenId,
            MovieRewardId ?? defaults.MovieRewardId,
            InterstitialRewardId ?? defaults.InterstitialRewardId);
    }
}
