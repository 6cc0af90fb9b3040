using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;

namespace Quillmoor.Content.Maps;

/// <summary>Registers the story scenes' map templates and their navigation data under their catalogue keys.</summary>
public static class SceneTemplates
{
    /// <summary>Every story map built so far, with its template's builder.</summary>
    public static readonly IReadOnlyList<(Prefabs Map, Func<GameObject> Build)> Builders =
    [
        (Prefabs.Map01, Map01.Build),
        (Prefabs.Map02, Map02.Build),
        (Prefabs.Map03, Map03.Build),
        (Prefabs.Map04, Map04.Build),
        (Prefabs.Map05, Map05.Build),
        (Prefabs.Map06, Map06.Build),
        (Prefabs.Map07, Map07.Build),
        (Prefabs.Map08, Map08.Build),
        (Prefabs.Map09, Map09.Build),
        (Prefabs.Map10, Map10.Build),
        (Prefabs.Map11, Map11.Build),
        (Prefabs.Map12, Map12.Build),
        (Prefabs.Map13, Map13.Build),
        (Prefabs.Map14, Map14.Build),
        (Prefabs.Map15, Map15.Build),
        (Prefabs.Map16, Map16.Build),
        (Prefabs.Map17, Map17.Build),
        (Prefabs.Map18, Map18.Build),
        (Prefabs.Map19, Map19.Build),
        (Prefabs.Map20, Map20.Build),
        (Prefabs.Map21, Map21.Build),
        (Prefabs.Map22, Map22.Build),
        (Prefabs.Map23, Map23.Build),
        (Prefabs.Map24, Map24.Build),
        (Prefabs.Map25, Map25.Build),
        (Prefabs.Map26, Map26.Build),
        (Prefabs.End11, End11.Build),
        (Prefabs.End12, End12.Build),
        (Prefabs.End21, End21.Build),
        (Prefabs.End22, End22.Build),
        (Prefabs.End23, End23.Build),
        (Prefabs.End24, End24.Build),
        (Prefabs.End25, End25.Build),
    ];

    /// <summary>The maps whose scripts walk paths, and so have navigation data.</summary>
    public static readonly IReadOnlyList<Prefabs> Navigated = [Prefabs.Map02, Prefabs.Map03, Prefabs.Map04, Prefabs.Map20, Prefabs.Map22];

    public static string NavigationFolder => Path.Combine(ContentPaths.Root, "Navigation");

    /// <summary>The navigation data's key of a map, as the map change asks for it.</summary>
    public static string NavMeshKey(Prefabs map) => ChangeMap.NavMeshFolder + map.Name + ChangeMap.DataExtension;

    public static string NavMeshFile(Prefabs map, string? navigationRoot = null) =>
        Path.Combine(navigationRoot ?? NavigationFolder, map.Name + ".json");

    /// <summary>Registers every map's template (or only those <paramref name="only"/> names) and all navigation data.</summary>
    public static void Register(AssetCatalog catalog, string? navigationRoot = null, IReadOnlyCollection<Prefabs>? only = null)
    {
        foreach (var (map, build) in Builders)
            if (only is null || only.Contains(map)) catalog.RegisterTemplate(map.Path, build);
        foreach (var map in Navigated)
            catalog.RegisterNavMeshData(NavMeshKey(map), NavMeshFile(map, navigationRoot));
    }
}
