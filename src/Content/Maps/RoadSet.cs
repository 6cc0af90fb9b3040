using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Maps;

/// <summary>
/// The landscape of the road north, shared by the walk through the seasons and the ending's walk:
/// a sky far behind, then the far range, the hills, the trees along the road, the road's edge and
/// the verge in front, each a layer that scrolls within its period. A layer holds one row of three
/// pictures a look (a season), each row standing a little in front of the looks drawn after it.
/// Everything stands on the ground at <see cref="Ground"/>, the height that puts the road in the
/// lower third of the portrait view.
/// </summary>
public sealed class RoadSet
{
    public const float Ground = 1.5f;

    /// <summary>The road's depth: the walkers stand on it.</summary>
    public const float RoadZ = -12.5f;

    /// <summary>The scrolled layers, far to near: picture name, depth, period and own speed.</summary>
    public static readonly (string Name, float Z, float Width, float Speed)[] Layers =
    [
        ("mountains", 45f, 16f, 0.8f),
        ("hills", 14f, 10f, 1.0f),
        ("trees", -6f, 8f, 1.2f),
        ("road", -13.4f, 6f, 1.2f),
        ("verge", -16f, 6f, 1.2f),
    ];

    /// <summary>The verge's pictures reach this far below the ground: their lower part is the meadow at the foot of the view.</summary>
    public const float VergeDrop = 1.5f;

    /// <summary>
    /// Where the ground's mesh begins: at the verge, whose looks stand up to 0.04 nearer. Seen from
    /// above, an edge in front of the upright verge would cover the top of its meadow with a band of
    /// the ground's colour; one behind it by more than its meadow reaches over the ground line would
    /// show the paper through a gap along that line.
    /// </summary>
    public const float MeadowEdge = -16f;

    private readonly MapSetBuilder set;
    private readonly string art;
    private readonly List<PararaxGroup> groups = new();
    private readonly Dictionary<string, Transform> layers = new();

    public RoadSet(MapSetBuilder set, string art)
    {
        this.set = set;
        this.art = art;
        foreach (var (name, z, width, speed) in Layers)
        {
            var node = set.Node(name, new Vector3(0, name == "verge" ? Ground - VergeDrop : Ground, z)).Transform;
            layers[name] = node;
            groups.Add(new PararaxGroup(node, width, speed));
        }
    }

    /// <summary>The layers in scroll order.</summary>
    public PararaxGroup[] Groups => groups.ToArray();

    /// <summary>
    /// One look of a layer: three pictures of <paramref name="picture"/> side by side under a node of
    /// its own, <paramref name="front"/> units nearer than the layer, drawn with <paramref name="material"/>.
    /// </summary>
    public GameObject Look(string layer, string picture, float front, Material material)
    {
        var (_, _, width, _) = Layers.First(l => l.Name == layer);
        var row = set.Node(picture, new Vector3(0, 0, -front), layers[layer]);
        for (int k = -1; k <= 1; k++)
        {
            var go = set.Node($"{picture}{k + 1}", new Vector3((k - 0.5f) * width, 0, 0), row.Transform);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = MapArt.Sprite(art, picture);
            renderer.Billboard = BillboardMode.None;
            renderer.SharedMaterial = material;
        }
        return row;
    }

    /// <summary>The sky, far behind everything, filling the view above the far range.</summary>
    public SpriteRenderer Sky(Material material)
    {
        var go = set.Node("Sky", new Vector3(0, -4f, 70f));
        go.Transform.LocalScale = new Vector3(1.5f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = MapArt.Sprite(art, "sky");
        renderer.Billboard = BillboardMode.None;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>A flat piece of ground: the fields to the far range, or the road's band.</summary>
    public MeshRenderer Plane(string name, float lift, float zNear, float zFar, float width, Color colour, Material? material = null)
    {
        var piece = set.Piece(name, PrimitiveShape.Plane, new Vector3(0, Ground + lift, (zNear + zFar) / 2), new Vector3(width, 1, zFar - zNear), colour);
        if (material is not null) piece.SharedMaterial = material;
        return piece;
    }

    /// <summary>
    /// An upright veil of <paramref name="colour"/> across the whole view at depth <paramref name="z"/>,
    /// from the ground up past the top of the view, unlit and hidden until its alpha is raised.
    /// </summary>
    public MeshRenderer Haze(float z, Color colour)
    {
        var piece = set.Piece("Haze", PrimitiveShape.Plane, new Vector3(0, Ground + 12f, z), new Vector3(90, 1, 24), colour with { A = 0f },
            euler: new Vector3(-90, 0, 0), lit: false);
        piece.Enabled = false;
        return piece;
    }

    /// <summary>The directional light of the road, starting at <paramref name="colour"/> from <paramref name="euler"/>.</summary>
    public DirectionalLight Light(Color colour, Vector3 euler, float intensity) => set.Light("Sun", euler, colour, intensity);

    /// <summary>An effect placed in the world, playing whenever it is enabled.</summary>
    public VisualEffect Effect(string name, Vector3 at, VisualEffectAsset asset)
    {
        var effect = set.Node(name, at).AddComponent<VisualEffect>();
        effect.Asset = asset;
        // What falls ends on the ground, not half sunk into it.
        effect.Floor = Ground;
        return effect;
    }
}
