/*
 * Builds the scenery behind the title page as one "Set" object under the map it is given, which is
 * how BuildTitleMap uses it. Build lays everything out from numbers written in place: one sun, a
 * backdrop of unlit quads, then the lit ground, house, trees, lanterns and bushes. Flat makes the
 * backdrop pieces and Shape the solid ones, and each call adds a new object with its own material.
 * Nothing is kept between calls, so building again gives a separate set.
 */
using System.Numerics;
using Quillmoor.Content.Skin;
using Quillmoor.Engine;

namespace Quillmoor.Content.Story;

/// <summary>The title map's set, from the engine's planes, boxes and cylinders in the palette's colours.</summary>
internal static class TitleSet
{
    /// <summary>
    /// These colours go through Shape, so the sun shades them; the backdrop's colours in Build are
    /// shown unlit.
    /// </summary>
    private static readonly Color Wall = Color.FromHex("#EFE2C8");
    private static readonly Color Roof = Color.FromHex("#5A4034");
    private static readonly Color Grass = Color.FromHex("#7E9F58");
    private static readonly Color Leaves = Color.FromHex("#56763A");
    private static readonly Color Trunk = Color.FromHex("#7A5A3E");
    private static readonly Color Path = Color.FromHex("#D8C49A");
    private static readonly Color Stone = Color.FromHex("#9A948A");

    public static void Build(Transform map)
    {
        var set = new GameObject("Set");
        set.Transform.SetParent(map, false);
        var root = set.Transform;

        // The one light the set makes. Windows and lanterns get their glow from their ochre colour
        // alone.
        var sun = new GameObject("Sun");
        sun.Transform.SetParent(root, false);
        sun.Transform.LocalEulerAngles = new Vector3(38, -30, 0);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromHex("#FFE6C2");

        // Far away: a pale sky with the day's last warmth low on it, and two blue ridges.
        Flat(root, "Sky", new Vector3(0, 20, 60), new Vector3(160, 50, 1), Color.FromHex("#D9E4E3"));
        // Stands one unit nearer than the sky at z 60, so depth puts it in front.
        Flat(root, "Glow", new Vector3(0, 3, 59), new Vector3(160, 10, 1), Color.FromHex("#F2DEC6"));
        // A square turned 45 degrees shows a corner as its peak: side 26 gives a half diagonal of
        // about 18.4, so the ridge rises to y 18.4 and its lower half lies below ground level.
        Flat(root, "RidgeFar", new Vector3(-14, 0, 52), new Vector3(26, 26, 1), Color.FromHex("#A9B8BA"), 45);
        Flat(root, "RidgeFar", new Vector3(18, 0, 54), new Vector3(30, 30, 1), Color.FromHex("#A9B8BA"), 45);
        Flat(root, "RidgeNear", new Vector3(4, -2, 46), new Vector3(20, 20, 1), Color.FromHex("#8FA39A"), 45);
        Shape(root, "Ground", PrimitiveShape.Plane, new Vector3(0, 0, 14), new Vector3(60, 1, 70), Grass);
        // Raised 0.01 over the ground, since two planes at the same height would flicker into each
        // other.
        Shape(root, "Path", PrimitiveShape.Plane, new Vector3(0, 0.01f, -2), new Vector3(1.6f, 1, 16), Path);

        Shape(root, "House", PrimitiveShape.Box, new Vector3(0, 1.5f, 8), new Vector3(7, 3, 4), Wall);
        // The house's front face is at z 8 - 2 = 6. Door and windows are 0.1 deep and centred at
        // 5.95, so they sit against the wall and stand out from it; move them along with the
        // house.
        Shape(root, "Door", PrimitiveShape.Box, new Vector3(0, 1.1f, 5.95f), new Vector3(1.4f, 2.2f, 0.1f), SkinColors.Ink);
        Shape(root, "WindowLeft", PrimitiveShape.Box, new Vector3(-2.2f, 1.7f, 5.95f), new Vector3(1.2f, 0.9f, 0.1f), SkinColors.Ochre);
        Shape(root, "WindowRight", PrimitiveShape.Box, new Vector3(2.2f, 1.7f, 5.95f), new Vector3(1.2f, 0.9f, 0.1f), SkinColors.Ochre);
        // Two slabs with opposite tilts, placed evenly about the house's centre at z 8, meet there
        // as the ridge.
        Shape(root, "RoofFront", PrimitiveShape.Box, new Vector3(0, 3.55f, 7.0f), new Vector3(8, 0.3f, 3), Roof, new Vector3(-32, 0, 0));
        Shape(root, "RoofBack", PrimitiveShape.Box, new Vector3(0, 3.55f, 9.0f), new Vector3(8, 0.3f, 3), Roof, new Vector3(32, 0, 0));

        foreach (var (x, z, h) in new[] { (-6.5f, 9f, 4.5f), (6.8f, 10f, 5f), (-4.5f, 2f, 3.2f), (5f, 3f, 3.6f), (-9f, 14f, 6f), (9.5f, 15f, 6f) })
        {
            // Both parts scale with the tree's height h. For h = 5 the trunk runs from 0 to 3 and
            // the crown from 2.5 to 5, so they overlap and no gap shows.
            Shape(root, "Trunk", PrimitiveShape.Cylinder, new Vector3(x, h * 0.3f, z), new Vector3(0.4f, h * 0.6f, 0.4f), Trunk);
            Shape(root, "Crown", PrimitiveShape.Cylinder, new Vector3(x, h * 0.75f, z), new Vector3(h * 0.55f, h * 0.5f, h * 0.55f), Leaves);
        }
        // Stone lanterns along the path, lit.
        foreach (var z in new[] { -7f, -1f })
            foreach (var x in new[] { -1.5f, 1.5f })
            {
                // Post, light and cap stack without gaps: 0 to 0.7, 0.7 to 1.0 and 1.0 to 1.12.
                // Changing one height means moving the parts above it.
                Shape(root, "LanternPost", PrimitiveShape.Box, new Vector3(x, 0.35f, z), new Vector3(0.22f, 0.7f, 0.22f), Stone);
                Shape(root, "LanternLight", PrimitiveShape.Box, new Vector3(x, 0.85f, z), new Vector3(0.36f, 0.3f, 0.36f), SkinColors.Ochre);
                Shape(root, "LanternCap", PrimitiveShape.Box, new Vector3(x, 1.06f, z), new Vector3(0.56f, 0.12f, 0.56f), Stone);
            }
        foreach (var (x, z) in new[] { (-3.2f, -4f), (3.4f, -5.5f), (-2.6f, 4.4f), (2.8f, 4.6f) })
            Shape(root, "Bush", PrimitiveShape.Cylinder, new Vector3(x, 0.35f, z), new Vector3(1.3f, 0.7f, 1.1f), Leaves);
    }

    // An unlit quad standing across the view (the sky, the ridges), turned about z.
    private static void Flat(Transform parent, string name, Vector3 position, Vector3 scale, Color colour, float turn = 0)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0, 0, turn);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Quad;
        renderer.SharedMaterial = new Material(name) { Color = colour };
        // Passing false keeps the local values set above, so the piece stays in place relative to
        // the set wherever the map stands.
        go.Transform.SetParent(parent, false);
    }

    /// <summary>
    /// A lit solid; without euler it keeps the new object's own rotation. Position is the centre,
    /// so a piece of height 3 rests on the ground at y 1.5.
    /// </summary>
    private static void Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color colour, Vector3? euler = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, lit: true) { Color = colour };
        go.Transform.SetParent(parent, false);
    }
}
