using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's kitchen, as every scene there shows it: the backdrop in the scene's light (morning,
/// dusk or night), the two bowls and the soy sauce that the first visit takes away, the bonito.
/// </summary>
public static class KitchenSet
{
    /// <summary>The kitchen's pictures are the first visit's.</summary>
    public const string Art = "Map03";

    public const string Morning = "backdrop";
    public const string Dusk = "backdrop_dusk";
    public const string Night = "backdrop_night";

    /// <summary>Draws the kitchen in <paramref name="light"/>; gives the two props a scene may hide.</summary>
    public static (GameObject RiceBowl, GameObject SoySauce) Build(MapSetBuilder set, string light)
    {
        set.Backdrop(light);
        var riceBowl = set.Picture("rice_bowl", new Vector3(4, 1.9f, 0)).GameObject;
        var soySauce = set.Picture("soy_sauce", new Vector3(3, 1.05f, 0)).GameObject;
        set.Picture("bonito", new Vector3(4, 1.05f, 0));
        return (riceBowl, soySauce);
    }
}
