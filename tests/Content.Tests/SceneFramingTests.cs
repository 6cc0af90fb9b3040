using System.Numerics;
using Quillmoor.Content.Maps;
using Quillmoor.Content.Scenes;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Content.Tests;

/// <summary>
/// Every registered map frames what the player must see in the default 540 x 960 window, through its
/// own map camera: each hint icon, each figure where it starts and at every point its script walks it
/// to, clear of the window's edges, the item strip at the top and the answers at the bottom.
/// </summary>
public sealed class SceneFramingTests : IDisposable
{
    private const int Width = 540, Height = 960;

    /// <summary>Pixels kept free at the left and right edges.</summary>
    private const float Side = 12;

    /// <summary>The item strip: the top two units of the 2D map (60 pixels a unit at this size).</summary>
    private const float Top = 2 * 60;

    /// <summary>The answers and the item view: the bottom four units.</summary>
    private const float Bottom = 4 * 60;

    /// <summary>The hint icon's size in pixels at this size (88 x 104 canvas units at half scale, with its bob).</summary>
    private static readonly Vector2 Icon = new(44, 57);

    private readonly HeadlessHost host = new(Width, Height);
    private readonly AssetCatalog catalog;

    public SceneFramingTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Maps() => new(SceneTemplates.Builders.Select(b => b.Map.Name!));

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_hint_icon_and_every_figure_at_every_place_it_walks_to_is_inside_the_window(string name)
    {
        var entry = SceneTemplates.Builders.Single(b => b.Map.Name == name).Map;
        var root = host.Run(catalog.LoadAsync<ObjectTemplate>(entry.Path).Task).Build();
        var map = root.GetComponent<MapBase>()!;
        // A camera that follows a figure stands, at the start, where that figure's place puts it.
        var follow = root.GetComponentInChildren<MapCameraFollow>();
        var offset = map.cameraOffset + (follow?.target is { } followed ? follow.OffsetFor(followed.Position.Z) : Vector3.Zero);
        var camera = MapCamera(map is Map3dBase, offset);
        var faults = new List<string>();

        foreach (var target in root.GetComponentsInChildren<ObservableEvent>(includeInactive: true))
        {
            var p = camera.WorldToScreenPoint(target.Transform.Position);
            var box = new Rect(p.X - Icon.X / 2, p.Y, Icon.X, Icon.Y);
            if (!Inside(box, p.Z)) faults.Add($"the hint icon of {target.Name} at {Show(box)}");
        }

        var walkers = root.GetComponentsInChildren<Character>()
            .Where(c => !SceneWalkPoints.OffStage.Contains((name, c.Name)))
            .ToList();
        foreach (var figure in walkers)
        {
            var at = figure.spriteRenderer?.Transform.Position ?? figure.Transform.Position;
            var box = FigureBox(camera, figure, at);
            if (!Inside(box, camera.WorldToScreenPoint(at).Z)) faults.Add($"{figure.Name} where it starts, at {Show(box)}");
        }

        // The points the script walks to: every figure that walks might stand there, so the widest is held to them.
        var points = WalkPoints(name).ToList();
        var widest = walkers.OrderByDescending(c => Extent(c).Height).FirstOrDefault();
        foreach (var point in points)
        {
            if (widest is null) break;
            var feet = map is Map3dBase ? point with { Y = 0 } : point with { Z = 0 };
            var box = FigureBox(camera, widest, feet);
            if (!Inside(box, camera.WorldToScreenPoint(feet).Z)) faults.Add($"a figure walked to {point}, at {Show(box)}");
        }

        Assert.True(faults.Count == 0, $"{name} puts outside the window: {string.Join("; ", faults)}.");
    }

    // The camera the main view would point at this map in a 540 x 960 window.
    private Camera MapCamera(bool is3D, Vector3 offset)
    {
        var layout = ScreenLayout.Compute(Width, Height, new Rect(0, 0, Width, Height), MainScene.ReferenceResolution);
        var go = new GameObject("MapCamera");
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = !is3D;
        camera.OrthographicSize = layout.OrthographicSize;
        camera.FieldOfView = MainScene.Map3dFieldOfView;
        if (is3D) go.Transform.Rotation = EulerAngles.ToQuaternion(new Vector3(MainScene.Map3dPitch, 0, 0));
        go.Transform.Position = MainView.MapCameraPosition(is3D, layout, offset);
        host.Runtime.Scenes.ActiveScene.Add(go);
        return camera;
    }

    private static IEnumerable<Vector3> WalkPoints(string map)
    {
        foreach (var row in SceneContentTests.Walks())
            if ((string)row[0] == map)
                foreach (var p in (Vector3[])row[3]) yield return p;
        if (map == "Map10")
            foreach (var p in SceneContentTests.Map10Walks) yield return p;
        if (SceneWalkPoints.Straight.TryGetValue(map, out var straight))
            foreach (var p in straight) yield return p;
    }

    // A figure's size in world units: the cats are small, the bears big.
    private static (float HalfWidth, float Height) Extent(Character c) => c switch
    {
        Suzu or Kitten => (0.4f, 0.75f),
        Kuma => (0.6f, 1.7f),
        _ => (0.45f, 1.45f),
    };

    // The screen box of a figure standing with its feet at a world point (an upright billboard in 3D).
    private static Rect FigureBox(Camera camera, Character figure, Vector3 feet)
    {
        var (half, height) = Extent(figure);
        Vector3[] corners = [feet + new Vector3(-half, 0, 0), feet + new Vector3(half, 0, 0),
            feet + new Vector3(-half, height, 0), feet + new Vector3(half, height, 0)];
        var screen = corners.Select(camera.WorldToScreenPoint).ToArray();
        float x0 = screen.Min(s => s.X), x1 = screen.Max(s => s.X), y0 = screen.Min(s => s.Y), y1 = screen.Max(s => s.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Inside(Rect box, float depth) =>
        depth > 0 && box.X >= Side && box.XMax <= Width - Side && box.Y >= Bottom && box.YMax <= Height - Top;

    private static string Show(Rect r) => $"x {r.X:0}..{r.XMax:0}, y {r.Y:0}..{r.YMax:0}";
}
