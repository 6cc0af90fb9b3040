/*
 * Holds the licence list against the packages the build declares, so adding a package without its
 * licence entry fails a test. Packages reads the names from the central package file, found by
 * walking up from the test's folder, and each name becomes one theory case.
 */
using System.Xml.Linq;
using Quillmoor.Content.Dialogs;

namespace Quillmoor.Game.Tests.Dialogs;

public class LicenseTextsTests
{
    private static string RepositoryFile(string name)
    {
        // The nearest folder holding the file wins. Parent is null at the root, which ends the
        // walk and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"No {name} above the test's folder.");
    }

    public static TheoryData<string> Packages()
    {
        var props = XDocument.Load(RepositoryFile("Directory.Packages.props"));
        var data = new TheoryData<string>();
        foreach (var package in props.Descendants("PackageVersion")) data.Add((string)package.Attribute("Include")!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Packages))]
    public void Every_package_of_the_build_has_its_licence_text(string package)
    {
        // Single fails on a duplicate entry as well as on a missing one.
        var entry = Assert.Single(LicenseTexts.Entries, e => e.IsPackage && e.Name == package);
        Assert.False(string.IsNullOrWhiteSpace(entry.Copyright));
        Assert.NotEmpty(LicenseTexts.Paragraphs(entry.License));
    }

    [Fact]
    public void Every_licence_named_has_a_title_and_a_text_and_the_font_is_listed()
    {
        foreach (var group in LicenseTexts.ByLicense())
        {
            Assert.True(LicenseTexts.Titles.ContainsKey(group.Key), group.Key);
            Assert.True(LicenseTexts.Paragraphs(group.Key).Count >= 2, group.Key);
        }
        Assert.Contains(LicenseTexts.Entries, e => e.Name == "Noto Sans CJK" && e.License == "OFL-1.1");
    }
}
