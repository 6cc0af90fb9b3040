using System.Text.RegularExpressions;

namespace Quillmoor.Content.Dialogs;

/// <summary>
/// The licences of what the game ships and is built with: every NuGet package of the build (its
/// direct ones and those they bring along), the native libraries inside them and the font the game
/// draws with. The licence texts lie in Content/Licenses, one file per licence.
/// </summary>
public static partial class LicenseTexts
{
    public static readonly IReadOnlyList<LicenseEntry> Entries = new LicenseEntry[]
    {
        new("Noto Sans CJK", "OFL-1.1", "Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font Name 'Source'.", IsPackage: false),
        new("Raylib-cs", "Zlib", "Copyright (c) raylib-cs contributors"),
        new("raylib", "Zlib", "Copyright (c) Ramon Santamaria and raylib contributors", IsPackage: false),
        new("R3", "MIT", "Copyright (c) Cysharp, Inc."),
        new("MemoryPack", "MIT", "Copyright (c) Cysharp, Inc."),
        new("MemoryPack.Core", "MIT", "Copyright (c) Cysharp, Inc."),
        new("MemoryPack.Generator", "MIT", "Copyright (c) Cysharp, Inc."),
        new("Svg.Skia", "MIT", "Copyright (c) Wiesław Šoltés"),
        new("Svg.Model", "MIT", "Copyright (c) Wiesław Šoltés"),
        new("Svg.Animation", "MIT", "Copyright (c) Wiesław Šoltés"),
        new("Svg.SceneGraph", "MIT", "Copyright (c) Wiesław Šoltés"),
        new("ShimSkiaSharp", "MIT", "Copyright (c) Wiesław Šoltés"),
        new("Svg.Custom", "MS-PL", "Copyright (c) Wiesław Šoltés and the SVG rendering library's contributors"),
        new("ExCSS", "MIT", "Copyright (c) Tyler Brinks"),
        new("SkiaSharp", "MIT", "Copyright (c) Microsoft Corporation"),
        new("SkiaSharp.NativeAssets.Linux", "MIT", "Copyright (c) Microsoft Corporation"),
        new("SkiaSharp.NativeAssets.Win32", "MIT", "Copyright (c) Microsoft Corporation"),
        new("SkiaSharp.NativeAssets.macOS", "MIT", "Copyright (c) Microsoft Corporation"),
        new("Skia", "BSD-3-Clause", "Copyright (c) Google Inc.", IsPackage: false),
        new("HarfBuzzSharp", "MIT", "Copyright (c) Microsoft Corporation"),
        new("HarfBuzzSharp.NativeAssets.Linux", "MIT", "Copyright (c) Microsoft Corporation"),
        new("HarfBuzzSharp.NativeAssets.Win32", "MIT", "Copyright (c) Microsoft Corporation"),
        new("HarfBuzzSharp.NativeAssets.macOS", "MIT", "Copyright (c) Microsoft Corporation"),
        new("Clipper2", "BSL-1.0", "Copyright (c) Angus Johnson"),
        new("BenchmarkDotNet", "MIT", "Copyright (c) .NET Foundation and contributors"),
        new("Microsoft.NET.Test.Sdk", "MIT", "Copyright (c) Microsoft Corporation"),
        new("xunit", "Apache-2.0", "Copyright (c) .NET Foundation and Contributors"),
        new("xunit.assert", "Apache-2.0", "Copyright (c) .NET Foundation and Contributors"),
        new("xunit.runner.visualstudio", "Apache-2.0", "Copyright (c) .NET Foundation and Contributors"),
    };

    /// <summary>How each licence is called on the screen.</summary>
    public static readonly IReadOnlyDictionary<string, string> Titles = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["OFL-1.1"] = "SIL Open Font License 1.1",
        ["Zlib"] = "zlib License",
        ["MIT"] = "MIT License",
        ["MS-PL"] = "Microsoft Public License",
        ["BSD-3-Clause"] = "BSD 3-Clause License",
        ["BSL-1.0"] = "Boost Software License 1.0",
        ["Apache-2.0"] = "Apache License 2.0",
    };

    public static string Folder => Path.Combine(ContentPaths.Root, "Licenses");

    public static string PathOf(string license) => Path.Combine(Folder, license + ".txt");

    /// <summary>The entries grouped by licence, in the order their licences first appear.</summary>
    public static IEnumerable<IGrouping<string, LicenseEntry>> ByLicense() => Entries.GroupBy(e => e.License);

    /// <summary>
    /// A licence's text as paragraphs: split at blank lines, each paragraph's lines joined, so the
    /// label wraps them at its own width.
    /// </summary>
    public static IReadOnlyList<string> Paragraphs(string license)
    {
        var text = File.ReadAllText(PathOf(license)).Replace("\r\n", "\n");
        return BlankLines().Split(text)
            .Select(p => Spaces().Replace(p, " ").Trim())
            .Where(p => p.Length > 0)
            .ToArray();
    }

    [GeneratedRegex(@"\n[ \t]*\n")]
    private static partial Regex BlankLines();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
