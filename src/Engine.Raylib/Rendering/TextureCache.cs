using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// GPU textures made from <see cref="TextureSource"/>s: each source is rasterised or decoded once and
/// shared. Textures unused for a while are freed, so map changes do not grow memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 900;

    private sealed class Entry
    {
        public Rl.Texture2D Texture;
        public long LastUsed;
    }

    private readonly Dictionary<TextureSource, Entry> entries = new();
    private readonly HashSet<TextureSource> failed = new();
    private long frame;

    public int Count => entries.Count;

    /// <summary>The texture for a source, or null when its file is missing or unreadable (reported once).</summary>
    public Rl.Texture2D? Get(TextureSource source)
    {
        if (entries.TryGetValue(source, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        if (failed.Contains(source)) return null;
        try
        {
            var texture = Load(source);
            entries[source] = new Entry { Texture = texture, LastUsed = frame };
            return texture;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            failed.Add(source);
            EngineRuntime.ReportError(new InvalidDataException($"Cannot load texture '{source.Path}': {ex.Message}", ex));
            return null;
        }
    }

    private static unsafe Rl.Texture2D Load(TextureSource source)
    {
        if (!File.Exists(source.Path)) throw new FileNotFoundException($"No such file: {source.Path}");
        Rl.Texture2D texture;
        if (source.IsSvg)
        {
            var pixels = SvgRasterizer.Rasterize(source.Path, source.Width, source.Height);
            fixed (byte* p = pixels)
            {
                var image = new Rl.Image
                {
                    Data = p,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = Rl.PixelFormat.UncompressedR8G8B8A8,
                };
                texture = Rl.Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            texture = Rl.Raylib.LoadTexture(source.Path);
        }
        if (texture.Id == 0) throw new InvalidDataException($"The GPU refused texture '{source.Path}'.");
        Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        return texture;
    }

    internal void EndFrame(long currentFrame)
    {
        frame = currentFrame;
        if (currentFrame % 60 != 0) return;
        foreach (var (key, entry) in entries.ToArray())
        {
            if (currentFrame - entry.LastUsed < EvictAfterFrames) continue;
            Rl.Raylib.UnloadTexture(entry.Texture);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Rl.Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
