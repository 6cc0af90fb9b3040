using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Engine.UI;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Art rasterised by a worker the test holds back and lets go of: a frame never waits for it, and
/// what is not ready draws nothing (or another size of the same art) without an error.
/// </summary>
[Collection("window")]
public sealed class ArtLoadingWindowTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly DirectoryInfo art = Directory.CreateTempSubdirectory("quillmoor-art-");
    private readonly List<(Func<RasterImage> Job, TaskCompletionSource<RasterImage> Done)> held = new();
    private readonly List<Exception> errors = new();
    private RaylibBackend backend = null!;
    private EngineRuntime runtime = null!;

    public void Dispose()
    {
        runtime?.Dispose();
        backend?.Dispose();
        art.Delete(recursive: true);
    }

    private Task<RasterImage> Hold(Func<RasterImage> job)
    {
        var done = new TaskCompletionSource<RasterImage>();
        lock (held) held.Add((job, done));
        return done.Task;
    }

    /// <summary>Runs every held job on this thread (a broken file's job fails as it would on a worker).</summary>
    private void Release()
    {
        foreach (var (job, done) in held)
        {
            try { done.SetResult(job()); }
            catch (Exception ex) { done.SetException(ex); }
        }
        held.Clear();
    }

    private void Open()
    {
        Display.Require();
        backend = new RaylibBackend(new RaylibOptions { Width = Width, Height = Height, Audio = false, RasterWorker = Hold });
        runtime = new EngineRuntime(backend, new SimulatedClock());
        runtime.ErrorSink = errors.Add;
    }

    private TextureSource Svg(string name, string fill, int size = 64)
    {
        var path = Path.Combine(art.FullName, name + ".svg");
        File.WriteAllText(path, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{size}\" height=\"{size}\"><rect width=\"{size}\" height=\"{size}\" fill=\"{fill}\"/></svg>");
        return new TextureSource(path, size, size);
    }

    private Image Place(TextureSource texture, Vector2 size, Vector2 position, Transform root)
    {
        var rt = RectTransform.Create(Path.GetFileNameWithoutExtension(texture.Path), root);
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(rt.GameObject.Name, texture);
        return image;
    }

    private Transform Canvas()
    {
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(Width, Height);
        root.GameObject.AddComponent<Canvas>();
        runtime.Scenes.ActiveScene.Add(root.GameObject);
        return root;
    }

    private Screenshot Frame(string name)
    {
        var path = Path.Combine(art.FullName, name + ".png");
        backend.RequestScreenshot(path);
        runtime.RunFrame();
        KeptScreens.Keep(path, $"art-loading-{name}.png");
        return Screenshot.Load(path);
    }

    private static bool Blue((byte R, byte G, byte B) p) => p.B > 200 && p.R < 60 && p.G < 60;

    [Fact]
    public void Art_not_rasterised_yet_draws_nothing_and_a_broken_file_is_reported_once_without_stopping_the_frame()
    {
        Open();
        var root = Canvas();
        Place(Svg("blue", "#0000ff"), new(200, 200), new(0, 200), root);
        var brokenPath = Path.Combine(art.FullName, "broken.svg");
        File.WriteAllText(brokenPath, "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><rect");
        Place(new TextureSource(brokenPath, 64, 64), new(200, 200), new(0, -200), root);

        // Held back for several frames: the frames go on, the sprites are simply not there.
        runtime.RunFrame();
        runtime.RunFrame();
        var waiting = Frame("waiting");
        Assert.False(Blue(waiting.Pixel(270, 280)), $"nothing drawn yet, got {waiting.Pixel(270, 280)}");
        Assert.Empty(errors);
        Assert.Equal(2, backend.Context.Textures.PendingCount);

        Release();
        var ready = Frame("ready");
        Assert.True(Blue(ready.Pixel(270, 280)), $"the sprite once its image arrived, got {ready.Pixel(270, 280)}");
        var background = ready.Pixel(5, 5);
        Assert.Equal(0, ready.CountDiffering(170, 580, 370, 780, background, tolerance: 20));
        var error = Assert.Single(errors);
        Assert.Contains("broken.svg", error.Message);

        // The broken file is not tried again frame after frame, nor reported again.
        for (int i = 0; i < 3; i++) runtime.RunFrame();
        Assert.Empty(held);
        Assert.Single(errors);
    }

    [Fact]
    public void Each_drawn_size_has_its_own_image_and_the_nearest_ready_one_stands_in_meanwhile()
    {
        Open();
        var root = Canvas();
        var texture = Svg("size", "#0000ff");
        var image = Place(texture, new(64, 64), new(0, 0), root);

        // Prepared ahead, as a template's load does: the task ends once the texture is on the GPU.
        var prepared = backend.PrepareTexturesAsync(new[] { texture });
        runtime.RunFrame();
        Assert.False(prepared.IsCompleted);
        Release();
        runtime.RunFrame();
        Assert.True(prepared.IsCompletedSuccessfully);
        Assert.Equal(1, backend.Context.Textures.Count);

        // Drawn four times as large: a larger image is made, and the small one draws until it arrives.
        image.RectTransform.SizeDelta = new Vector2(256, 256);
        var meanwhile = Frame("meanwhile");
        Assert.True(Blue(meanwhile.Pixel(270, 480)) && Blue(meanwhile.Pixel(150, 370)), "the small image stands in, stretched");
        Assert.Single(held);
        Release();
        runtime.RunFrame();
        Assert.Equal(2, backend.Context.Textures.Count);

        // Back to the first size: its image is still there, nothing is made again.
        image.RectTransform.SizeDelta = new Vector2(64, 64);
        runtime.RunFrame();
        Assert.Empty(held);
        Assert.Empty(errors);
    }
}
