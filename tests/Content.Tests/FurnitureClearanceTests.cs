using System.Numerics;
using Quillmoor.Content.Maps;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Views.Characters;

namespace Quillmoor.Content.Tests;

/// <summary>
/// The furniture a room was given to look lived in stands where nobody goes: what each picture
/// draws lies clear of every figure where it starts, at every point its script walks it to, and
/// anywhere on the room's navigation mesh (a figure standing there, up to its height).
/// </summary>
public sealed class FurnitureClearanceTests : IDisposable
{
    /// <summary>A figure's box about its feet, wide and tall enough for the tallest who walks these rooms.</summary>
    private const float HalfWidth = 0.45f, Height = 1.5f;

    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public FurnitureClearanceTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Per map: the pictures of furniture that must stand clear.</summary>
    public static TheoryData<string, string[]> Rooms() => new()
    {
        { "Map16", [Maps.Map16.Gear] },
        { "Map20", [GuestRoom.Furnishings] },
        { "Map22", [GuestRoom.FurnishingsNight] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_furniture_stands_clear_of_where_the_figures_stand_and_walk(string name, string[] pictures)
    {
        var entry = SceneTemplates.Builders.Single(b => b.Map.Name == name).Map;
        var root = host.Run(catalog.LoadAsync<ObjectTemplate>(entry.Path).Task).Build();
        var stands = new List<(string What, Rect Box)>();
        foreach (var figure in root.GetComponentsInChildren<Character>())
            stands.Add(($"{figure.Name} where it starts", Standing(figure.spriteRenderer?.Transform.Position ?? figure.Transform.Position)));
        foreach (var row in SceneContentTests.Walks())
            if ((string)row[0] == name)
            {
                foreach (var p in (Vector3[])row[3]) stands.Add(($"a figure walked to {p}", Standing(p)));
                var data = host.Run(catalog.LoadAsync<NavMeshData>(SceneTemplates.NavMeshKey(entry)).Task);
                for (int i = 0; i < data.PolygonCount; i++)
                {
                    var corners = data.GetPolygonCorners(i);
                    float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
                    stands.Add(($"a figure on the mesh's polygon {i}", new Rect(x0 - HalfWidth, y0, x1 - x0 + 2 * HalfWidth, y1 - y0 + Height)));
                }
            }
        Assert.NotEmpty(stands);

        var faults = new List<string>();
        foreach (var picture in pictures)
        {
            var renderer = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).SingleOrDefault(r => r.GameObject.Name == picture);
            Assert.True(renderer?.Sprite is not null, $"{name} has no picture {picture}.");
            var drawn = Drawn(renderer!);
            faults.AddRange(stands.Where(s => Overlap(s.Box, drawn)).Select(s => $"{picture} {Show(drawn)} stands in {s.What} {Show(s.Box)}"));
        }
        Assert.True(faults.Count == 0, $"{name}: {string.Join("; ", faults)}.");
    }

    private static Rect Standing(Vector3 feet) => new(feet.X - HalfWidth, feet.Y, 2 * HalfWidth, Height);

    // What the picture covers in the world: the box of its pixels that are not transparent.
    private static Rect Drawn(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var t = sprite.Texture;
        var rgba = SvgRasterizer.Rasterize(t.Path, t.Width, t.Height);
        int left = t.Width, right = -1, top = t.Height, bottom = -1;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                if (rgba[(y * t.Width + x) * 4 + 3] > 8)
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
        Assert.True(right >= 0, $"{t.Path} draws nothing.");
        var at = renderer.Transform.Position;
        var scale = renderer.Transform.LossyScale.X / sprite.PixelsPerUnit;
        float ox = sprite.Pivot.X * t.Width, oy = sprite.Pivot.Y * t.Height;
        return Rect.FromMinMax(new Vector2(at.X + (left - ox) * scale, at.Y + (t.Height - 1 - bottom - oy) * scale),
            new Vector2(at.X + (right + 1 - ox) * scale, at.Y + (t.Height - top - oy) * scale));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static string Show(Rect r) => $"(x {r.X:0.0}..{r.XMax:0.0}, y {r.Y:0.0}..{r.YMax:0.0})";
}
