/*
 * Checks the SVG pictures of the skin and item folders from three sides: how they rasterise,
 * whether SkinArt's constants and frame borders agree with the files, and whether the catalogue
 * loads them by key. The file lists are read from the folders at run time, so a new SVG is tested
 * without an edit here. The constructor fills the host's catalogue before a test asks it for a
 * key.
 */
using Quillmoor.Content.Art;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Content.Tests;

/// <summary>The skin's and the items' SVGs: each draws at the reference size and at twice it, and the catalogue serves them by the keys the screens use.</summary>
public class ScreenArtTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public ScreenArtTests()
    {
        catalog = AssetCatalog.Of(host.Runtime);
        ContentCatalog.Register(catalog);
    }

    public void Dispose() => host.Dispose();

    private static IEnumerable<string> Files(string folder) =>
        Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal);

    public static TheoryData<string> Pictures() =>
        new(Files(SkinArt.Folder).Concat(Files(ItemArt.Folder)).Select(Path.GetFileName).Select(n => n!));

    /// <summary>
    /// The theory's rows carry bare file names, so the folder is looked up again, the skin's first.
    /// </summary>
    private static string Locate(string file) =>
        File.Exists(Path.Combine(SkinArt.Folder, file)) ? Path.Combine(SkinArt.Folder, file) : Path.Combine(ItemArt.Folder, file);

    /// <summary>
    /// Share of pixels, 0 to 1, whose alpha (every fourth byte, from index 3) is above 8 of 255, so
    /// near-invisible ones do not count. A 16 x 16 picture has 1024 bytes, 256 pixels; 64 visible
    /// ones give 0.25.
    /// </summary>
    private static double Coverage(byte[] rgba)
    {
        int covered = 0;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] > 8) covered++;
        return covered / (rgba.Length / 4.0);
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_rasterises_at_its_size_and_at_twice_it_alike(string file)
    {
        var path = Locate(file);
        var (w, h) = ImageSize.Read(path);
        Assert.InRange(w, 16, 1080);
        Assert.InRange(h, 16, 1080);

        var reference = Coverage(SvgRasterizer.Rasterize(path, w, h));
        var twice = Coverage(SvgRasterizer.Rasterize(path, w * 2, h * 2));
        Assert.True(reference > 0.03, $"{file} draws almost nothing ({reference:P1} covered).");
        Assert.True(Math.Abs(reference - twice) < 0.03, $"{file} covers {reference:P1} at its size but {twice:P1} at twice it.");
    }

    [Fact]
    public void The_skin_names_every_picture_it_has_and_each_frame_fits_its_picture()
    {
        // Reflection picks the public string constants. Both lists are sorted the same way because
        // the comparison goes by position.
        var declared = typeof(SkinArt).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(SkinArt.AtlasKey))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order(StringComparer.Ordinal).ToList();
        var files = Files(SkinArt.Folder).Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(files, declared);

        foreach (var (name, border) in SkinArt.Borders)
        {
            var region = SkinArt.Sprite(name).Region;
            // The sides must leave some width between them, but the height may be used up: on a 40
            // x 40 picture, 20 + 20 fails across and passes down.
            Assert.True(border.Left + border.Right < region.Width && border.Top + border.Bottom <= region.Height,
                $"The frame of '{name}' ({border}) does not fit its {region.Width} x {region.Height} picture.");
        }
    }

    [Fact]
    public void The_catalogue_serves_each_skin_picture_and_the_six_items_by_key()
    {
        foreach (var name in Files(SkinArt.Folder).Select(Path.GetFileNameWithoutExtension))
        {
            var sprite = host.Run(catalog.LoadAsync<Sprite>(SkinArt.Key(name!)).Task);
            Assert.Equal(name, sprite.Name);
        }

        var items = host.Run(catalog.LoadAsync<SpriteAtlas>(ItemArt.AtlasKey).Task);
        Assert.Equal(ItemArt.Count, items.Count);
        // The literal pins the key's format; the loop below takes its keys from ItemArt.Key and
        // would not notice a change there.
        Assert.Equal("Sprites/Items.spriteatlas[items_5]", ItemArt.Key(5));
        for (int i = 0; i < ItemArt.Count; i++)
            Assert.Equal(ItemArt.SpriteName(i), host.Run(catalog.LoadAsync<Sprite>(ItemArt.Key(i)).Task).Name);
    }
}
