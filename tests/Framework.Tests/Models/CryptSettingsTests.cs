/*
 * Checks how CryptSettings.Load treats a good, a bad and a missing settings file. The first test
 * reads the build settings deployed beside the test binaries, while the others write to or look in
 * a temporary directory that Dispose removes after each test. Bad content must give
 * InvalidDataException and a missing file FileNotFoundException, so a caller can tell the two
 * apart.
 */
using Quillmoor.TestKit;

namespace Quillmoor.Mobile.Tests.Models;

public class CryptSettingsTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void The_shipped_build_settings_hold_a_valid_key_and_iv()
    {
        var settings = CryptSettings.Load(Path.Combine(AppContext.BaseDirectory, "Config", "build.settings.json"));
        Assert.Equal(16, settings.KeyBytes.Length);
        Assert.Equal(16, settings.IVBytes.Length);
        Assert.NotEqual(settings.CryptKey, settings.CryptIV);
        Assert.DoesNotContain(settings.CryptKey, settings.ToString());
    }

    /// <summary>
    /// Each row pairs file content with a word the error must contain. The third key has 16
    /// characters but one is not ASCII, so a check of string length alone would let it through.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { """{ "CryptKey": "short", "CryptIV": "0123456789abcdef" }""", "CryptKey" },
        { """{ "CryptKey": "0123456789abcdef", "CryptIV": "0123456789abcdefg" }""", "CryptIV" },
        { """{ "CryptKey": "0123456789abcdé!", "CryptIV": "0123456789abcdef" }""", "CryptKey" },
        { """{ "CryptKey": "0123456789abcdef" }""", "CryptIV" },
        { """{ "CryptKey": 1234567890123456, "CryptIV": "0123456789abcdef" }""", "CryptKey" },
        { """[ "0123456789abcdef" ]""", "object" },
        { """{ "CryptKey": "0123456789abcdef", """, "JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_settings_file_fails_clearly_without_showing_any_value(string content, string named)
    {
        var path = dir.File("build.settings.json");
        File.WriteAllText(path, content);
        var error = Assert.Throws<InvalidDataException>(() => CryptSettings.Load(path));
        Assert.Contains(named, error.Message);
        Assert.Contains(path, error.Message);
        Assert.DoesNotContain("0123456789abcdef", error.Message);
        // This also bars the word from the message's own wording: "too short" would fail here.
        Assert.DoesNotContain("short", error.Message);
    }

    [Fact]
    public void A_missing_settings_file_fails_with_the_file_error()
    {
        Assert.Throws<FileNotFoundException>(() => CryptSettings.Load(dir.File("none.json")));
    }
}
