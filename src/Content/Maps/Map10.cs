using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Script = Quillmoor.Game.Views.Maps.Map10;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Okami's room in the evening: Okami on her cushion at (-1, 0), Suzu outside the open door at (0, -3).
/// The room's walkable floor is built when the map is placed, by its own builder, from the mats and
/// the corridor boards before the door.
/// </summary>
public static class Map10
{
    public const string Art = "Map10";

    /// <summary>The room's pictures of the other hours, for the scenes that come back to it.</summary>
    public const string Night = "backdrop_night";
    public const string Day = "backdrop_day";

    public static readonly Vector3 OkamiSeat = new(-1, 0, 0);
    public static readonly Vector3 SuzuAtDoor = new(0, -3, 0);

    /// <summary>The mats between the back wall and the door's sill, and the strip of corridor before the door.</summary>
    public static readonly (Vector2 Centre, Vector2 Size) Mats = (new(0, -1), new(7, 2.9f));
    public static readonly (Vector2 Centre, Vector2 Size) Corridor = (new(0, -3), new(3, 1.2f));

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        set.Backdrop();
        var floor = set.Node("NavMesh", Vector3.Zero);
        map.navMesh = floor.AddComponent<NavMeshBuilder2D>();
        foreach (var (name, (centre, size)) in new[] { ("Mats", Mats), ("Corridor", Corridor) })
        {
            var source = set.Node(name, new Vector3(centre, 0), floor.Transform).AddComponent<NavMeshRectSource>();
            source.Size = size;
        }
        map.okami = set.Figure<Okami>("Okami", CastContent.Okami, OkamiSeat, walksPaths: true);
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuAtDoor, MapLayers.Figures + 1, walksPaths: true);
        return set.Root;
    }
}
