using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Pages;

/// <summary>Bare templates of the empty map and the title map, until their sets are drawn; a key already registered keeps its template.</summary>
public static class StandInMaps
{
    public static void Register(AssetCatalog catalog)
    {
        if (!catalog.Exists<ObjectTemplate>(Prefabs.MapEmpty.Path)) catalog.RegisterTemplate(Prefabs.MapEmpty.Path, () => Bare<MapEmpty>("MapEmpty"));
        if (!catalog.Exists<ObjectTemplate>(Prefabs.TitleMap.Path)) catalog.RegisterTemplate(Prefabs.TitleMap.Path, () => Bare<TitleMap>("TitleMap"));
    }

    private static GameObject Bare<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<T>();
        return go;
    }
}
