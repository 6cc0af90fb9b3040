using System.Numerics;
using Quillmoor.Content.Cast;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;
using static Quillmoor.Content.Maps.SetColours;
using Script = Quillmoor.Game.Views.Maps.Map24;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The mansion's back gate at night, in 3D: a paved court between high dark walls, stone lanterns,
/// the gate with its two wooden doors and paper lanterns at the far end, the road on into the dark
/// beyond it under the moon. Ohme starts at the near end with the eight guard cats ahead of her; the
/// camera keeps level with her as she walks the court and out through the gate.
/// </summary>
public static class Map24
{
    public const string Art = "Map24";

    /// <summary>The court and the road beyond are paved up to this height; the figures stand on it.</summary>
    public const float Paving = 0.125f;

    /// <summary>Where Ohme starts: her walks from here bring her to the place before the gate.</summary>
    public static readonly Vector3 OhmeStart = new(0, Paving, -18.3f);

    /// <summary>The gate's doors close along this depth.</summary>
    public const float GateZ = -7.0f;

    /// <summary>Ohme is always seen as a figure standing here would be seen from the layout's camera.</summary>
    public const float CameraAnchorZ = -12f;

    /// <summary>Half the gate's opening: each door is this wide.</summary>
    public const float DoorWidth = 1.2f;

    /// <summary>Suzu lands beside Ohme where her last walk ends, beyond the gate.</summary>
    public static readonly Vector3 SuzuAt = new(0.7f, Paving, -0.8f);

    /// <summary>The guards, in the order the script addresses them: two rows across the court ahead of her.</summary>
    public static readonly Vector3[] Chasers =
    [
        new(-0.45f, Paving, -15.6f), new(0.45f, Paving, -15.6f), new(-1.3f, Paving, -15.9f), new(1.3f, Paving, -15.9f),
        new(-0.9f, Paving, -14.6f), new(0.9f, Paving, -14.6f), new(-1.75f, Paving, -14.9f), new(1.75f, Paving, -14.9f),
    ];

    // Night colours: the walls' wood and plaster, the paving and the tiles under the moon.
    private static readonly Color NightWood = Color.FromHex("#3E3136");
    private static readonly Color NightPlaster = Color.FromHex("#56658A");
    private static readonly Color NightStone = Color.FromHex("#5E6680");
    private static readonly Color NightGround = Color.FromHex("#2B3550");
    private static readonly Color NightTile = Color.FromHex("#26304A");
    private static readonly Color Gold = Color.FromHex("#E8B43A");

    public static GameObject Build()
    {
        var set = MapSetBuilder.For<Script>(out var map, Art);
        Light(set);
        Ground(set);
        CourtWalls(set);
        map.doors = Gate(set);
        BuildStoneLantern(set, new Vector3(-2.35f, 0, -12.6f));
        BuildStoneLantern(set, new Vector3(2.35f, 0, -12.6f));
        Trees(set);

        map.ohme = set.Figure<Ohme>("Ohme", CastContent.Ohme, OhmeStart);
        // Her glow is warm gold; the script raises its intensity on her own copy of this material.
        map.ohme.spriteRenderer!.SharedMaterial = new Material("OhmeGlow") { Color = Color.White };
        // Soft enough that she still reads through it at full glow.
        map.ohme.spriteRenderer.SharedMaterial.SetColor(Material.EmissionColorId, new Color(0.5f, 0.42f, 0.2f));
        // The ring (2.6 units across) is centred 0.72 above her feet and stands where she does, its
        // pivot at her feet: its lower part lies on the step before her instead of sinking into it.
        map.ring = set.Picture("ring", new Vector3(0, 0, 0.06f), pivot: new Vector2(0.5f, 0.5f - 0.72f / 2.6f), parent: map.ohme.Transform).GameObject;

        map.chasers = new Chaser[Chasers.Length];
        for (int i = 0; i < Chasers.Length; i++)
        {
            var chaser = set.Figure<Chaser>($"Chaser{i}", CastContent.Chaser, Chasers[i]);
            // They flee outwards to their own side and off into the dark.
            float side = Chasers[i].X < 0 ? -1 : 1;
            chaser.direction = new Vector3(side * 6f, 0, 2.5f + i % 4);
            map.chasers[i] = chaser;
        }
        map.suzu = set.Figure<Suzu>("Suzu", CastContent.Suzu, SuzuAt);

        // A little further back than other maps, so Ohme stays above the item view at the foot.
        map.cameraOffset = new Vector3(0, 0, -1.5f);
        var follow = set.Node("CameraFollow", Vector3.Zero).AddComponent<MapCameraFollow>();
        follow.target = map.ohme.Transform;
        follow.anchorZ = CameraAnchorZ;
        return set.Root;
    }

    private static void Light(MapSetBuilder set)
    {
        set.Light("Moon", new Vector3(40, 150, 0), new Color(0.72f, 0.8f, 1f), 0.55f);
    }

    private static void Ground(MapSetBuilder set)
    {
        set.Sky(new Vector3(0, -13, 55), 3.6f);
        set.Piece("Ground", PrimitiveShape.Plane, new Vector3(0, 0, 5), new Vector3(80, 1, 70), NightGround);
        // The paved court, and the road on from the gate.
        set.Piece("Court", PrimitiveShape.Box, new Vector3(0, Paving / 2, -15.5f), new Vector3(6.4f, Paving, 17), NightStone);
        set.Piece("Road", PrimitiveShape.Box, new Vector3(0, Paving / 2, 4), new Vector3(1.8f, Paving, 22), NightStone.Shade(0.1f));
        for (int i = 0; i < 14; i++)
            set.Piece($"Joint{i}", PrimitiveShape.Box, new Vector3(0, Paving + 0.003f, -23.5f + i * 1.2f), new Vector3(6.4f, 0.006f, 0.05f), NightStone.Shade(0.35f));
        for (int i = 0; i < 16; i++)
            set.Piece($"Slab{i}", PrimitiveShape.Box, new Vector3(0, Paving + 0.003f, -5.8f + i * 1.4f), new Vector3(1.8f, 0.006f, 0.05f), NightStone.Shade(0.4f));
    }

    private static void CourtWalls(MapSetBuilder set)
    {
        foreach (float x in new[] { -3.4f, 3.4f })
        {
            set.Piece($"Wall{x}", PrimitiveShape.Box, new Vector3(x, 1.0f, -15), new Vector3(0.4f, 2.0f, 16), NightPlaster);
            set.Piece($"WallFoot{x}", PrimitiveShape.Box, new Vector3(x, 0.45f, -15), new Vector3(0.44f, 0.9f, 16.02f), NightWood);
            set.Piece($"WallCap{x}", PrimitiveShape.Box, new Vector3(x, 2.08f, -15), new Vector3(0.8f, 0.18f, 16.2f), NightTile);
        }
        // The wall across the court's far end, either side of the gate.
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * 4.6f;
            set.Piece($"EndWall{side}", PrimitiveShape.Box, new Vector3(x, 1.0f, GateZ), new Vector3(6.6f, 2.0f, 0.4f), NightPlaster);
            set.Piece($"EndFoot{side}", PrimitiveShape.Box, new Vector3(x, 0.45f, GateZ - 0.01f), new Vector3(6.62f, 0.9f, 0.44f), NightWood);
            set.Piece($"EndCap{side}", PrimitiveShape.Box, new Vector3(x, 2.08f, GateZ), new Vector3(6.8f, 0.18f, 0.8f), NightTile);
        }
    }

    /// <summary>
    /// The gate: posts, beam and a tiled roof, and the two doors hinged at the posts; returns the doors.
    /// A low back gate, so the camera behind Ohme sees her over it once it has shut.
    /// </summary>
    private static Transform[] Gate(MapSetBuilder set)
    {
        float post = DoorWidth + 0.15f;
        foreach (float side in new[] { -1f, 1f })
        {
            set.Piece($"Post{side}", PrimitiveShape.Box, new Vector3(side * post, 1.25f, GateZ), new Vector3(0.28f, 2.5f, 0.32f), NightWood);
            set.Piece($"PostFoot{side}", PrimitiveShape.Box, new Vector3(side * post, 0.12f, GateZ), new Vector3(0.42f, 0.24f, 0.42f), NightStone.Shade(0.2f));
            // A lantern on a bracket at each post, with its warm glow.
            set.Piece($"Bracket{side}", PrimitiveShape.Box, new Vector3(side * post, 2.0f, GateZ - 0.3f), new Vector3(0.06f, 0.06f, 0.5f), NightWood);
            set.Picture("lantern", new Vector3(side * post, 0.9f, GateZ - 0.55f));
            set.Picture("lamp_glow", new Vector3(side * post, 1.45f, GateZ - 0.6f), pivot: new Vector2(0.5f, 0.5f));
        }
        set.Piece("Beam", PrimitiveShape.Box, new Vector3(0, 2.3f, GateZ), new Vector3(2 * post + 0.8f, 0.22f, 0.36f), NightWood);
        set.Piece("Lintel", PrimitiveShape.Box, new Vector3(0, 2.05f, GateZ), new Vector3(2 * post, 0.12f, 0.3f), NightWood.Shade(0.2f));
        var roof = set.Node("GateRoof", new Vector3(0, 2.42f, GateZ)).Transform;
        foreach (float side in new[] { -1f, 1f })
            set.Piece($"Roof{side}", PrimitiveShape.Box, new Vector3(0, 0.16f, side * 0.42f), new Vector3(2 * post + 1.3f, 0.12f, 0.95f), NightTile,
                euler: new Vector3(side * 24, 0, 0), parent: roof);
        set.Piece("Ridge", PrimitiveShape.Box, new Vector3(0, 0.36f, 0), new Vector3(2 * post + 1.4f, 0.16f, 0.2f), NightTile.Shade(0.3f), parent: roof);

        var doors = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1 : 1;
            // Each door turns about its hinge at the post; its leaf reaches to the middle of the gate.
            var hinge = set.Node(i == 0 ? "DoorLeft" : "DoorRight", new Vector3(side * DoorWidth, Paving, GateZ)).Transform;
            float mid = -side * DoorWidth / 2;
            set.Piece("Leaf", PrimitiveShape.Box, new Vector3(mid, 0.95f, 0), new Vector3(DoorWidth - 0.02f, 1.9f, 0.1f), NightWood, parent: hinge);
            for (int k = 0; k < 3; k++)
                set.Piece($"Batten{k}", PrimitiveShape.Box, new Vector3(mid, 0.35f + k * 0.62f, -0.06f), new Vector3(DoorWidth - 0.1f, 0.1f, 0.03f), NightWood.Shade(0.3f), parent: hinge);
            set.Piece("Ring", PrimitiveShape.Cylinder, new Vector3(-side * (DoorWidth - 0.22f), 0.95f, -0.08f), new Vector3(0.16f, 0.02f, 0.16f), Gold,
                euler: new Vector3(90, 0, 0), parent: hinge);
            doors[i] = hinge;
        }
        return doors;
    }

    private static void BuildStoneLantern(MapSetBuilder set, Vector3 at)
    {
        // The garden's stone lantern in the night's stone, on the court's paving, with the glow of its window.
        var lantern = GardenSet.BuildLantern(set, at + new Vector3(0, Paving, 0), NightStone);
        set.Picture("lamp_glow", new Vector3(0, 1.16f, -0.3f), pivot: new Vector2(0.5f, 0.5f), parent: lantern, scale: 0.6f);
    }

    private static void Trees(MapSetBuilder set)
    {
        // Dark pines beyond the walls, small against the sky.
        set.Picture("pine", new Vector3(-5.2f, 0, -3.0f), scale: 0.8f);
        set.Picture("pine", new Vector3(5.4f, 0, -1.5f), scale: 0.9f);
        set.Picture("pine", new Vector3(-3.4f, 0, 9.0f), scale: 1.0f);
        set.Picture("pine", new Vector3(3.8f, 0, 12.0f), scale: 1.1f);
    }
}
