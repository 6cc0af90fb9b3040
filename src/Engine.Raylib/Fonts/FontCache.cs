using System.Diagnostics;
using System.Numerics;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Raylib fonts for <see cref="FontAsset"/>s: one atlas per font file, shared by every asset that
/// names the file (or the language it serves). The atlas holds a glyph set made once for the
/// locale's whole character set (<see cref="Prepare"/>, on a worker at start-up); a text with a
/// character outside it (<see cref="Require(string)"/>) has the atlas rebuilt, in the window on a
/// worker while the old one draws.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled when drawn.</summary>
    public const int BaseSize = 48;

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
        public FontAtlas? Atlas;
        public Task<FontAtlasImage>? Building;
        public float? EmScale;
        public bool Failed;
    }

    private readonly Func<string, string?> locate;
    private readonly bool rebuildOnWorker;
    private readonly Dictionary<string, Task<string?>> languages = new();
    private readonly Dictionary<string, FileFont> files = new();
    private readonly SortedSet<int> codepoints = new(BaseCharacters());
    private bool disposed;

    /// <param name="locate">Finds the font file of a language (fontconfig by default); asked once per language.</param>
    /// <param name="rebuildOnWorker">
    /// Rebuild an atlas for new characters on a worker while the old one draws (the window); else at
    /// the start of the next frame, so every frame shows the same whatever the timing (tests).
    /// </param>
    public FontCache(Func<string, string?>? locate = null, bool rebuildOnWorker = false)
    {
        this.locate = locate ?? SystemFontLocator.Find;
        this.rebuildOnWorker = rebuildOnWorker;
    }

    /// <summary>Time taken by the last start-up preparation, for the debug report.</summary>
    public PreparedFont? Prepared { get; private set; }

    /// <summary>
    /// Starts finding the font of <paramref name="language"/> and building its atlas for the base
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
                        var file = FileOf(path);
                        if (file.Atlas is null && file.Building is null) file.Building = built.Task;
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

    /// <summary>The atlas of a font, or null when no file serves it.</summary>
    public FontAtlas? GetAtlas(FontAsset asset) => ResolveFile(asset) is { } path ? AtlasOf(path) : null;

    public Rl.Font GetFont(FontAsset asset) => GetAtlas(asset)?.Font ?? Rl.Raylib.GetFontDefault();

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

    /// <summary>Takes in atlases built since the last frame and starts rebuilding those missing new characters.</summary>
    internal void BeginFrame()
    {
        lock (files)
        {
            foreach (var (path, file) in files)
            {
                if (file.Building is { IsCompleted: true }) Adopt(file);
                if (file.Atlas is not null && file.Building is null && file.Atlas.GlyphCount < codepoints.Count && !file.Failed)
                    StartBuild(path, file);
            }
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
        var file = FileOf(path);
        if (file.Building is { IsCompleted: true }) Adopt(file);
        if (file.Atlas is not null || file.Failed) return file.Atlas;
        // First use: the font is needed now. A start-up preparation is waited for; otherwise it is built here, once.
        file.Building ??= BuildNow(path);
        try { file.Building.Wait(); }
        catch (AggregateException) { /* Adopt reports it */ }
        Adopt(file);
        return file.Atlas;
    }

    private Task<FontAtlasImage> BuildNow(string path)
    {
        try { return Task.FromResult(FontAtlasImage.Build(path, codepoints.ToArray(), BaseSize)); }
        catch (Exception ex) { return Task.FromException<FontAtlasImage>(ex); }
    }

    private void StartBuild(string path, FileFont file)
    {
        var set = codepoints.ToArray();
        if (rebuildOnWorker)
        {
            file.Building = Task.Run(() => FontAtlasImage.Build(path, set, BaseSize));
            return;
        }
        file.Building = BuildNow(path);
        Adopt(file);
    }

    private void Adopt(FileFont file)
    {
        var task = file.Building!;
        file.Building = null;
        if (!task.IsCompletedSuccessfully)
        {
            var error = task.Exception?.GetBaseException();
            EngineLog.Info($"A font atlas could not be built: {error?.Message}");
            if (file.Atlas is null) file.Failed = true;
            return;
        }
        using var image = task.Result;
        if (disposed) return;
        FontAtlas atlas;
        try { atlas = image.Upload(BaseSize); }
        catch (InvalidOperationException ex)
        {
            EngineLog.Info(ex.Message);
            if (file.Atlas is null) file.Failed = true;
            return;
        }
        foreach (var c in image.Codepoints) codepoints.Add(c);
        file.Atlas?.Dispose();
        file.Atlas = atlas;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        lock (files)
        {
            foreach (var file in files.Values)
            {
                file.Atlas?.Dispose();
                file.Atlas = null;
                if (file.Building is { IsCompletedSuccessfully: true } done) done.Result.Dispose();
            }
            files.Clear();
        }
    }
}

/// <summary>What preparing a language's font took: the file found, the glyphs built, and the time of each step.</summary>
public sealed record PreparedFont(string Language, string? Path, int Glyphs, double LocateMilliseconds, double BuildMilliseconds);
