namespace Quillmoor.Content.Art;

/// <summary>The story items' pictures (src/Content/Art/Items): one atlas, a sprite "items_{index}" per item, index = id - 1.</summary>
public static class ItemArt
{
    public const string AtlasKey = "Sprites/Items" + Engine.AssetCatalog.AtlasExtension;

    public const int Count = 6;

    public static string SpriteName(int index) => $"items_{index}";

    public static string Key(int index) => $"{AtlasKey}[{SpriteName(index)}]";

    public static string Folder => Path.Combine(ContentPaths.Art, "Items");
}
