/*
 * Checks the region rules of DataModelBase and the constructors of SettingsBase through two small
 * nested subclasses. The region comes from the RegionQuery delegate, is kept once it is not null,
 * and decides RequiredGDPR. Each test builds its own model, so no kept region passes from one test
 * to another.
 */
namespace Quillmoor.Mobile.Tests.Models;

public class DataModelBaseTests
{
    private sealed class Data : DataModelBase
    {
        /// <summary>
        /// Throws so that a region or consent property which began to read the settings would fail
        /// these tests.
        /// </summary>
        public override SettingsBase SettingsBase => throw new NotSupportedException();
        public override Task InitializeAsync() => Task.CompletedTask;
    }

    private sealed class PlainSettings : SettingsBase
    {
        public PlainSettings() { }

        public PlainSettings(string? language, bool? isPersonalizable, bool isRated, bool muteBGM, int bgmVolume, bool muteSE, int seVolume)
            : base(language, isPersonalizable, isRated, muteBGM, bgmVolume, muteSE, seVolume) { }
    }

    [Theory]
    [InlineData("UK", true)]
    [InlineData("GB", true)]
    [InlineData("EU", true)]
    [InlineData("FX", true)]
    [InlineData("MF", true)]
    [InlineData("CH", true)]
    [InlineData("de", false)]
    [InlineData("JP", false)]
    [InlineData(null, false)]
    public void GDPR_is_required_exactly_for_the_listed_region_codes(string? region, bool required)
    {
        var data = new Data { RegionQuery = () => region };
        Assert.Equal(required, data.RequiredGDPR);
        Assert.False(data.RequiredConsent);
    }

    [Fact]
    public void The_region_is_asked_once_but_again_while_the_query_gives_nothing()
    {
        int asked = 0;
        string? answer = null;
        var data = new Data { RegionQuery = () => { asked++; return answer; } };
        // A null answer is not kept, so the second read asks again and gets FR. The third read
        // returns the kept FR although the query would now say JP, which makes two queries for
        // three reads.
        Assert.Null(data.Region);
        answer = "FR";
        Assert.Equal("FR", data.Region);
        answer = "JP";
        Assert.Equal("FR", data.Region);
        Assert.Equal(2, asked);
        Assert.Equal(43, DataModelBase.EeaRegions.Count);
    }

    [Fact]
    public void The_settings_constructors_give_the_defaults_or_exactly_the_arguments()
    {
        var defaults = new PlainSettings();
        Assert.Equal((null, null, false, false, 8, false, 8),
            (defaults.Language, defaults.IsPersonalizable, defaults.IsRated, defaults.MuteBGM, defaults.BGMVolume, defaults.MuteSE, defaults.SEVolume));

        // Passes 0 and false where the defaults are 8 and null, so a constructor that took either
        // for "not set" would fail.
        var full = new PlainSettings("en", false, true, true, 0, true, 0);
        Assert.Equal(("en", false, true, true, 0, true, 0),
            (full.Language, full.IsPersonalizable, full.IsRated, full.MuteBGM, full.BGMVolume, full.MuteSE, full.SEVolume));
    }
}
