using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;

namespace Quillmoor.Benchmarks;

/// <summary>
/// A whole frame in a real window with K full-window layers over the clear colour: an opaque
/// backdrop first, then translucent ones (fades, captions). Under a software rasteriser each layer
/// is a share of a core at 30 frames a second, so art keeps them few. Each frame waits for the
/// renderer to finish (glFinish), so a software rasteriser's threads are inside the figure.
/// </summary>
public class LayerFrameBenchmarks
{
    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private BenchWindow window = null!;
    private string folder = null!;

    [Params(0, 1, 2, 4)]
    public int Layers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quillmoor-bench-layers-").FullName;
        var backdrop = new Sprite("backdrop", new TextureSource(BenchArt.WriteBackdrop(folder), 540, 960));
        window = new BenchWindow();
        var root = RectTransform.Create("Canvas");
        root.GameObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(540, 960);
        root.GameObject.AddComponent<Canvas>();
        for (int i = 0; i < Layers; i++)
        {
            var layer = RectTransform.Create($"layer{i}", root);
            layer.AnchorMin = Vector2.Zero;
            layer.AnchorMax = Vector2.One;
            layer.SizeDelta = Vector2.Zero;
            var image = layer.GameObject.AddComponent<Image>();
            image.Sprite = backdrop;
            image.Color = i == 0 ? Color.White : new Color(1, 1, 1, 0.5f);
        }
        window.Runtime.Scenes.ActiveScene.Add(root.GameObject);
        for (int i = 0; i < 3; i++) window.Runtime.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        window.Runtime.RunFrame();
        glFinish();
    }
}
