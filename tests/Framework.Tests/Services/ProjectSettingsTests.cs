/*
 * Checks how project settings are built from defaults, a JSON file and the build's own version
 * data. Load lays the file over the defaults and then takes the version and build number from the
 * BuildInfo it is given; a file it can't use ends in one kind of exception. The assembly
 * attributes declared below the usings are test input: the last test reads them back through
 * BuildInfo.FromAssembly.
 */
using System.Reflection;
using Quillmoor.TestKit;

[assembly: AssemblyMetadata(Quillmoor.Mobile.BuildInfo.ApplicationIdKey, "com.quillmoor.test")]
[assembly: AssemblyMetadata(Quillmoor.Mobile.BuildInfo.BuildNumberKey, "42")]

namespace Quillmoor.Mobile.Tests.Services;

public class ProjectSettingsTests
{
    /// <summary>
    /// Version and build number differ from the defaults of 1.0 and 1, so a test can tell where a
    /// loaded value came from.
    /// </summary>
    private static readonly BuildInfo Build = new("com.quillmoor.app", "2.3", 17);

    /// <summary>
    /// Looked up beside the test binaries, so the build has to copy the shipped settings file
    /// there.
    /// </summary>
    private static string ShippedFile => Path.Combine(AppContext.BaseDirectory, ProjectSettings.SettingPath);

    [Fact]
    public void A_new_asset_carries_the_defaults_and_the_test_ad_units()
    {
        var settings = new ProjectSettings();

        Assert.Equal((1, "1.0", 1, "アプリ", "App"), (settings.SeriesNumber, settings.Version, settings.BuildNumber, settings.ShortName, settings.ShortNameEnglish));
        Assert.Null(settings.TestDeviceIds);
        Assert.Equal("com.quillmoor.app", settings.AndroidSettings.AppId);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.quillmoor.app", settings.AndroidSettings.AppUri);
        Assert.Equal("0000000000", settings.IOSSettings.AppId);
        Assert.Equal("https://apps.apple.com/app/id0000000000", settings.IOSSettings.AppUri);
        // Twelve ids are checked, six for each platform.
        Assert.All(AllIds(settings.AndroidSettings.AdMobSetting).Concat(AllIds(settings.IOSSettings.AdMobSetting)),
            id => Assert.StartsWith("ca-app-pub-3940256099942544", id));
    }

    [Fact]
    public void The_shipped_asset_names_every_field_and_takes_its_version_from_the_build()
    {
        var settings = ProjectSettings.Load(ShippedFile, Build);

        Assert.Equal(("2.3", 17), (settings.Version, settings.BuildNumber));
        Assert.Equal(NativeService.ApplicationId, settings.AndroidSettings.AppId);
        // Empty rather than null, because the file names the field; a new settings object leaves
        // it null.
        Assert.Empty(settings.TestDeviceIds!);
        Assert.All(AllIds(settings.AndroidSettings.AdMobSetting).Concat(AllIds(settings.IOSSettings.AdMobSetting)),
            id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.False(string.IsNullOrWhiteSpace(settings.ShortName));
        Assert.False(string.IsNullOrWhiteSpace(settings.ShortNameEnglish));
    }

    [Fact]
    public void Members_a_file_leaves_out_keep_the_defaults_of_a_new_asset()
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "p.json");
        // Sets one value at the top and one three levels down. The checks below then show that the
        // defaults survive beside the deep value, in the object above it and in the other
        // platform's settings.
        File.WriteAllText(path, """{ "shortName": "名前", "androidSettings": { "adMobSetting": { "bannerId": "b" } } }""");

        var settings = ProjectSettings.Load(path, Build);
        var defaults = new ProjectSettings();

        Assert.Equal("名前", settings.ShortName);
        Assert.Equal("b", settings.AndroidSettings.AdMobSetting.BannerId);
        Assert.Equal(defaults.AndroidSettings.AdMobSetting.InterstitialId, settings.AndroidSettings.AdMobSetting.InterstitialId);
        Assert.Equal(defaults.AndroidSettings.AppId, settings.AndroidSettings.AppId);
        Assert.Equal(defaults.IOSSettings.AdMobSetting.BannerId, settings.IOSSettings.AdMobSetting.BannerId);
    }

    /// <summary>
    /// The rows are a value of the wrong type, a member name that differs only in case, an array at
    /// the top, text cut off midway, and a bare null. The second row shows that names are
    /// case-sensitive and unknown ones are refused.
    /// </summary>
    [Theory]
    [InlineData("""{ "seriesNumber": "one" }""")]
    [InlineData("""{ "shortname": "typo" }""")]
    [InlineData("""[1, 2]""")]
    [InlineData("""{ "androidSettings": """)]
    [InlineData("null")]
    public void A_file_that_is_not_the_asset_fails_naming_the_file(string json)
    {
        using var dir = new TempDirectory();
        var path = Path.Combine(dir.Path, "broken.json");
        File.WriteAllText(path, json);

        // Different faults surface as the same exception type, and its message must hold the path
        // so that the broken file can be found.
        var error = Assert.Throws<InvalidDataException>(() => ProjectSettings.Load(path, Build));
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void The_build_is_read_from_assembly_metadata_with_defaults_for_what_is_missing()
    {
        // Reads the metadata attributes at the top, where the build number is the text 42 and
        // comes back as a number.
        var build = BuildInfo.FromAssembly(typeof(ProjectSettingsTests).Assembly);
        Assert.Equal("com.quillmoor.test", build.ApplicationId);
        Assert.Equal(42, build.BuildNumber);
        // An assembly's informational version can carry a suffix after a plus sign, such as a
        // commit hash; it must not show up in the version.
        Assert.DoesNotContain("+", build.Version);

        // With no assembly to read, each of the three values falls back to its default. The
        // comparison is by value.
        Assert.Equal(new BuildInfo(NativeService.ApplicationId, "1.0", 1), BuildInfo.FromAssembly(null));
    }

    /// <summary>
    /// The id checks above see only what is listed here, so a new ad unit has to be added to this
    /// array to be covered.
    /// </summary>
    private static IEnumerable<string> AllIds(ProjectSettings.AdMobSetting ids) =>
        new[] { ids.AppId, ids.BannerId, ids.InterstitialId, ids.AppOpenId, ids.MovieRewardId, ids.InterstitialRewardId };
}
