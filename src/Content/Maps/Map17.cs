using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using static Quillmoor.Content.Maps.SetColours;
using Script = Quillmoor.Game.Views.Maps.Map17;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Before the bears' house on a snowy morning, in 3D: the log house with its round thatch under
/// snow on the left, the three bears in front of its door, Ohme in her travelling clothes on the
/// trodden path to their right, where the road leads off towards +x between the pines.
/// </summary>
public static class Map17
{
    public const string Art = "Map17";

    public static readonly Vector3 OhmeStart = new(-1.2f, 0, -2.6f);
    public static readonly Vector3 KumaAt = new(-3.5f, 0, -1.4f);
    public static readonly Vector3 YomeAt = new(-2.65f, 0, -1.3f);
    public static readonly Vector3 LoriAt = new(-2.0f, 0, -2.0f);

    private static readonly Color Snow = Color.FromHex("#EEF1F4");
    private static readonly Color TrodSnow = Color.FromHex("#D9DEE6");
    private static readonly Color Log = Color.FromHex("#8F5F38");
    private static readonly Color Thatch = Color.FromHex("#B8925A");

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        Light(set);
        Ground(set);
        House(set);
        Surroundings(set);

        map.kuma = set.Figure<Game.Views.Characters.Kuma>("Kuma", CastContent.KumaFather, KumaAt);
        map.yome = set.Figure<Game.Views.Characters.Kuma>("Yome", CastContent.KumaWife, YomeAt);
        map.lori = set.Figure<Game.Views.Characters.Kuma>("Lori", CastContent.KumaChild, LoriAt);
        map.ohme = set.Figure<Game.Views.Characters.Ohme>("Ohme", CastContent.Ohme, OhmeStart);
        map.ohme.animator!.SetBool("trip", true);
        return set.Root;
    }

    private static void Light(MapSetBuilder set)
    {
        // A low, cool winter sun from the left.
        set.Light("Sun", new Vector3(35, 40, 0), new Color(0.93f, 0.95f, 1f), 0.65f);
    }

    private static void Ground(MapSetBuilder set)
    {
        set.Sky(new Vector3(0, -6, 45), 3.2f);
        set.Piece("Ground", PrimitiveShape.Plane, new Vector3(0, 0, 5), new Vector3(70, 1, 60), Snow);
        // The path from the door, trodden grey, and the road it joins, leading off to the right.
        set.Piece("DoorPath", PrimitiveShape.Plane, new Vector3(-1.1f, 0.004f, -1.3f), new Vector3(1.2f, 1, 2.6f), TrodSnow);
        set.Piece("Road", PrimitiveShape.Plane, new Vector3(2.5f, 0.005f, -2.6f), new Vector3(14, 1, 1.3f), TrodSnow);
        // Her footprints from the door, and the bears' round ones about the house.
        for (int i = 0; i < 9; i++)
            set.Piece($"Step{i}", PrimitiveShape.Cylinder, new Vector3(-0.9f + i * 0.55f, 0.008f, -2.45f - (i % 2) * 0.25f), new Vector3(0.16f, 0.005f, 0.1f), TrodSnow.Shade(0.15f), lit: false);
        foreach (var (x, z) in new[] { (-4.6f, -1.6f), (-4.2f, -2.4f), (-1.6f, -3.2f), (-0.9f, -3.8f), (0.4f, -0.8f) })
            set.Piece($"Paw{x}", PrimitiveShape.Cylinder, new Vector3(x, 0.008f, z), new Vector3(0.22f, 0.005f, 0.18f), TrodSnow.Shade(0.12f), lit: false);
    }

    private static void House(MapSetBuilder set)
    {
        var house = set.Node("House", new Vector3(-2.3f, 0, 1.8f)).Transform;
        set.Piece("Walls", PrimitiveShape.Box, new Vector3(0, 1.25f, 0), new Vector3(5.0f, 2.5f, 3.6f), Log, parent: house);
        // The round logs of the front, one over the other.
        for (int i = 0; i < 6; i++)
            set.Piece($"Log{i}", PrimitiveShape.Cylinder, new Vector3(0, 0.2f + i * 0.42f, -1.82f), new Vector3(0.36f, 5.1f, 0.2f), Log.Shade(i % 2 == 0 ? 0.1f : 0.2f), euler: new Vector3(0, 0, 90), parent: house);
        set.Piece("Footing", PrimitiveShape.Box, new Vector3(0, 0.12f, -1.85f), new Vector3(5.2f, 0.24f, 0.2f), Stone.Shade(0.2f), parent: house);
        // The round thatch, its gable to us and its lower half behind the wall, under a thick cap of
        // snow; a band of straw shows along the eave.
        set.Piece("Thatch", PrimitiveShape.Cylinder, new Vector3(0, 2.5f, 0.1f), new Vector3(5.9f, 3.4f, 3.2f), Thatch, euler: new Vector3(90, 0, 0), parent: house);
        set.Piece("SnowCap", PrimitiveShape.Cylinder, new Vector3(0, 2.72f, 0.05f), new Vector3(5.7f, 3.4f, 3.0f), Snow, euler: new Vector3(90, 0, 0), parent: house);
        set.Piece("Eave", PrimitiveShape.Box, new Vector3(0, 2.58f, -1.95f), new Vector3(5.8f, 0.3f, 0.3f), Thatch.Shade(0.1f), parent: house);
        set.Piece("Chimney", PrimitiveShape.Box, new Vector3(-1.3f, 4.1f, 0.4f), new Vector3(0.5f, 0.9f, 0.5f), Stone.Shade(0.25f), parent: house);
        set.Piece("ChimneySnow", PrimitiveShape.Box, new Vector3(-1.3f, 4.58f, 0.4f), new Vector3(0.62f, 0.1f, 0.62f), Snow, parent: house);
        set.Picture("smoke", new Vector3(-1.3f, 4.62f, 0.4f), parent: house);
        // The door left ajar on the warm room, and two round windows lit by the fire.
        set.Picture("door", new Vector3(1.2f, 0.0f, -1.94f), pivot: new Vector2(0.5f, 0), billboard: BillboardMode.None, parent: house);
        set.Picture("window", new Vector3(-1.6f, 1.55f, -1.94f), pivot: new Vector2(0.5f, 0.5f), billboard: BillboardMode.None, parent: house);
        set.Picture("window", new Vector3(-0.1f, 1.55f, -1.94f), pivot: new Vector2(0.5f, 0.5f), billboard: BillboardMode.None, parent: house);
        set.Picture("strawcoat", new Vector3(2.05f, 0.7f, -1.95f), billboard: BillboardMode.None, parent: house);
        set.Picture("woodpile", new Vector3(-2.9f, 0, -1.4f), parent: house);
    }

    private static void Surroundings(MapSetBuilder set)
    {
        set.Picture("snowman", new Vector3(0.3f, 0, -0.9f));
        set.Picture("signpost", new Vector3(2.4f, 0, -1.5f));
        set.Picture("pine", new Vector3(-6.0f, 0, 3.0f));
        set.Picture("pine", new Vector3(1.8f, 0, 4.8f));
        set.Picture("pine", new Vector3(5.4f, 0, 1.5f), scale: 1.15f);
        set.Picture("pine_small", new Vector3(3.6f, 0, 0.6f));
        set.Picture("pine_small", new Vector3(-2.6f, 0, -12.5f));
        set.Picture("bush", new Vector3(4.4f, 0, -1.0f), scale: 0.8f);
        set.Picture("bush", new Vector3(-1.0f, 0, -10.5f), scale: 0.8f);
        set.Picture("bush", new Vector3(1.7f, 0, -8.0f), scale: 0.7f);
        set.Picture("bush", new Vector3(3.0f, 0, -12.5f), scale: 0.9f);
        foreach (var (x, z, s) in new[] { (-4.0f, -4.6f, 0.8f), (0.6f, -4.3f, 0.6f), (3.4f, -4.8f, 0.8f), (-2.2f, -7.0f, 0.9f), (2.6f, -9.6f, 0.8f) })
            set.Picture("drift", new Vector3(x, 0, z), scale: s);
    }
}
