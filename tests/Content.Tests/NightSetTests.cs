using Quillmoor.Content.Maps;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>
/// A room seen at night is darker than the same room by day: its backdrop, the set alone, is lit
/// by the hour the story tells (night indigo with a lamp's warm pool), not by the daylight.
/// </summary>
public sealed class NightSetTests : IDisposable
{
    /// <summary>The night's backdrop is at most this bright beside the day's (mean luminance).</summary>
    private const double MostOfTheDay = 0.66;

    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public NightSetTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>The night scene and the day scene of the same room.</summary>
    public static TheoryData<string, string> Rooms() => new()
    {
        // Ohme's room at bedtime and deep in the night, against the morning after.
        { "Map08", "Map13" },
        { "Map11", "Map13" },
        // The kitchen's washing-up by the lamp, against its day.
        { "Map09", "Map03" },
        // Okami's room when Ohme comes home, against the room by day.
        { "Map25", "End22" },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_night_scene_s_set_is_darker_than_its_day_twin(string night, string day)
    {
        double dark = Luminance(BackdropOf(night)), light = Luminance(BackdropOf(day));
        Assert.True(dark <= light * MostOfTheDay, $"{night} at night is {dark:F3} bright, {day} by day {light:F3}");
    }

    private string BackdropOf(string map)
    {
        var entry = SceneTemplates.Builders.Single(b => b.Map.Name == map).Map;
        var root = host.Run(catalog.LoadAsync<ObjectTemplate>(entry.Path).Task).Build();
        try
        {
            var backdrop = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.SortingOrder == MapLayers.Backdrop);
            return backdrop.Sprite!.Texture.Path;
        }
        finally { EngineObject.DestroyImmediate(root); }
    }

    // Mean luminance of the picture drawn small, over the paper the maps lie on.
    private static double Luminance(string path)
    {
        var (w, h) = ImageSize.Read(path);
        int sw = Math.Max(1, w / 8), sh = Math.Max(1, h / 8);
        var pixels = SvgRasterizer.RasterizeImage(path, sw, sh).Pixels;
        double sum = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // Premultiplied: what is not covered shows the paper.
            double a = pixels[i + 3] / 255.0;
            double r = pixels[i] + (1 - a) * 0xF4, g = pixels[i + 1] + (1 - a) * 0xEC, b = pixels[i + 2] + (1 - a) * 0xDD;
            sum += (0.2126 * r + 0.7152 * g + 0.0722 * b) / 255.0;
        }
        return sum / (pixels.Length / 4);
    }
}
