using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Content.Story;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mansion's guest room, as both its visits build it: the room, the round window on the back
/// wall, the folding screen in the near left corner (whoever waits behind it is hidden), the old
/// guest's memo held up close, Ohme's travel gear on the mats, and the six things to tap, the window
/// last.
/// </summary>
public static class GuestRoom
{
    public const string Art = "Map20";

    public static readonly Vector3 WindowAt = new(2, 2.65f, 0);

    /// <summary>The window is drawn larger than the prop's own size: it is the room's centre piece.</summary>
    public const float WindowScale = 1.7f;

    /// <summary>Behind the screen: where the cat woman goes, and where Suzu waits to come in.</summary>
    public static readonly Vector3 BehindScreen = new(-3.8f, 0.75f, 0);

    /// <summary>The lit room's backdrop, and the room at night.</summary>
    public const string Lit = "backdrop", Night = "night";

    private static readonly Vector3 ScreenAt = new(-3.95f, 0.4f, 0), GearAt = new(1.1f, -1.9f, 0);

    /// <summary>The tea table, its cushions and the brazier stand in the front of the room, below the mats Ohme walks.</summary>
    public static readonly Vector3 FurnishingsAt = new(0, -7.6f, 0);

    /// <summary>The pictures of the room's front furniture, lit and dark.</summary>
    public const string Furnishings = "furnishings", FurnishingsNight = "furnishings_night";

    /// <summary>The room with its furniture and props, in the lamplight or (<see cref="Night"/>) by the moon alone.</summary>
    public static void Build(MapSetBuilder set, MapBase map, string backdrop, out GameObject tripEquip, out GameObject memo)
    {
        map.canTapGround = true;
        ((Map2dBase)map).prefab = StoryMarks.TapMarker;
        set.Backdrop(backdrop);
        string dark = backdrop == Night ? "_night" : "";
        set.Picture("screen" + dark, ScreenAt, MapLayers.FrontProps);
        set.Picture(backdrop == Night ? FurnishingsNight : Furnishings, FurnishingsAt);
        tripEquip = set.Picture("trip_equip" + dark, GearAt).GameObject;
        memo = set.Picture("memo", new Vector3(0, 1.0f, 0), MapLayers.FrontProps + 1).GameObject;
        memo.SetActive(false);
    }

    /// <summary>
    /// The room's night laid over the lit room, shown when the lamp is put out: the dark backdrop, and
    /// the screen and the travel gear in its light, drawn over their lit pictures.
    /// </summary>
    public static GameObject NightOver(MapSetBuilder set)
    {
        var night = set.Picture(Night, Vector3.Zero, MapLayers.Backdrop + 1, new Vector2(0.5f, 0.5f)).Transform;
        set.Picture("screen_night", ScreenAt, MapLayers.FrontProps + 1, parent: night);
        set.Picture("trip_equip_night", GearAt, MapLayers.BackProps + 1, parent: night);
        set.Picture(FurnishingsNight, FurnishingsAt, MapLayers.BackProps + 1, parent: night);
        return night.GameObject;
    }

    /// <summary>The round window, whose paper panels slide apart on "open".</summary>
    public static Animator Window(MapSetBuilder set)
    {
        var window = set.AnimatedProp("Window", CastContent.Window, WindowAt, MapLayers.BackProps + 1);
        window.Transform.LocalScale = new Vector3(WindowScale);
        return window;
    }

    /// <summary>The six things, in the order the scripts offer them: the window sixth.</summary>
    public static ObservableEvent[] Spots(MapSetBuilder set) =>
    [
        set.TapTarget("katana", new Vector3(-2, 3.0f, 0), new Vector3(1.6f, 0.8f, 0), new Vector3(0, -0.35f, 0)),
        set.TapTarget("trash", new Vector3(-2.83f, 2.0f, 0), new Vector3(0.8f, 0.9f, 0), new Vector3(0, -0.45f, 0)),
        set.TapTarget("cabinet", new Vector3(3.25f, -1.45f, 0), new Vector3(1.4f, 1.8f, 0), new Vector3(0, -0.95f, 0)),
        set.TapTarget("bed", new Vector3(3.5f, 1.05f, 0), new Vector3(2.0f, 2.0f, 0), new Vector3(0, -1.0f, 0)),
        set.TapTarget("light", new Vector3(-3.0f, -1.85f, 0), new Vector3(0.8f, 1.5f, 0), new Vector3(0, -0.75f, 0)),
        set.TapTarget("window", new Vector3(2, 5.0f, 0), new Vector3(2.2f, 2.2f, 0), new Vector3(0, -1.2f, 0)),
    ];
}
