using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Window.Tests;

/// <summary>The system's Japanese font: one atlas for its file, built for a whole character set before it is needed.</summary>
[Collection("window")]
public sealed class FontAtlasWindowTests
{
    [Fact]
    public async Task Every_font_asset_of_one_file_shares_one_atlas_prepared_for_the_whole_set()
    {
        Display.Require();
        var fonts = new FontCache();
        var prepared = fonts.Prepare("ja", () => new[] { "庭の朝顔", "鶴" });
        using var backend = new RaylibBackend(new RaylibOptions { Audio = false }, fonts);

        var atlas = fonts.GetAtlas(FontCache.DefaultFont);
        Assert.NotNull(atlas);
        Assert.True(prepared.IsCompletedSuccessfully);
        Assert.Same(atlas, fonts.GetAtlas(new FontAsset("Gothic", "ja")));
        Assert.Same(atlas, fonts.GetAtlas(new FontAsset("Probe", "ja")));
        Assert.Equal((await prepared).Glyphs, atlas!.GlyphCount);

        // The prepared texts and the base set are in it: measuring them adds nothing to build.
        foreach (var c in "庭の朝顔鶴アa。")
            Assert.True(fonts.TryGetAdvance(FontCache.DefaultFont, c, out var advance) && advance > 0, $"'{c}'");
        Assert.True(fonts.Covers("はじまり、カタカナ！"));
        Assert.Same(atlas, fonts.GetAtlas(FontCache.DefaultFont));

        // A character outside the set joins the atlas at the start of the next frame (on a worker in the window).
        Assert.False(fonts.TryGetAdvance(FontCache.DefaultFont, '鷺', out _));
        var runtime = new EngineRuntime(backend, new SimulatedClock());
        try { runtime.RunFrame(); }
        finally { runtime.Dispose(); }
        Assert.True(fonts.TryGetAdvance(FontCache.DefaultFont, '鷺', out var heron) && heron > 0);
        Assert.Equal(atlas.GlyphCount + 1, fonts.GetAtlas(new FontAsset("Gothic", "ja"))!.GlyphCount);
    }

    /// <summary>
    /// Falls back to an empty path because xUnit fails a theory that has no data rows.
    /// </summary>
    public static TheoryData<string> CollectionFonts() =>
        new(new[] { "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc" }.Where(File.Exists).DefaultIfEmpty("").ToArray());

    [Theory]
    [MemberData(nameof(CollectionFonts))]
    public unsafe void A_collection_read_in_place_gives_the_glyphs_of_its_first_face_copied_out(string path)
    {
        if (path == "") return; // no collection installed here
        var data = File.ReadAllBytes(path);
        // Taken before the in-place call, which works on the same array.
        var copied = FontCollectionReader.FirstFace(data);
        Assert.True(FontCollectionReader.TryMakeFirstFaceInPlace(data));
        int[] cps = { 'A', 0x3042, 0x5EAD };
        int[] Advances(byte[] font)
        {
            fixed (byte* p = font)
            fixed (int* c = cps)
            {
                var glyphs = Raylib_cs.Raylib.LoadFontData(p, font.Length, 32, c, cps.Length, Raylib_cs.FontType.Default);
                Assert.True(glyphs is not null);
                // ToArray reads the advances now; a lazy query would read the glyph memory after
                // it is unloaded.
                var advances = Enumerable.Range(0, cps.Length).Select(i => glyphs[i].AdvanceX).ToArray();
                Raylib_cs.Raylib.UnloadFontData(glyphs, cps.Length);
                return advances;
            }
        }
        var inPlace = Advances(data);
        Assert.Equal(Advances(copied), inPlace);
        // Equality alone would also pass if both readings gave only zeros.
        Assert.All(inPlace, a => Assert.True(a > 0));
    }
}
