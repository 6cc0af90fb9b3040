using Quillmoor.Engine;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Enums;

/// <summary>The story items a player can carry. Their sprites are the entries "items_0" to "items_5" of one atlas.</summary>
public class Items : Enumeration
{
    /// <summary>The atlas that holds every item's sprite.</summary>
    public const string AtlasKey = "Sprites/Items" + AssetCatalog.AtlasExtension;

    public static readonly Items Katsuo = new(1, "Katsuo");
    public static readonly Items SoySaouce = new(2, "SoySaouce");
    public static readonly Items Rice = new(3, "Rice");
    public static readonly Items CatFood = new(4, "CatFood");
    public static readonly Items Talisman = new(5, "Talisman");
    public static readonly Items Bundle = new(6, "Bundle");

    public Items(int id, string name)
        : base(id, name)
    {
        Index = id - 1;
        Path = $"{AtlasKey}[items_{Index}]";
    }

    /// <summary>Zero-based position: <see cref="Enumeration.Id"/> - 1.</summary>
    public int Index { get; }

    /// <summary>The asset key of the item's sprite in the items atlas.</summary>
    public string Path { get; }

    /// <summary>The six items in id order.</summary>
    public static IEnumerable<Items> GetItems() => GetItems<Items>();
}
