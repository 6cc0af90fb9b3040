using Quillmoor.Content.Maps;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>
/// Every picture a map's set draws keeps its art inside its box: a prop's drawing may stand on one
/// edge of its picture (or hang from it), but one that reaches two is cut by the box, a bush with
/// flat sides, a pine without its tip. Only a picture that fills its box (a backdrop, a sky, a panel)
/// and the strips of a scrolled layer, whose sides meet the next copy, reach more than one edge.
/// </summary>
public sealed class SetPictureEdgeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public SetPictureEdgeTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void No_picture_of_a_set_is_cut_by_its_box()
    {
        var pictures = new Dictionary<string, bool>(StringComparer.Ordinal);
        foreach (var builder in SceneTemplates.Builders)
        {
            var root = host.Run(catalog.LoadAsync<ObjectTemplate>(builder.Map.Path).Task).Build();
            var strips = ScrolledLayers(root.GetComponent<MapBase>()).SelectMany(l => l.Transform.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                .ToHashSet();
            foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (renderer.Sprite?.Texture is not { IsSvg: true } source || !source.Path.StartsWith(MapArt.Folder, StringComparison.Ordinal)) continue;
                pictures[source.Path] = pictures.GetValueOrDefault(source.Path) || strips.Contains(renderer);
            }
            EngineObject.DestroyImmediate(root);
        }
        Assert.NotEmpty(pictures);

        var faults = new List<string>();
        foreach (var (path, strip) in pictures.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var (w, h) = ImageSize.Read(path);
            var image = SvgRasterizer.RasterizeImage(path, w, h);
            // Each edge: how much of it the art covers.
            float Edge(int x0, int y0, int dx, int dy, int n)
            {
                int covered = 0;
                for (int i = 0; i < n; i++)
                    if (image.Pixels[((y0 + dy * i) * w + x0 + dx * i) * 4 + 3] > 24) covered++;
                return covered / (float)n;
            }
            float top = Edge(0, 0, 1, 0, w), bottom = Edge(0, h - 1, 1, 0, w), left = Edge(0, 0, 0, 1, h), right = Edge(w - 1, 0, 0, 1, h);
            if (Math.Min(Math.Min(top, bottom), Math.Min(left, right)) > 0.98f) continue;
            var touched = new List<string>();
            if (top > 0) touched.Add("top");
            if (bottom > 0) touched.Add("bottom");
            if (left > 0 && !strip) touched.Add("left");
            if (right > 0 && !strip) touched.Add("right");
            if (touched.Count > 1) faults.Add($"{Path.GetRelativePath(MapArt.Folder, path)} reaches its {string.Join(", ", touched)} edges");
        }
        Assert.True(faults.Count == 0, "Cut by their boxes:\n" + string.Join("\n", faults));
    }

    private static PararaxGroup[] ScrolledLayers(MapBase? map) => map switch
    {
        Game.Views.Maps.Map15 road => road.pararaxGroups,
        Game.Views.Maps.End11 walk => walk.pararaxGroups,
        Game.Views.Maps.Map12 field => field.pararaxGroups,
        _ => [],
    };
}
