using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Content.Story;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Content.Maps;

/// <summary>
/// Builds one map template's tree under its root: the map component with its own pointer input, the
/// set's pictures and pieces, the figures with their controllers and path planners, and the tap
/// targets with their hint icons. A 2D set lies in the x-y picture plane; a 3D set stands on the x-z
/// floor, its figures and plants as upright billboards.
/// </summary>
public sealed class MapSetBuilder
{
    private readonly string art;
    private readonly bool is3D;

    private MapSetBuilder(GameObject root, MapBase map, string art, bool is3D)
    {
        Root = root;
        this.art = art;
        this.is3D = is3D;
        map.inputPosition = InputAction.PointerPosition();
        map.inputPress = InputAction.PointerPress();
    }

    public GameObject Root { get; }

    /// <summary>
    /// A builder for a map whose script is <typeparamref name="T"/>, drawing from the set's folder
    /// <paramref name="art"/>; a returning place draws from its first scene's folder under its own <paramref name="name"/>.
    /// </summary>
    public static MapSetBuilder For<T>(out T map, string art, string? name = null) where T : MapBase, new()
    {
        var root = new GameObject(name ?? art);
        map = root.AddComponent<T>();
        return new MapSetBuilder(root, map, art, map is Map3dBase);
    }

    /// <summary>An empty object under <paramref name="parent"/> (the root by default) at a local place.</summary>
    public GameObject Node(string name, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// A picture of the set, standing on its pivot (bottom centre unless given). In 3D it turns to
    /// face the camera unless <paramref name="billboard"/> says otherwise, and its distance alone
    /// orders it among the figures and other pictures (its sorting order stays 0).
    /// </summary>
    public SpriteRenderer Picture(string name, Vector3 at, int order = MapLayers.BackProps, Vector2? pivot = null,
        Transform? parent = null, BillboardMode? billboard = null, float scale = 1f)
    {
        var go = Node(name, at, parent);
        if (scale != 1f) go.Transform.LocalScale = new Vector3(scale);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = MapArt.Sprite(art, name, pivot);
        renderer.SortingOrder = is3D ? 0 : order;
        renderer.Billboard = billboard ?? (is3D ? BillboardMode.Upright : BillboardMode.None);
        return renderer;
    }

    /// <summary>The 2D set's ground picture, centred on the camera's view.</summary>
    public SpriteRenderer Backdrop(string name = "backdrop") =>
        Picture(name, Vector3.Zero, MapLayers.Backdrop, new Vector2(0.5f, 0.5f));

    /// <summary>The 3D set's light of its hour: one directional light (the sun, or the moon at night).</summary>
    public DirectionalLight Light(string name, Vector3 euler, Color colour, float intensity)
    {
        var light = Node(name, Vector3.Zero).AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = euler;
        light.Color = colour;
        light.Intensity = intensity;
        return light;
    }

    /// <summary>The 3D set's sky: a flat picture standing far behind everything, on its bottom edge.</summary>
    public SpriteRenderer Sky(Vector3 at, float scale, string name = "sky") =>
        Picture(name, at, pivot: new Vector2(0.5f, 0), billboard: BillboardMode.None, scale: scale);

    /// <summary>A piece of a 3D set: a primitive of <paramref name="size"/> in one flat colour, lit by the map's light unless said.</summary>
    public MeshRenderer Piece(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color colour,
        Vector3? euler = null, Transform? parent = null, bool lit = true)
    {
        var go = Node(name, at, parent);
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, lit) { Color = colour };
        return renderer;
    }

    /// <summary>
    /// A figure of kind <typeparamref name="T"/> standing at <paramref name="at"/>, drawn by the
    /// controller <paramref name="controller"/>; one that walks paths gets a planning agent on a child.
    /// </summary>
    public T Figure<T>(string name, string controller, Vector3 at, int order = MapLayers.Figures, bool walksPaths = false) where T : Character, new() =>
        CastFigures.Add<T>(Root.Transform, controller, at, name, upright: is3D,
            agentPlane: walksPaths ? (is3D ? NavMeshPlane.XZ : NavMeshPlane.XY) : null, sortingOrder: is3D ? 0 : order);

    /// <summary>
    /// A figure that speaks from <paramref name="at"/> but is drawn <paramref name="pictureOffset"/> from
    /// there (the old woman, drawn lower on the shop's floor than the point her balloons stand over).
    /// It walks no paths.
    /// </summary>
    public T OffsetFigure<T>(string name, string controller, Vector3 at, Vector3 pictureOffset, int order = MapLayers.Figures) where T : Character, new()
    {
        var go = Node(name, at);
        var picture = Node("Picture", pictureOffset, go.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        if (is3D) renderer.Billboard = BillboardMode.Upright;
        var animator = picture.AddComponent<Animator>();
        animator.Controller = CastFigures.Controller(controller);
        var figure = go.AddComponent<T>();
        figure.animator = animator;
        figure.spriteRenderer = renderer;
        figure.cameraChecker = picture.AddComponent<CameraChecker>();
        return figure;
    }

    /// <summary>
    /// A thing the script waits to be tapped, named as the script compares it. Its point is where the
    /// hint icon points down to; the tap area is a box around <paramref name="centre"/> (relative to that
    /// point): a rectangle in the picture plane in 2D, a box in 3D.
    /// </summary>
    public ObservableEvent TapTarget(string name, Vector3 at, Vector3 size, Vector3 centre, Transform? parent = null)
    {
        var go = Node(name, at, parent);
        if (is3D)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = centre;
        }
        else
        {
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(size.X, size.Y);
            box.Offset = new Vector2(centre.X, centre.Y);
        }
        var trigger = go.AddComponent<PointerClickTrigger>();
        var balloon = go.AddComponent<Balloon>();
        balloon.prefab = StoryMarks.HintIcon;
        var target = go.AddComponent<ObservableEvent>();
        target.eventTriggers = [trigger];
        target.balloon = balloon;
        return target;
    }

    /// <summary>A prop that opens or moves by its own controller (a door), at its place.</summary>
    public Animator AnimatedProp(string name, string controller, Vector3 at, int order)
    {
        var go = Node(name, at);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Billboard = is3D ? BillboardMode.Upright : BillboardMode.None;
        var animator = go.AddComponent<Animator>();
        animator.Controller = CastFigures.Controller(controller);
        return animator;
    }
}
