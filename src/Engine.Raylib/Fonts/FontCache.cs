using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Raylib fonts for <see cref="FontAsset"/>s: one set of atlases per font file, shared by every asset
/// that names the file (or the language it serves), one atlas per size band (<see cref="FontSizeBands"/>)
/// so text of any size draws from glyphs rasterised at about its size. The band of
/// <see cref="BaseSize"/> gives the metrics and is made once for the locale's whole character set
/// (<see cref="Prepare"/>, on a worker at start-up); another band is built the first time a text is
/// drawn at it, in the window on a worker while the nearest ready band draws. A text with a
/// character outside the set (<see cref="Require(string)"/>) has the atlases rebuilt the same way.
/// Bands unused for a while are freed.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The band whose glyphs give every advance (layout and drawing alike).</summary>
    public const int BaseSize = 48;

    /// <summary>Frames a band (other than the base one) stays after it was last drawn from.</summary>
    public const long EvictAfterFrames = 900;

    private static readonly int BaseIndex = FontSizeBands.IndexOf(BaseSize);

    /// <summary>The font of texts that name none: the system's Japanese font.</summary>
    public static readonly FontAsset DefaultFont = new("Default", "ja");

    /// <summary>What every atlas holds beside the texts: Latin, kana, the full-width forms and the punctuation of Japanese text.</summary>
    public static IEnumerable<int> BaseCharacters()
    {
        for (int c = 32; c < 127; c++) yield return c;
        foreach (var c in "、。「」『』（）！？・ー…〜　一") yield return c;
        for (int c = 0x3041; c <= 0x30FE; c++) yield return c; // kana
        for (int c = 0xFF01; c <= 0xFF5E; c++) yield return c; // full-width Latin and digits
    }

    private sealed class FileFont
    {
        private readonly FontBand?[] bands = new FontBand?[FontSizeBands.Sizes.Count];
        public float? EmScale;

        public FontBand Metrics => Band(BaseIndex);

        public FontBand Band(int index) =>
            bands[index] ??= new FontBand(FontSizeBands.Sizes[index], FontSizeBands.Sizes[index] <= FontSizeBands.WholeSetLimit);

        public FontBand? Existing(int index) => index >= 0 && index < bands.Length ? bands[index] : null;

        public IEnumerable<FontBand> Bands => bands.OfType<FontBand>();
    }

    private readonly Func<string, string?> locate;
    private readonly Func<Func<FontAtlasImage>, Task<FontAtlasImage>>? worker;
    private readonly Dictionary<string, Task<string?>> languages = new();
    private readonly Dictionary<string, FileFont> files = new();
    private readonly SortedSet<int> codepoints = new(BaseCharacters());
    private long frame;
    private bool disposed;

    /// <param name="locate">Finds the font file of a language (fontconfig by default); asked once per language.</param>
    /// <param name="rebuildOnWorker">
    /// Build bands and rebuild atlases for new characters on a worker while what is ready draws (the
    /// window); else a band is built when first drawn and a rebuild happens at the start of the next
    /// frame, so every frame shows the same whatever the timing (tests).
    /// </param>
    /// <param name="worker">Runs an atlas build and gives its result; given, it is the worker (default: the thread pool).</param>
    public FontCache(Func<string, string?>? locate = null, bool rebuildOnWorker = false,
        Func<Func<FontAtlasImage>, Task<FontAtlasImage>>? worker = null)
    {
        this.locate = locate ?? SystemFontLocator.Find;
        this.worker = worker ?? (rebuildOnWorker ? job => Task.Run(job) : null);
    }

    /// <summary>Time taken by the last start-up preparation, for the debug report.</summary>
    public PreparedFont? Prepared { get; private set; }

    /// <summary>Counts the changes of what text draws from: an atlas taken in or freed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Starts finding the font of <paramref name="language"/> and building its base band for the base
    /// characters and every character of <paramref name="texts"/>, on a worker; needs no window.
    /// The first draw or measure with the font waits for it if it is not done by then.
    /// </summary>
    public Task<PreparedFont> Prepare(string language, Func<IEnumerable<string>> texts)
    {
        var located = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var built = new TaskCompletionSource<FontAtlasImage>(TaskCreationOptions.RunContinuationsAsynchronously);
        languages[language] = located.Task;
        var baseSet = codepoints.ToArray();
        var work = Task.Run(() =>
        {
            var watch = Stopwatch.StartNew();
            string? path = null;
            try
            {
                path = locate(language);
                // The atlas belongs to the file before anyone on the loop learns the file.
                if (path is not null)
                    lock (files)
                    {
                        var band = FileOf(path).Metrics;
                        if (band.Atlas is null && band.Building is null) band.Building = built.Task;
                    }
            }
            finally { located.TrySetResult(path); }
            double locateMs = watch.Elapsed.TotalMilliseconds;
            if (path is null) return new PreparedFont(language, null, 0, locateMs, 0);
            try
            {
                var set = new HashSet<int>(baseSet);
                try
                {
                    foreach (var text in texts())
                        foreach (var rune in text.EnumerateRunes())
                            if (rune.Value >= 32) set.Add(rune.Value);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // Texts that cannot be read now are added when they load; the font must not wait on them.
                    EngineLog.Info($"Cannot read the texts to prepare the font for '{language}': {ex.Message}");
                }
                var image = FontAtlasImage.Build(path, set, BaseSize);
                built.SetResult(image);
                return Prepared = new PreparedFont(language, path, image.Codepoints.Length, locateMs, watch.Elapsed.TotalMilliseconds - locateMs);
            }
            catch (Exception ex)
            {
                built.SetException(ex);
                throw;
            }
        });
        return work;
    }

    /// <summary>The file that serves a font, or null (texts then fall back to Raylib's own Latin font).</summary>
    public string? ResolveFile(FontAsset asset)
    {
        if (asset.FilePath is { } path) return path;
        // Asking fontconfig starts a process: once per language, not per measured or drawn text.
        if (!languages.TryGetValue(asset.Language, out var found))
        {
            string? file;
            try { file = locate(asset.Language); }
            catch (Exception ex) when (ex is IOException or InvalidOperationException or UnauthorizedAccessException)
            {
                EngineLog.Info($"Cannot look for a font for '{asset.Language}': {ex.Message}");
                file = null;
            }
            languages[asset.Language] = found = Task.FromResult(file);
        }
        try { return found.GetAwaiter().GetResult(); }
        catch (Exception ex)
        {
            EngineLog.Info($"Cannot look for a font for '{asset.Language}': {ex.Message}");
            languages[asset.Language] = Task.FromResult<string?>(null);
            return null;
        }
    }

    /// <summary>Whether every character of <paramref name="text"/> is in the glyph set.</summary>
    public bool Covers(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !codepoints.Contains(rune.Value)) return false;
        return true;
    }

    /// <summary>Adds the characters of a text to the glyph set; new ones have the atlases rebuilt off the loop.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32) codepoints.Add(rune.Value);
    }

    /// <summary>The base band's atlas of a font (the one that gives the metrics), or null when no file serves it.</summary>
    public FontAtlas? GetAtlas(FontAsset asset) => ResolveFile(asset) is { } path ? AtlasOf(path) : null;

    /// <summary>
    /// The atlas a text drawn at <paramref name="size"/> pixels draws from now (its band's build starts
    /// if it has none), or null when no file serves the font.
    /// </summary>
    public FontAtlas? GetDrawingAtlas(FontAsset asset, string text, float size)
    {
        Require(text);
        if (ResolveFile(asset) is not { } path || AtlasOf(path) is null) return null;
        return DrawingAtlas(path, FileOf(path), text, size) ?? AtlasOf(path);
    }

    /// <summary>The atlases on the GPU now, every band of every file.</summary>
    public IReadOnlyList<FontAtlas> Atlases()
    {
        lock (files) return files.Values.SelectMany(f => f.Bands).Select(b => b.Atlas).OfType<FontAtlas>().ToList();
    }

    public Rl.Font GetFont(FontAsset asset) => GetAtlas(asset)?.Font ?? Rl.Raylib.GetFontDefault();

    public Vector2 Measure(FontAsset asset, string text, float size, float spacing = 0f)
    {
        Require(text);
        return Rl.Raylib.MeasureTextEx(GetFont(asset), text, size, spacing);
    }

    /// <summary>
    /// Draws one line; <paramref name="topLeft"/> is in Raylib coordinates. The glyphs come from the
    /// band of the size, the advances from the base band, so the text ends where layout measured it.
    /// Drawn in premultiplied blending (<see cref="Rl.BlendMode.AlphaPremultiply"/>), as the passes set it.
    /// </summary>
    public void Draw(FontAsset asset, string text, Vector2 topLeft, float size, Color color, float spacing = 0f) =>
        Draw(asset, text, text.Length, topLeft, size, color, spacing);

    /// <summary>
    /// Draws the first <paramref name="length"/> UTF-16 units of <paramref name="text"/>: a line that is
    /// typing out draws its shown part without a new string each frame.
    /// </summary>
    public void Draw(FontAsset asset, string text, int length, Vector2 topLeft, float size, Color color, float spacing = 0f)
    {
        length = Math.Clamp(length, 0, text.Length);
        Require(text);
        if (ResolveFile(asset) is not { } path || AtlasOf(path) is null)
        {
            // Raylib's own font is straight alpha.
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
            Rl.Raylib.DrawTextEx(Rl.Raylib.GetFontDefault(), length == text.Length ? text : text[..length], topLeft, size, spacing, RenderContext.ToRaylib(color));
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.AlphaPremultiply);
            return;
        }
        // Finding the band may have rebuilt the base one: its atlas is taken after.
        var drawing = DrawingAtlas(path, FileOf(path), text, size);
        var metrics = AtlasOf(path)!;
        var atlas = drawing ?? metrics;
        var tint = RenderContext.ToRaylibPremultiplied(color);
        float scale = size / metrics.Size;
        // The line starts on a whole pixel: a glyph drawn at its band's size then maps a texel to a
        // pixel and keeps its edges; each glyph is placed exactly from there, so spacing stays even.
        var start = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        var pen = start;
        foreach (var rune in text.AsSpan(0, length).EnumerateRunes())
        {
            int c = rune.Value;
            if (c == '\n')
            {
                // As Raylib's own text drawing: the next line a size and two pixels down.
                pen = new Vector2(start.X, pen.Y + size + 2);
                continue;
            }
            if (c < 32) continue;
            if (c != ' ' && c != '\t') atlas.DrawGlyph(c, pen, size, tint);
            float advance = metrics.TryGetAdvance(c, out var a) ? a * scale : atlas.AdvanceOrFallback(c) * size / atlas.Size;
            pen.X += advance + spacing;
        }
    }

    /// <summary>
    /// How far the pen moves after <paramref name="codepoint"/> at <see cref="BaseSize"/>, exactly as
    /// drawing will move it; false when no font file serves the asset or the glyph is not in the
    /// atlas yet (it joins the set, and the next atlas has it).
    /// </summary>
    public bool TryGetAdvance(FontAsset asset, int codepoint, out float advance)
    {
        advance = 0;
        if (GetAtlas(asset) is not { } atlas) return false;
        if (atlas.TryGetAdvance(codepoint, out advance)) return true;
        if (codepoint >= 32) codepoints.Add(codepoint);
        return false;
    }

    /// <summary>
    /// Raylib's size is the height from the font's ascent to its descent; a text's size is its em (a
    /// full-width character is one em wide). This is the first divided by the second, taken from the
    /// width of "一", or 1 for a font without it.
    /// </summary>
    public float EmScale(FontAsset asset)
    {
        if (ResolveFile(asset) is not { } path) return 1f;
        var file = FileOf(path);
        if (file.EmScale is { } scale) return scale;
        if (AtlasOf(path) is not { } atlas) return 1f;
        scale = atlas.TryGetAdvance(0x4E00, out var em) && em > 0 ? BaseSize / em : 1f;
        file.EmScale = scale;
        return scale;
    }

    /// <summary>
    /// Takes in atlases built since the last frame, starts rebuilding those missing new characters
    /// and frees bands unused for <see cref="EvictAfterFrames"/>.
    /// </summary>
    internal void BeginFrame()
    {
        frame++;
        lock (files)
        {
            foreach (var (path, file) in files)
                foreach (var band in file.Bands)
                {
                    if (band.Building is { IsCompleted: true }) Adopt(band);
                    if (band != file.Metrics && band.Building is null && band.Atlas is not null && frame - band.LastUsed > EvictAfterFrames)
                    {
                        band.Release();
                        Version++;
                        continue;
                    }
                    if (band.Building is null && !band.Failed && Missing(band)) StartBuild(path, band);
                }
        }
    }

    // A band without an atlas is built once something is drawn at it.
    private bool Missing(FontBand band) =>
        band.Atlas is null || !band.WholeSet ? band.Stale : band.Atlas.GlyphCount < codepoints.Count;

    // The band of the size, built if it is not; while it is not ready (or lacks a character of the
    // text), the nearest band that has them all, the larger first: drawn smaller it stays sharp.
    private FontAtlas? DrawingAtlas(string path, FileFont file, string text, float size)
    {
        int index = FontSizeBands.IndexFor(size);
        var band = file.Band(index);
        band.Note(text, frame);
        if (band.Building is { IsCompleted: true }) Adopt(band);
        if (band.Atlas?.Covers(text) != true && band.Building is null && !band.Failed)
        {
            // Tests build at once; the window starts the build at the next frame's start, with every text of this frame.
            if (worker is null) StartBuild(path, band);
            else band.Stale = true;
        }
        if (band.Atlas is { } atlas && atlas.Covers(text)) return atlas;
        for (int d = 1; d < FontSizeBands.Sizes.Count; d++)
            if ((Standing(file.Existing(index + d)) ?? Standing(file.Existing(index - d))) is { } other) return other;
        return null;

        FontAtlas? Standing(FontBand? near)
        {
            if (near?.Atlas is not { } other || !other.Covers(text)) return null;
            near.LastUsed = frame;
            return other;
        }
    }

    private FileFont FileOf(string path)
    {
        lock (files)
        {
            if (!files.TryGetValue(path, out var file)) files[path] = file = new FileFont();
            return file;
        }
    }

    private FontAtlas? AtlasOf(string path)
    {
        var band = FileOf(path).Metrics;
        if (band.Building is { IsCompleted: true }) Adopt(band);
        if (band.Atlas is not null || band.Failed) return band.Atlas;
        // First use: the font is needed now. A start-up preparation is waited for; otherwise it is built here, once.
        band.Building ??= BuildNow(path, codepoints.ToArray(), BaseSize);
        try { band.Building.Wait(); }
        catch (AggregateException) { /* Adopt reports it */ }
        Adopt(band);
        return band.Atlas;
    }

    private static Task<FontAtlasImage> BuildNow(string path, int[] set, int size)
    {
        try { return Task.FromResult(FontAtlasImage.Build(path, set, size)); }
        catch (Exception ex) { return Task.FromException<FontAtlasImage>(ex); }
    }

    private void StartBuild(string path, FontBand band)
    {
        var set = band.GlyphSet(codepoints, frame - EvictAfterFrames);
        band.Stale = false;
        int size = band.Size;
        if (worker is not null)
        {
            band.Building = worker(() => FontAtlasImage.Build(path, set, size));
            return;
        }
        band.Building = BuildNow(path, set, size);
        Adopt(band);
    }

    private void Adopt(FontBand band)
    {
        var task = band.Building!;
        band.Building = null;
        if (!task.IsCompletedSuccessfully)
        {
            var error = task.Exception?.GetBaseException();
            EngineLog.Info($"A font atlas of {band.Size} px could not be built: {error?.Message}");
            band.Failed = true; // it keeps what it has rather than trying again every frame
            return;
        }
        using var image = task.Result;
        if (disposed) return;
        FontAtlas atlas;
        try { atlas = image.Upload(); }
        catch (InvalidOperationException ex)
        {
            EngineLog.Info(ex.Message);
            band.Failed = true;
            return;
        }
        if (band.WholeSet) foreach (var c in image.Codepoints) codepoints.Add(c);
        // What is on screen now and came after the build started goes into the next one.
        else band.Stale = band.Drawn.Any(d => d.Value >= frame - 1 && !atlas.Contains(d.Key));
        band.Atlas?.Dispose();
        band.Atlas = atlas;
        Version++;
        band.LastUsed = Math.Max(band.LastUsed, frame);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (files)
        {
            foreach (var band in files.Values.SelectMany(f => f.Bands))
            {
                band.Release();
                if (band.Building is { IsCompletedSuccessfully: true } done) done.Result.Dispose();
            }
            files.Clear();
        }
    }
}

/// <summary>What preparing a language's font took: the file found, the glyphs built, and the time of each step.</summary>
public sealed record PreparedFont(string Language, string? Path, int Glyphs, double LocateMilliseconds, double BuildMilliseconds);
