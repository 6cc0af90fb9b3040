using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// GPU textures made from <see cref="TextureSource"/>s. An SVG is rasterised at the size it is
/// drawn (rounded up to steps of a factor of 1.41, so a small change of size reuses the image),
/// and each size is kept; a PNG is decoded once at its own size. The pixels are made by the
/// worker (off the loop in the window) and become textures at the start of a frame, a few
/// megabytes a frame at most. A texture not ready yet draws another size of the same art, or
/// nothing, that frame. Textures unused for a while are freed, so map changes do not grow memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 900;

    /// <summary>Pixels turned into textures in one frame, beyond the first image.</summary>
    public const long UploadBudgetBytes = 8L << 20;

    public const int MaxTextureSize = 4096;

    private sealed class Raster
    {
        public Raster(TextureSource source, int width, int height)
        {
            Source = source;
            Width = width;
            Height = height;
        }

        public TextureSource Source { get; }
        public int Width { get; }
        public int Height { get; }
        public Rl.Texture2D? Texture;
        public Task<RasterImage>? Job;
        public List<TaskCompletionSource>? Waiters;
        public long LastUsed;
    }

    private readonly Func<Func<RasterImage>, Task<RasterImage>>? worker;
    private readonly Dictionary<TextureSource, List<Raster>> rasters = new();
    private readonly Dictionary<TextureSource, (int Width, int Height)> lastSize = new();
    private readonly HashSet<TextureSource> failed = new();
    private readonly List<Raster> pending = new();
    private long frame;
    private bool disposed;

    /// <param name="worker">Runs a rasterising job and gives its result (say on the thread pool); null runs it at once, on the caller.</param>
    public TextureCache(Func<Func<RasterImage>, Task<RasterImage>>? worker = null) => this.worker = worker;

    /// <summary>Drawn size over declared size that art is prepared at before anything draws it (the window over its reference size).</summary>
    public float PreloadScale { get; set; } = 1f;

    /// <summary>Textures on the GPU.</summary>
    public int Count => rasters.Values.Sum(list => list.Count(r => r.Texture is not null));

    /// <summary>Counts the changes of what art draws from: a texture made, freed or failed.</summary>
    public int Version { get; private set; }

    /// <summary>Images being made.</summary>
    public int PendingCount => pending.Count;

    /// <summary>The texture for a source at its declared size (see <see cref="Get(TextureSource, float, float)"/>).</summary>
    public Rl.Texture2D? Get(TextureSource source) => Get(source, source.Width, source.Height);

    /// <summary>
    /// The texture for a source drawn <paramref name="drawnWidth"/> x <paramref name="drawnHeight"/>
    /// pixels; null when its file is missing or unreadable (reported once) or nothing of it is ready yet.
    /// </summary>
    public Rl.Texture2D? Get(TextureSource source, float drawnWidth, float drawnHeight)
    {
        if (failed.Contains(source)) return null;
        var (w, h) = RasterSize(source, drawnWidth, drawnHeight);
        lastSize[source] = (w, h);
        var list = ListOf(source);
        var raster = Find(list, w, h) ?? Start(source, w, h, list);
        if (raster.Texture is null && raster.Job is { IsCompleted: true }) Finish(raster);
        if (raster.Texture is { } texture)
        {
            raster.LastUsed = frame;
            return texture;
        }
        if (Nearest(list, w) is { } stand)
        {
            stand.LastUsed = frame;
            return stand.Texture;
        }
        return null;
    }

    /// <summary>
    /// Starts making every source ready at the size it was last drawn at, else at its declared size
    /// times <see cref="PreloadScale"/>; the task ends on the loop when all are textures (or failed).
    /// </summary>
    public Task PrepareAsync(IEnumerable<TextureSource> sources)
    {
        List<Task>? waits = null;
        foreach (var source in sources)
        {
            if (failed.Contains(source)) continue;
            var (w, h) = lastSize.TryGetValue(source, out var last) ? last : RasterSize(source, source.Width * PreloadScale, source.Height * PreloadScale);
            var list = ListOf(source);
            var raster = Find(list, w, h) ?? Start(source, w, h, list);
            if (raster.Texture is not null) continue;
            if (raster.Job is { IsCompleted: true })
            {
                Finish(raster);
                continue;
            }
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            (raster.Waiters ??= new()).Add(done);
            (waits ??= new()).Add(done.Task);
        }
        return waits is null ? Task.CompletedTask : Task.WhenAll(waits);
    }

    /// <summary>Has the worker pay the rasteriser's first-use cost (its libraries loading) before any art needs it.</summary>
    public void WarmUp()
    {
        if (worker is not null) worker(SvgRasterizer.WarmUp).ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>The size an SVG is rasterised at to be drawn at a size: its declared size times a step of 1.41 at or above the need.</summary>
    public static (int Width, int Height) RasterSize(TextureSource source, float drawnWidth, float drawnHeight)
    {
        if (!source.IsSvg || source.Width <= 0 || source.Height <= 0) return (source.Width, source.Height);
        float scale = MathF.Max(drawnWidth / source.Width, drawnHeight / source.Height);
        if (!float.IsFinite(scale) || scale <= 0) scale = 1f;
        // A hair of slack keeps a size that is a step exactly (1, 1.41, 2) from rounding up to the next.
        float step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(scale) * 2f - 0.05f) / 2f);
        step = MathF.Min(step, (float)MaxTextureSize / Math.Max(source.Width, source.Height));
        return (Math.Max(1, (int)MathF.Round(source.Width * step)), Math.Max(1, (int)MathF.Round(source.Height * step)));
    }

    /// <summary>Turns finished images into textures, within the frame's budget.</summary>
    internal void BeginFrame(long currentFrame)
    {
        frame = currentFrame;
        long budget = UploadBudgetBytes;
        bool first = true;
        for (int i = 0; i < pending.Count && (first || budget > 0);)
        {
            var raster = pending[i];
            if (raster.Job is not { IsCompleted: true })
            {
                i++;
                continue;
            }
            budget -= (long)raster.Width * raster.Height * 4;
            first = false;
            Finish(raster); // removes it from pending
        }
    }

    private List<Raster> ListOf(TextureSource source)
    {
        if (!rasters.TryGetValue(source, out var list)) rasters[source] = list = new List<Raster>(1);
        return list;
    }

    private static Raster? Find(List<Raster> list, int w, int h)
    {
        foreach (var r in list)
            if (r.Width == w && r.Height == h) return r;
        return null;
    }

    private static Raster? Nearest(List<Raster> list, int w)
    {
        Raster? best = null;
        float bestDistance = float.MaxValue;
        foreach (var r in list)
        {
            if (r.Texture is null) continue;
            float distance = MathF.Abs(MathF.Log2((float)r.Width / w));
            if (distance < bestDistance)
            {
                best = r;
                bestDistance = distance;
            }
        }
        return best;
    }

    private Raster Start(TextureSource source, int w, int h, List<Raster> list)
    {
        var raster = new Raster(source, w, h) { LastUsed = frame };
        list.Add(raster);
        RasterImage Job() => SvgRasterizer.Load(source, w, h);
        if (worker is null)
        {
            try { raster.Job = Task.FromResult(Job()); }
            catch (Exception ex) { raster.Job = Task.FromException<RasterImage>(ex); }
        }
        else raster.Job = worker(Job);
        pending.Add(raster);
        return raster;
    }

    private void Finish(Raster raster)
    {
        pending.Remove(raster);
        var job = raster.Job!;
        raster.Job = null;
        if (disposed) return;
        Version++;
        if (job.IsCompletedSuccessfully)
        {
            try
            {
                raster.Texture = Upload(job.Result, raster.Source);
                raster.LastUsed = frame;
            }
            catch (InvalidDataException ex) { Fail(raster.Source, ex); }
        }
        else Fail(raster.Source, job.Exception?.GetBaseException() ?? new OperationCanceledException());
        Release(raster);
    }

    private static void Release(Raster raster)
    {
        if (raster.Waiters is not { } waiters) return;
        raster.Waiters = null;
        foreach (var w in waiters) w.TrySetResult();
    }

    private void Fail(TextureSource source, Exception error)
    {
        if (!failed.Add(source)) return;
        EngineRuntime.ReportError(new InvalidDataException($"Cannot load texture '{source.Path}': {error.Message}", error));
        if (!rasters.Remove(source, out var list)) return;
        foreach (var r in list)
        {
            pending.Remove(r);
            if (r.Texture is { } t) Rl.Raylib.UnloadTexture(t);
            Release(r);
        }
    }

    private static unsafe Rl.Texture2D Upload(RasterImage pixels, TextureSource source)
    {
        Rl.Texture2D texture;
        fixed (byte* p = pixels.Pixels)
        {
            var image = new Rl.Image
            {
                Data = p,
                Width = pixels.Width,
                Height = pixels.Height,
                Mipmaps = 1,
                Format = Rl.PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) throw new InvalidDataException($"The GPU refused texture '{source.Path}'.");
        Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
        // A picture's edge filters against its own border, not against the opposite edge (the GL
        // default, repeat, lays a hairline of a sprite's bottom row along its top).
        Rl.Raylib.SetTextureWrap(texture, Rl.TextureWrap.Clamp);
        return texture;
    }

    internal void EndFrame(long currentFrame)
    {
        frame = currentFrame;
        if (currentFrame % 60 != 0) return;
        List<TextureSource>? emptied = null;
        foreach (var (source, list) in rasters)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var r = list[i];
                if (r.Texture is not { } t || currentFrame - r.LastUsed < EvictAfterFrames) continue;
                Rl.Raylib.UnloadTexture(t);
                list.RemoveAt(i);
                Version++;
            }
            if (list.Count == 0) (emptied ??= new()).Add(source);
        }
        if (emptied is not null)
            foreach (var source in emptied) rasters.Remove(source);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var list in rasters.Values)
            foreach (var r in list)
            {
                if (r.Texture is { } t) Rl.Raylib.UnloadTexture(t);
                Release(r);
            }
        rasters.Clear();
        pending.Clear();
    }
}
