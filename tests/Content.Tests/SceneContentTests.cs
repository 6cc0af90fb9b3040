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
        { Prefabs.Map06.Path, [], 0 },
        { Prefabs.Map07.Path, [], 0 },
        { Prefabs.Map09.Path, [], 5 },
        { Prefabs.Map12.Path, [], 9 },
        { Prefabs.Map08.Path, [], 0 },
        { Prefabs.Map10.Path, [], 7 },
        { Prefabs.Map11.Path, [], 0 },
        { Prefabs.Map13.Path, [], 2 },
        { Prefabs.Map14.Path, [], 31 },
        { Prefabs.Map16.Path, [], 38 },
        { Prefabs.Map17.Path, [], 0 },
        { Prefabs.Map18.Path, [], 5 },
        { Prefabs.Map19.Path, [], 6 },
        { Prefabs.Map20.Path, ["bed", "cabinet", "katana", "light", "trash", "window"], 34 },
        { Prefabs.Map21.Path, [], 2 },
        { Prefabs.Map22.Path, ["bed", "cabinet", "katana", "light", "trash", "window"], 23 },
        { Prefabs.Map23.Path, [], 0 },
        { Prefabs.Map24.Path, [], 10 },
        { Prefabs.Map25.Path, [], 32 },
        // The store's lines carry the ending's prefix: see its own check.
        { Prefabs.Map26.Path, [], 0 },
        { Prefabs.Map15.Path, [], 8 },
    };

    /// <summary>The ending scenes: no tap targets; only the store's epilogue has lines (its own keys, below).</summary>
    public static TheoryData<string, string[], int> Endings() => new()
    {
        { Prefabs.End11.Path, [], 0 },
        { Prefabs.End12.Path, [], 7 },
        { Prefabs.End21.Path, [], 0 },
        { Prefabs.End22.Path, [], 0 },
        { Prefabs.End23.Path, [], 0 },
        { Prefabs.End24.Path, [], 0 },
        { Prefabs.End25.Path, [], 0 },
    };

    /// <summary>A scene is added in the content; these tables must then hold what is expected of it.</summary>
    [Fact]
    public void The_tables_hold_every_scene_the_content_builds_and_every_one_that_walks_paths()
    {
        var held = Scenes().Concat(Endings()).Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(SceneTemplates.Builders.Select(b => b.Map.Path).Order(StringComparer.Ordinal), held);
        var walking = Walks().Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(SceneTemplates.Navigated.Select(m => m.Name!).Order(StringComparer.Ordinal), walking);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    [MemberData(nameof(Endings))]
    public void Each_template_sets_every_field_its_script_reads_and_names_its_tap_targets(string key, string[] targets, int lines)
    {
        var template = host.Run(catalog.LoadAsync<ObjectTemplate>(key).Task);
        var root = template.Build();
        var script = root.GetComponent<MapBase>()!;
        // The scene's own fields, and those of a base its returning place shares (the shop, the guest room).
        var fields = new List<FieldInfo>();
        for (var type = script.GetType(); type is not null && type != typeof(Map2dBase) && type != typeof(Map3dBase); type = type.BaseType)
            fields.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly));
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

    [Fact]
    public void The_endings_lines_have_their_japanese_texts()
    {
        var settings = LocalizationSettings.Of(host.Runtime);
        host.Run(settings.InitializeAsync());
        settings.SelectLocale("ja");
        host.Run(settings.PreloadTablesAsync(["StringTable"]));
        foreach (var line in Enumerable.Range(1, 7).Select(n => $"MessageE1_{n:D3}").Append("MessageE2_005"))
            Assert.True(settings.TryGetString("StringTable", line, out var text) && !string.IsNullOrWhiteSpace(text), $"{line} is missing from the ja StringTable.");
        Assert.False(settings.TryGetString("StringTable", "MessageE1_008", out _));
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
        { "Map20", NavMeshPlane.XY, [Maps.Map20.OhmeStart],
            [new(-2, 1, 0), new(2, -3, 0), new(2, 0, 0), new(-2, -3, 0), new(2, 1, 0)] },
        { "Map22", NavMeshPlane.XY, [Maps.Map22.OhmeStart],
            [new(-2, 1, 0), new(2, -3, 0), new(2, 0, 0), new(-2, -3, 0), new(2, 1, 0), Maps.Map22.PrayAt] },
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

    /// <summary>
    /// The guest room offers its things by their place in the list: the first five, then the window as
    /// the sixth. A continued game starts in this room, so a list out of order would leave it stuck there.
    /// </summary>
    [Theory]
    [InlineData("Map20")]
    [InlineData("Map22")]
    public void The_guest_rooms_list_their_six_things_with_the_window_sixth(string map)
    {
        var key = Prefabs.GetItems().Single(p => p.Name == map).Path;
        var root = host.Run(catalog.LoadAsync<ObjectTemplate>(key).Task).Build();
        var events = (ObservableEvent[])root.GetComponent<MapBase>()!.GetType().GetField("events")!.GetValue(root.GetComponent<MapBase>())!;
        Assert.Equal(["katana", "trash", "cabinet", "bed", "light", "window"], events.Select(e => e.Name));
        Assert.All(events.Take(Quillmoor.Game.Views.Maps.Map20.DaylightSpots), e => Assert.True(GuestRoomBase.Spots.ContainsKey(e.Name), $"{e.Name} has no spot in the room"));
        Assert.Equal("window", events[Quillmoor.Game.Views.Maps.Map20.DaylightSpots].Name);
    }

    /// <summary>Where Okami's room walks its figures, on the floor its own builder makes.</summary>
    public static readonly Vector3[] Map10Walks = [new(0, -2, 0), new(1, 0, 0), new(0, -1, 0)];

    [Fact]
    public void Okami_s_room_builds_its_floor_when_placed_and_it_reaches_every_point_the_script_walks_to()
    {
        var template = host.Run(catalog.LoadAsync<ObjectTemplate>(Prefabs.Map10.Path).Task);
        var root = template.Instantiate();
        host.Step();
        var builder = Assert.Single(root.GetComponentsInChildren<NavMeshBuilder2D>());
        Assert.Same(builder, ((Game.Views.Maps.Map10)root.GetComponent<MapBase>()!).navMesh);
        builder.RebuildNow();
        Vector3[] starts = [Maps.Map10.OkamiSeat, Maps.Map10.SuzuAtDoor];
        var path = new NavMeshPath();
        foreach (var from in starts.Concat(Map10Walks))
            foreach (var to in Map10Walks)
            {
                Assert.True(NavigationWorld.Of(host.Runtime).CalculatePath(from, to, path, NavMeshPlane.XY), $"no path from {from} to {to}");
                Assert.Equal(NavMeshPathStatus.Complete, path.Status);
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
