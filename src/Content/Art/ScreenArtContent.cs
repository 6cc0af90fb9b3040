using Quillmoor.Content.Skin;
using Quillmoor.Engine;

namespace Quillmoor.Content.Art;

/// <summary>Registers the pictures of the screens: the skin's atlas and the items' atlas.</summary>
public static class ScreenArtContent
{
    public static void Register(AssetCatalog catalog, string? artRoot = null)
    {
        var root = artRoot ?? ContentPaths.Art;
        catalog.RegisterAtlas(SkinArt.AtlasKey, Path.Combine(root, "UI"));
        catalog.RegisterAtlas(ItemArt.AtlasKey, Path.Combine(root, "Items"));
    }
}
