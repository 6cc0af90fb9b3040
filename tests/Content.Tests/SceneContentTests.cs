using System.Numerics;
using System.Reflection;
using Quillmoor.Content.Maps;
using Quillmoor.Engine;
using Quillmoor.Engine.Raylib;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Tests;

/// <summary>
/// The story scenes' content: each template fills every field its script reads and names its tap
/// targets as the script compares them, every line the scripts name has its text, the navigation
/// data reaches every point the scripts walk to, and every picture of the sets draws.
/// </summary>
public sealed class SceneContentTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly AssetCatalog catalog;

    public SceneContentTests()
    {
        catalog = ContentCatalog.Configure(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>Per scene: its template, the names of its tap targets and the number of its lines.</summary>
    public static TheoryData<string, string[], int> Scenes() => new()
    {
        { Prefabs.Map01.Path, [], 9 },
        { Prefabs.Map02.Path, ["lantern", "porch", "tsukubai"], 16 },
        { Prefabs.Map03.Path, ["Fish", "Kitten", "RiceCooker", "SoySauce"], 11 },
        { Prefabs.Map04.Path, [], 23 },
        { Prefabs.Map05.Path, [], 13 },
        { Prefabs.Map15.Path, [], 8 },
        { Prefabs.End11.Path, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_template_sets_every_field_its_script_reads_and_names_its_tap_targets(string key, string[] targets, int lines)
    {
        var template = host.Run(catalog.LoadAsync<ObjectTemplate>(key).Task);
        var root = template.Build();
        var script = root.GetComponent<MapBase>()!;
        var fields = script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Assert.NotEmpty(fields);
        foreach (var field in fields)
        {
            var value = field.GetValue(script);
            Assert.True(value is not null, $"{script.GetType().Name}.{field.Name} is not set.");
            if (value is Array array) Assert.True(array.Length > 0, $"{script.GetType().Name}.{field.Name} is empty.");
        }
        Assert.NotNull(script.inputPosition);
        Assert.NotNull(script.inputPress);
        Assert.Equal(targets, root.GetComponentsInChildren<ObservableEvent>(includeInactive: true).Select(e => e.Name).Order(StringComparer.Ordinal));
        Assert.All(root.GetComponentsInChildren<ObservableEvent>(includeInactive: true), e => Assert.NotNull(e.balloon?.prefab));
        Assert.InRange(lines, 0, 99);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_line_of_a_scene_has_its_japanese_text_in_the_scene_table(string key, string[] _, int lines)
    {
        // A scene without lines (an ending's walk) has no table of its own.
        if (lines == 0) return;
        var settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(["StringTable"]));
        var map = key[(key.LastIndexOf("Map", StringComparison.Ordinal) + 3)..(key.LastIndexOf("Map", StringComparison.Ordinal) + 5)];
        // The serials run from 001 without gaps, and no more lines stand in the table than the scene has.
        for (int n = 1; n <= lines + 1; n++)
        {
            var line = $"Message{map}_{n:D3}";
            bool found = settings.TryGetString("StringTable", line, out var text);
            if (n > lines) Assert.False(found, $"{line} stands in the table, but the scene has {lines} lines.");
            else Assert.True(found && !string.IsNullOrWhiteSpace(text), $"{line} is missing from the ja StringTable.");
        }
    }

    /// <summary>Per walking scene: the plane, where its walkers start, and every point its script walks them to.</summary>
    public static TheoryData<string, NavMeshPlane, Vector3[], Vector3[]> Walks() => new()
    {
        { "Map02", NavMeshPlane.XZ, [Maps.Map02.OhmeStart, Maps.Map02.KittenStart],
            [new(-2, 0, -13), new(2, 0, -14), new(-1, 0, -10), new(4, 0, -8), new(3, 0, -8)] },
        { "Map03", NavMeshPlane.XY, [Maps.Map03.OhmeStart],
            [new(0, -2, 0), new(-1, 0, 0), new(3, 0, 0), new(4, 0, 0), new(1, 0, 0)] },
        { "Map04", NavMeshPlane.XY, [Maps.Map04.OhmeStart, Maps.Map04.KittenStart, Maps.Map04.DoorAt],
            [new(0, -1, 0), new(-1, -1, 0), new(1, -1, 0)] },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_navigation_data_reaches_every_point_the_script_walks_to_from_every_start(string map, NavMeshPlane plane, Vector3[] starts, Vector3[] points)
    {
        var data = host.Run(catalog.LoadAsync<NavMeshData>(SceneTemplates.NavMeshKey(Prefabs.GetItems().Single(p => p.Name == map))).Task);
        Assert.Equal(plane, data.Plane);
        var world = NavigationWorld.Of(host.Runtime);
        world.AddData(data);
        var path = new NavMeshPath();
        foreach (var from in starts.Concat(points))
            foreach (var to in points)
            {
                Assert.True(world.CalculatePath(from, to, path, plane), $"{map}: no path from {from} to {to}.");
                Assert.True(path.Status == NavMeshPathStatus.Complete, $"{map}: the path from {from} to {to} stops short.");
            }
    }

    public static TheoryData<string> Pictures() =>
        new(Directory.EnumerateFiles(MapArt.Folder, "*.svg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(MapArt.Folder, f)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_picture_of_the_sets_draws_at_its_size(string file)
    {
        var path = Path.Combine(MapArt.Folder, file);
        var (w, h) = ImageSize.Read(path);
        Assert.InRange(w, 16, 2048);
        Assert.InRange(h, 16, 2048);
        var rgba = SvgRasterizer.Rasterize(path, w, h);
        int covered = 0;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] > 8) covered++;
        Assert.True(covered > rgba.Length / 4 / 20, $"{file} draws almost nothing.");
    }
}
