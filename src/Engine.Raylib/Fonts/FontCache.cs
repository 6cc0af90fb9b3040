using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Raylib fonts for <see cref="FontAsset"/>s. A font holds glyphs only for the characters asked for,
/// so texts register theirs with <see cref="Require(string)"/>; new characters make the font rebuild
/// once at the start of the next frame.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled when drawn.</summary>
    public const int BaseSize = 48;

    private sealed class Loaded
    {
        public Rl.Font Font;
        public bool IsDefault;
        public int GlyphSetVersion;
    }

    /// <summary>The font of texts that name none: the system's Japanese font.</summary>
    public static readonly FontAsset DefaultFont = new("Default", "ja");

    private readonly Dictionary<FontAsset, Loaded> fonts = new();
    private readonly Dictionary<(string Path, int Codepoint), float> advances = new();
    private readonly Dictionary<string, float> emScales = new();
    private readonly Dictionary<string, byte[]?> files = new();
    private readonly Dictionary<string, string?> systemFiles = new();
    private readonly SortedSet<int> codepoints = new();
    private int glyphSetVersion = 1;
    private bool rebuildPending;

    public FontCache()
    {
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        foreach (var c in "、。「」『』（）！？・ー…〜　") codepoints.Add(c);
        for (int c = 0x3041; c <= 0x30FE; c++) codepoints.Add(c); // kana
    }

    /// <summary>The file that serves a language, or null (texts then fall back to Raylib's own Latin font).</summary>
    public string? ResolveFile(FontAsset asset)
    {
        if (asset.FilePath is { } path) return path;
        // Asking fontconfig starts a process: once per language, not per measured or drawn text.
        if (!systemFiles.TryGetValue(asset.Language, out var file))
            systemFiles[asset.Language] = file = SystemFontLocator.Find(asset.Language);
        return file;
    }

    /// <summary>Whether every character of <paramref name="text"/> is in the glyph set.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !codepoints.Contains(rune.Value)) return false;
        return true;
    }

    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 32) continue;
            if (codepoints.Add(rune.Value)) rebuildPending = true;
        }
    }

    public Rl.Font GetFont(FontAsset asset) => Get(asset).Font;

    public Vector2 Measure(FontAsset asset, string text, float size, float spacing = 0f)
    {
        Require(text);
        return Rl.Raylib.MeasureTextEx(GetFont(asset), text, size, spacing);
    }

    /// <summary>Draws one line; <paramref name="topLeft"/> is in Raylib coordinates.</summary>
    public void Draw(FontAsset asset, string text, Vector2 topLeft, float size, Color color, float spacing = 0f)
    {
        Require(text);
        Rl.Raylib.DrawTextEx(GetFont(asset), text, topLeft, size, spacing, RenderContext.ToRaylib(color));
    }

    /// <summary>
    /// How far the pen moves after <paramref name="codepoint"/> at <see cref="BaseSize"/>, exactly as
    /// drawing will move it; false when no font file serves the asset. The glyph joins the font's set.
    /// </summary>
    public unsafe bool TryGetAdvance(FontAsset asset, int codepoint, out float advance)
    {
        advance = 0;
        var path = ResolveFile(asset);
        if (path is null) return false;
        if (advances.TryGetValue((path, codepoint), out advance)) return true;
        var data = ReadFont(path);
        if (data is null) return false;
        // Metrics straight from the file, so layout needs no atlas rebuild; the atlas follows next frame.
        int cp = codepoint;
        Rl.GlyphInfo* glyph;
        fixed (byte* p = data) glyph = Rl.Raylib.LoadFontData(p, data.Length, BaseSize, &cp, 1, Rl.FontType.Default);
        if (glyph is not null)
        {
            advance = glyph->AdvanceX != 0 ? glyph->AdvanceX : glyph->Image.Width;
            Rl.Raylib.UnloadFontData(glyph, 1);
        }
        advances[(path, codepoint)] = advance;
        if (codepoint >= 32 && codepoints.Add(codepoint)) rebuildPending = true;
        return true;
    }

    /// <summary>
    /// Raylib's size is the height from the font's ascent to its descent; a text's size is its em (a
    /// full-width character is one em wide). This is the first divided by the second, taken from the
    /// width of "一", or 1 for a font without it.
    /// </summary>
    public float EmScale(FontAsset asset)
    {
        var path = ResolveFile(asset);
        if (path is null) return 1f;
        if (emScales.TryGetValue(path, out var scale)) return scale;
        scale = TryGetAdvance(asset, 0x4E00, out var em) && em > 0 ? BaseSize / em : 1f;
        emScales[path] = scale;
        return scale;
    }

    internal void BeginFrame()
    {
        if (!rebuildPending) return;
        rebuildPending = false;
        glyphSetVersion++;
    }

    private Loaded Get(FontAsset asset)
    {
        if (fonts.TryGetValue(asset, out var loaded) && (loaded.IsDefault || loaded.GlyphSetVersion == glyphSetVersion))
            return loaded;
        if (loaded is not null && !loaded.IsDefault) Rl.Raylib.UnloadFont(loaded.Font);
        loaded = Load(asset);
        fonts[asset] = loaded;
        return loaded;
    }

    private Loaded Load(FontAsset asset)
    {
        var path = ResolveFile(asset);
        var data = path is null ? null : ReadFont(path);
        if (data is null)
        {
            EngineLog.Info($"No font found for language '{asset.Language}'; using the built-in Latin font.");
            return new Loaded { Font = Rl.Raylib.GetFontDefault(), IsDefault = true };
        }
        var cps = codepoints.ToArray();
        var ext = IsCff(data) ? ".otf" : ".ttf";
        var font = Rl.Raylib.LoadFontFromMemory(ext, data, BaseSize, cps, cps.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            EngineLog.Info($"Font '{path}' could not be loaded; using the built-in Latin font.");
            return new Loaded { Font = Rl.Raylib.GetFontDefault(), IsDefault = true };
        }
        Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Bilinear);
        return new Loaded { Font = font, GlyphSetVersion = glyphSetVersion };
    }

    private byte[]? ReadFont(string path)
    {
        if (files.TryGetValue(path, out var cached)) return cached;
        byte[]? data;
        try { data = FontCollectionReader.FirstFace(File.ReadAllBytes(path)); }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException or OverflowException)
        {
            EngineLog.Info($"Cannot read font '{path}': {ex.Message}");
            data = null;
        }
        files[path] = data;
        return data;
    }

    private static bool IsCff(byte[] data) => data.Length >= 4 && data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O';

    public void Dispose()
    {
        foreach (var f in fonts.Values)
            if (!f.IsDefault) Rl.Raylib.UnloadFont(f.Font);
        fonts.Clear();
    }
}
