using Quillmoor.Content.Skin;

namespace Quillmoor.Content.Pages;

/// <summary>The staff roll: the title, who made the game (all of it made here) and the libraries it stands on.</summary>
public static class StaffCredits
{
    /// <summary>One line of the roll: a heading key, fixed text or a skin picture, and the space it takes.</summary>
    public readonly record struct Line(string? HeadingKey, string? Text, float Height, float FontSize, string? Picture = null);

    /// <summary>Each role and the hands of the team that took it, named in the game's own words.</summary>
    public static readonly (string RoleKey, string Name)[] Roles =
    [
        ("Staff_Story", "ものがたり係"),
        ("Staff_Art", "絵筆係"),
        ("Staff_Music", "音あそび係"),
        ("Staff_Program", "からくり係"),
    ];

    /// <summary>The libraries the game is built with, as their projects name themselves.</summary>
    public static readonly string[] Libraries = [".NET", "raylib", "Raylib-cs", "R3", "MemoryPack", "Svg.Skia", "SkiaSharp", "Clipper2"];

    /// <param name="series">The series the game belongs to, as it is called at home.</param>
    /// <param name="seriesEnglish">The series' name in Latin letters.</param>
    public static IEnumerable<Line> Lines(string series, string seriesEnglish)
    {
        yield return new Line(null, null, 360, 0, SkinArt.TitleLogo);
        yield return Gap(40);
        yield return new Line(null, series, 80, 48);
        yield return new Line(null, seriesEnglish, 60, 32);
        yield return Gap(260);
        foreach (var (role, name) in Roles)
        {
            yield return new Line(role, null, 70, 36);
            yield return new Line(null, name, 90, 52);
            yield return Gap(120);
        }
        yield return Gap(140);
        yield return new Line("Staff_Libraries", null, 70, 36);
        foreach (var library in Libraries) yield return new Line(null, library, 76, 44);
        yield return Gap(320);
        yield return new Line("Staff_Thanks", null, 80, 40);
        yield return Gap(40);
        yield return new Line("Staff_End", null, 110, 52);
    }

    private static Line Gap(float height) => new(null, null, height, 0);
}
