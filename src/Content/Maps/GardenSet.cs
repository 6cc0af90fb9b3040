using System.Numerics;
using Quillmoor.Engine;
using static Quillmoor.Content.Maps.SetColours;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The inn's garden in 3D, as every scene there shows it: the house with its veranda at the back and
/// the kitchen door on the right, the stone lantern on the left, the stone basin in front, stepping
/// stones, azaleas, a pine and a cherry, under the light of the scene's hour.
/// </summary>
public static class GardenSet
{
    /// <summary>The garden's pictures are the first visit's.</summary>
    public const string Art = "Map02";

    public static readonly Vector3 Lantern = new(-2.5f, 0, -12.0f);
    public static readonly Vector3 Basin = new(1.75f, 0, -14.75f);

    /// <summary>
    /// The camera stands back and to the right: the lantern on the left, the basin in front and the
    /// kitchen door on the right all stay in a portrait window.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0.7f, 0, -4.5f);

    /// <summary>The spring morning of the first visit.</summary>
    public static readonly GardenLight Morning = new(new Color(1f, 0.95f, 0.84f), 0.7f, new Vector3(48, -35, 0));

    /// <summary>A bright day, the sun high.</summary>
    public static readonly GardenLight Day = new(new Color(1f, 0.97f, 0.9f), 0.78f, new Vector3(62, -20, 0));

    /// <summary>A soft spring afternoon, years later: warm and low, a little rosy.</summary>
    public static readonly GardenLight Spring = new(new Color(1f, 0.93f, 0.88f), 0.74f, new Vector3(40, -45, 0));

    public static void Build(MapSetBuilder set, GardenLight light)
    {
        Light(set, light);
        Ground(set, light.Sky);
        House(set);
        Walls(set);
        BuildLantern(set, Lantern, Stone);
        BuildBasin(set, Basin);
        Plants(set);
    }

    private static void Light(MapSetBuilder set, GardenLight light)
    {
        set.Light("Sun", light.SunAngles, light.Sun, light.Intensity);
    }

    private static void Ground(MapSetBuilder set, string sky)
    {
        set.Sky(new Vector3(0, -6, 45), 3.2f, sky);
        set.Piece("Ground", PrimitiveShape.Plane, new Vector3(0, 0, -5), new Vector3(60, 1, 50), Moss);
        // The raked gravel runs right up to the front of the picture.
        set.Piece("Gravel", PrimitiveShape.Plane, new Vector3(0.5f, 0.004f, -13.9f), new Vector3(10.4f, 1, 9.6f), Gravel);
        // Stepping stones from the front of the garden to the veranda, and along it to the kitchen.
        Vector2[] stones = [new(-0.6f, -17.3f), new(0.1f, -16.25f), new(0.2f, -15.2f), new(-0.3f, -14.2f), new(0.1f, -13.2f), new(-0.4f, -12.2f), new(-0.9f, -11.2f),
            new(-1.1f, -10.1f), new(-0.6f, -9.1f), new(0.6f, -9.2f), new(1.8f, -9.0f), new(3.0f, -8.9f), new(4.1f, -8.8f)];
        for (int i = 0; i < stones.Length; i++)
            set.Piece($"Stone{i}", PrimitiveShape.Cylinder, new Vector3(stones[i].X, 0.03f, stones[i].Y), new Vector3(0.75f, 0.06f, 0.55f), SteppingStone);
    }

    private static void House(MapSetBuilder set)
    {
        set.Piece("HouseWall", PrimitiveShape.Box, new Vector3(-0.5f, 2.1f, -5.0f), new Vector3(16, 4.2f, 4.8f), Plaster);
        set.Piece("WallFoot", PrimitiveShape.Box, new Vector3(-0.5f, 0.3f, -7.39f), new Vector3(16, 0.6f, 0.05f), Wood.Shade(0.35f));
        set.Piece("Beam", PrimitiveShape.Box, new Vector3(-0.5f, 2.6f, -7.42f), new Vector3(16, 0.16f, 0.06f), DarkWood);
        // The roof from above: tiles in rows down to the eave, a ridge along the top.
        var roof = set.Node("Roof", new Vector3(-0.5f, 3.6f, -8.9f)).Transform;
        roof.LocalEulerAngles = new Vector3(-24, 0, 0);
        set.Piece("Tiles", PrimitiveShape.Box, new Vector3(0, 0, 1.9f), new Vector3(17, 0.2f, 3.9f), RoofTile, parent: roof);
        for (int i = 0; i < 5; i++)
            set.Piece($"Row{i}", PrimitiveShape.Box, new Vector3(0, 0.12f, 0.35f + i * 0.78f), new Vector3(17, 0.06f, 0.12f), RoofTile.Shade(0.3f), parent: roof);
        set.Piece("Eave", PrimitiveShape.Box, new Vector3(0, -0.02f, 0.02f), new Vector3(17.2f, 0.22f, 0.22f), DarkWood, parent: roof);
        set.Piece("Ridge", PrimitiveShape.Box, new Vector3(0, 0.1f, 3.85f), new Vector3(17.2f, 0.3f, 0.35f), RoofTile.Shade(0.4f), parent: roof);
        // The veranda: a deck on a dark foot, with the posts that hold the eave.
        set.Piece("VerandaFoot", PrimitiveShape.Box, new Vector3(-1.7f, 0.22f, -7.95f), new Vector3(7.8f, 0.44f, 1.0f), DarkWood.Shade(0.4f));
        set.Piece("Veranda", PrimitiveShape.Box, new Vector3(-1.7f, 0.5f, -8.0f), new Vector3(8.0f, 0.12f, 1.25f), Wood);
        foreach (float x in new[] { -5.5f, -2.9f, -0.3f, 2.2f })
            set.Piece($"Post{x}", PrimitiveShape.Box, new Vector3(x, 1.8f, -8.55f), new Vector3(0.16f, 3.6f, 0.16f), DarkWood);
        set.Piece("Step", PrimitiveShape.Box, new Vector3(-1.0f, 0.12f, -8.85f), new Vector3(1.1f, 0.24f, 0.45f), Stone);
        for (int i = 0; i < 4; i++)
            set.Picture("shoji", new Vector3(-5.0f + i * 2.05f, 0.6f, -7.43f), pivot: new Vector2(0.5f, 0), billboard: BillboardMode.None);
        set.Picture("noren", new Vector3(4.1f, 0.02f, -7.43f), pivot: new Vector2(0.5f, 0), billboard: BillboardMode.None);
    }

    private static void Walls(MapSetBuilder set)
    {
        foreach (float x in new[] { -6.3f, 6.8f })
        {
            set.Piece($"Wall{x}", PrimitiveShape.Box, new Vector3(x, 0.9f, -13.5f), new Vector3(0.4f, 1.8f, 12), Plaster);
            set.Piece($"WallCap{x}", PrimitiveShape.Box, new Vector3(x, 1.88f, -13.5f), new Vector3(0.7f, 0.16f, 12.2f), RoofTile);
        }
    }

    /// <summary>A stone lantern in <paramref name="stone"/>, its window lit; every stone lantern of the sets is this one.</summary>
    internal static Transform BuildLantern(MapSetBuilder set, Vector3 at, Color stone)
    {
        var lantern = set.Node("Lantern", at).Transform;
        set.Piece("Foot", PrimitiveShape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.75f, 0.16f, 0.75f), stone, parent: lantern);
        set.Piece("Pillar", PrimitiveShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.26f, 0.7f, 0.26f), stone, parent: lantern);
        set.Piece("Platform", PrimitiveShape.Box, new Vector3(0, 0.9f, 0), new Vector3(0.62f, 0.12f, 0.62f), stone.Shade(0.1f), parent: lantern);
        set.Piece("Firebox", PrimitiveShape.Box, new Vector3(0, 1.16f, 0), new Vector3(0.44f, 0.4f, 0.44f), stone, parent: lantern);
        set.Piece("Window", PrimitiveShape.Quad, new Vector3(0, 1.16f, -0.225f), new Vector3(0.2f, 0.2f, 1), Lamp, parent: lantern, lit: false);
        set.Piece("Roof", PrimitiveShape.Box, new Vector3(0, 1.42f, 0), new Vector3(0.95f, 0.12f, 0.95f), stone.Shade(0.15f), euler: new Vector3(0, 45, 0), parent: lantern);
        set.Piece("Cap", PrimitiveShape.Cylinder, new Vector3(0, 1.55f, 0), new Vector3(0.5f, 0.16f, 0.5f), stone.Shade(0.1f), parent: lantern);
        set.Piece("Knob", PrimitiveShape.Cylinder, new Vector3(0, 1.7f, 0), new Vector3(0.16f, 0.16f, 0.16f), stone, parent: lantern);
        return lantern;
    }

    private static void BuildBasin(MapSetBuilder set, Vector3 at)
    {
        var basin = set.Node("Basin", at).Transform;
        set.Piece("Bowl", PrimitiveShape.Cylinder, new Vector3(0, 0.22f, 0), new Vector3(0.85f, 0.44f, 0.85f), Stone.Shade(0.2f), parent: basin);
        set.Piece("Water", PrimitiveShape.Cylinder, new Vector3(0, 0.445f, 0), new Vector3(0.6f, 0.02f, 0.6f), Water, parent: basin);
        set.Piece("SpoutPost", PrimitiveShape.Box, new Vector3(0.75f, 0.4f, 0.1f), new Vector3(0.1f, 0.8f, 0.1f), Bamboo.Shade(0.2f), parent: basin);
        set.Piece("Spout", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.72f, 0.1f), new Vector3(0.07f, 0.55f, 0.07f), Bamboo, euler: new Vector3(0, 0, 80), parent: basin);
        set.Piece("Ladle", PrimitiveShape.Cylinder, new Vector3(-0.1f, 0.5f, -0.05f), new Vector3(0.03f, 0.6f, 0.03f), Bamboo, euler: new Vector3(0, 0, 75), parent: basin);
        set.Piece("Cup", PrimitiveShape.Cylinder, new Vector3(0.17f, 0.52f, -0.05f), new Vector3(0.12f, 0.1f, 0.12f), Bamboo, parent: basin);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 0.9f;
            set.Piece($"Pebble{i}", PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * 0.7f, 0.02f, MathF.Sin(a) * 0.55f), new Vector3(0.22f, 0.05f, 0.18f), Stone.Shade(0.35f), parent: basin);
        }
    }

    private static void Plants(MapSetBuilder set)
    {
        // The kitten hides behind this one, by the veranda's step: only its head shows over it.
        set.Picture("azalea", new Vector3(-2.3f, 0, -10.3f), scale: 0.62f);
        set.Picture("azalea_pink", new Vector3(-4.4f, 0, -11.2f));
        set.Picture("azalea", new Vector3(3.4f, 0, -11.8f));
        set.Picture("azalea_pink", new Vector3(4.6f, 0, -9.8f));
        set.Picture("moss", new Vector3(-3.6f, 0, -13.9f));
        set.Picture("moss", new Vector3(1.2f, 0, -15.4f));
        // The front edge of the garden, nearest the eye.
        set.Picture("moss", new Vector3(-2.6f, 0, -17.0f));
        set.Picture("azalea", new Vector3(3.1f, 0, -17.4f), scale: 0.8f);
        set.Picture("moss", new Vector3(2.0f, 0, -18.2f));
        set.Picture("pine", new Vector3(-5.4f, 0, -9.4f));
        set.Picture("cherry", new Vector3(5.6f, 0, -12.6f));
    }
}
