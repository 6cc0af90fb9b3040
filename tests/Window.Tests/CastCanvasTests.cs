using Quillmoor.Content;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;

namespace Quillmoor.Window.Tests;

/// <summary>
/// Every drawing of the cast lies inside its picture: a figure that reaches the picture's edge (a hat,
/// a flung-out arm, a figure laid down) would be cut there along a straight line, in 2D and 3D alike.
/// </summary>
public sealed class CastCanvasTests
{
    // A pixel at the edge this opaque or more is a drawing cut by it.
    private const byte Cut = 32;

    [Fact]
    public void No_drawing_of_the_cast_touches_the_edge_of_its_picture()
    {
        var folder = Path.Combine(ContentPaths.Art, "Cast");
        var touching = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var (w, h) = ImageSize.Read(file);
            var image = SvgRasterizer.RasterizeImage(file, w * 2, h * 2);
            var edges = Edges(image);
            if (edges.Count > 0) touching.Add($"{Path.GetRelativePath(folder, file)} ({string.Join(", ", edges)})");
        }
        Assert.True(touching.Count == 0, "Drawings cut by their picture's edge: " + string.Join("; ", touching));
    }

    private static List<string> Edges(RasterImage image)
    {
        int w = image.Width, h = image.Height;
        byte Alpha(int x, int y) => image.Pixels[(y * w + x) * 4 + 3];
        var edges = new List<string>();
        if (Enumerable.Range(0, w).Any(x => Alpha(x, 0) >= Cut)) edges.Add("top");
        if (Enumerable.Range(0, w).Any(x => Alpha(x, h - 1) >= Cut)) edges.Add("bottom");
        if (Enumerable.Range(0, h).Any(y => Alpha(0, y) >= Cut)) edges.Add("left");
        if (Enumerable.Range(0, h).Any(y => Alpha(w - 1, y) >= Cut)) edges.Add("right");
        return edges;
    }
}
