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
        (Prefabs.Map15, Map15.Build),
        (Prefabs.End11, End11.Build),
    ];

    /// <summary>The maps whose scripts walk paths, and so have navigation data.</summary>
    public static readonly IReadOnlyList<Prefabs> Navigated = [Prefabs.Map02, Prefabs.Map03, Prefabs.Map04];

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
