using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using static Quillmoor.Content.Maps.SetColours;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The cats' mansion's garden by moonlight, as both its visits build it: the far wing with its lit
/// paper screens under the moon, plum trees and lanterns, a ring of raked sand where five dancing cats
/// and Otama circle, and the veranda in the near left corner where Ohme stands and watches.
/// </summary>
public static class MansionGarden
{
    public const string Art = "Map21";

    /// <summary>How many cats dance besides Otama.</summary>
    public const int Cats = 5;

    /// <summary>
    /// The camera stands further back than on other maps, so the whole ring dances in a portrait window,
    /// and higher, so the ring opens out below the middle of the window, where the captions are read.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0.2f, 0.6f, -6.5f);

    /// <summary>On the veranda's boards, in front of the ring, facing it.</summary>
    public static readonly Vector3 OhmeAt = new(-1.7f, Veranda, -16.4f);

    /// <summary>The height of the veranda's boards.</summary>
    public const float Veranda = 0.9f;

    private static readonly Vector3 Ring = new(0, 0, -13.5f);

    /// <summary>
    /// The far wing's front, well behind the ring: its lit screens stand above the middle of the
    /// window, and the captions there are read over the dark garden.
    /// </summary>
    private const float WingFront = -4.0f;
    private static readonly Color NightMoss = Color.FromHex("#3E5145");
    private static readonly Color Sand = Color.FromHex("#B9B6AE");

    public static void Build(MapSetBuilder set, out Character[] dancers, out Ohme ohme)
    {
        Light(set);
        Ground(set);
        FarWing(set);
        VerandaCorner(set);
        Plants(set);

        // Placed on the ring already, so the first frame's step onto it is small.
        var figures = new List<Character>();
        for (int i = 0; i <= Cats; i++)
        {
            float a = i / (float)(Cats + 1) * MathF.Tau;
            var at = Ring + new Vector3(MathF.Sin(a) * 3, 0, MathF.Cos(a) * 2);
            figures.Add(i == 0
                ? set.Figure<CatWoman>("CatWoman", CastContent.CatWoman, at)
                : set.Figure<Dancer>($"Dancer{i}", CastContent.Dancer, at));
        }
        dancers = [.. figures];
        ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeAt);
    }

    private static void Light(MapSetBuilder set)
    {
        set.Light("Moon", new Vector3(40, 30, 0), new Color(0.66f, 0.74f, 0.98f), 0.6f);
    }

    private static void Ground(MapSetBuilder set)
    {
        set.Sky(new Vector3(0, -6, 45), 3.2f);
        set.Piece("Ground", PrimitiveShape.Plane, new Vector3(0, 0, -5), new Vector3(60, 1, 50), NightMoss);
        // The ring's raked sand, and the stones that edge it.
        set.Piece("Sand", PrimitiveShape.Cylinder, new Vector3(Ring.X, 0.01f, Ring.Z), new Vector3(7.6f, 0.02f, 5.4f), Sand);
        set.Piece("Raked", PrimitiveShape.Cylinder, new Vector3(Ring.X, 0.022f, Ring.Z), new Vector3(4.6f, 0.01f, 2.8f), Sand.Shade(0.12f));
        set.Piece("Middle", PrimitiveShape.Cylinder, new Vector3(Ring.X, 0.03f, Ring.Z), new Vector3(3.2f, 0.01f, 1.7f), Sand);
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau;
            set.Piece($"Edge{i}", PrimitiveShape.Cylinder, new Vector3(Ring.X + MathF.Sin(a) * 3.95f, 0.05f, Ring.Z + MathF.Cos(a) * 2.85f),
                new Vector3(0.42f, 0.1f, 0.32f), SteppingStone.Shade(0.3f));
        }
    }

    private static void FarWing(MapSetBuilder set)
    {
        set.Piece("WingWall", PrimitiveShape.Box, new Vector3(0, 1.0f, WingFront + 1.55f), new Vector3(18, 2.0f, 3), DarkWood.Shade(0.3f));
        set.Piece("WingFoot", PrimitiveShape.Box, new Vector3(0, 0.3f, WingFront), new Vector3(18, 0.6f, 0.1f), DarkWood.Shade(0.55f));
        var roof = set.Node("Roof", new Vector3(0, 1.95f, WingFront - 0.35f)).Transform;
        roof.LocalEulerAngles = new Vector3(-24, 0, 0);
        set.Piece("Tiles", PrimitiveShape.Box, new Vector3(0, 0, 1.9f), new Vector3(19, 0.2f, 3.9f), RoofTile.Shade(0.35f), parent: roof);
        set.Piece("Eave", PrimitiveShape.Box, new Vector3(0, -0.02f, 0.02f), new Vector3(19.2f, 0.22f, 0.22f), DarkWood.Shade(0.5f), parent: roof);
        foreach (float x in new[] { -6.2f, -3.1f, 0f, 3.1f, 6.2f })
            set.Piece($"Post{x}", PrimitiveShape.Box, new Vector3(x, 1.0f, WingFront - 0.05f), new Vector3(0.18f, 2.0f, 0.18f), DarkWood.Shade(0.45f));
        for (int i = 0; i < 6; i++)
            set.Picture("shoji", new Vector3(-5.1f + i * 2.05f, 0.35f, WingFront - 0.01f), pivot: new Vector2(0.5f, 0), billboard: BillboardMode.None);
    }

    // The near left corner: the boards of the guest room's veranda, with a post and the eave's edge.
    // They run on under the viewer, who stands in the room behind Ohme: no near face of theirs shows.
    private static void VerandaCorner(MapSetBuilder set)
    {
        const float Near = -24f, Far = -15.8f, Left = -4.3f, Right = -1.1f;
        set.Piece("Boards", PrimitiveShape.Box, new Vector3((Left + Right) / 2, Veranda / 2, (Near + Far) / 2),
            new Vector3(Right - Left, Veranda, Far - Near), Wood.Shade(0.4f));
        for (float x = Left + 0.4f; x < Right; x += 0.4f)
            set.Piece($"Seam{x:0.0}", PrimitiveShape.Box, new Vector3(x, Veranda + 0.002f, (Near + Far) / 2),
                new Vector3(0.025f, 0.004f, Far - Near), DarkWood.Shade(0.5f));
        set.Piece("BoardEdge", PrimitiveShape.Box, new Vector3(-2.7f, Veranda - 0.04f, -15.78f), new Vector3(3.24f, 0.1f, 0.06f), DarkWood.Shade(0.2f));
        set.Piece("StepStone", PrimitiveShape.Box, new Vector3(-1.9f, 0.15f, -15.5f), new Vector3(0.9f, 0.3f, 0.5f), Stone.Shade(0.35f));
        set.Piece("CornerPost", PrimitiveShape.Box, new Vector3(-2.55f, 2.4f, -15.9f), new Vector3(0.2f, 3.0f, 0.2f), DarkWood.Shade(0.3f));
    }

    private static void Plants(MapSetBuilder set)
    {
        set.Picture("plum_white", new Vector3(-4.6f, 0, -9.6f));
        set.Picture("plum_red", new Vector3(4.4f, 0, -10.4f));
        set.Picture("plum_white", new Vector3(2.2f, 0, -8.3f), scale: 0.8f);
        set.Picture("pine", new Vector3(-1.8f, 0, -8.0f), scale: 0.9f);
        // The lanterns keep out of the middle of the window, where the captions are read: one far
        // left, one right, one near the front by the ring's edge.
        set.Picture("lantern", new Vector3(-3.6f, 0, -9.0f));
        set.Picture("lantern", new Vector3(2.9f, 0, -11.4f));
        set.Picture("lantern", new Vector3(2.8f, 0, -16.5f));
        set.Picture("grass", new Vector3(0.9f, 0, -16.4f));
        // The near garden under the window: a few flat stones and tufts, so the ground reads up to its foot.
        set.Piece("Flat1", PrimitiveShape.Cylinder, new Vector3(1.9f, 0.03f, -18.4f), new Vector3(0.8f, 0.06f, 0.5f), SteppingStone.Shade(0.3f));
        set.Piece("Flat2", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.03f, -19.6f), new Vector3(0.7f, 0.06f, 0.45f), SteppingStone.Shade(0.3f));
        set.Piece("Flat3", PrimitiveShape.Cylinder, new Vector3(2.4f, 0.03f, -20.6f), new Vector3(0.9f, 0.06f, 0.55f), SteppingStone.Shade(0.3f));
        set.Picture("grass", new Vector3(3.0f, 0, -18.9f));
        set.Picture("grass", new Vector3(-0.4f, 0, -18.2f), scale: 0.8f);
        set.Picture("grass", new Vector3(-3.6f, 0, -12.6f));
        set.Picture("grass", new Vector3(3.7f, 0, -14.6f));
    }
}
