/*
 * Taps on a headless 540 x 960 screen and checks which scene object receives the click through the
 * 2D and 3D raycasters. Tappable objects carry a Clicks handler that writes its name to the shared
 * log, and TapAt empties that log, taps and returns what was written. A test therefore sets up a
 * camera with its raycaster, places colliders, steps once and compares names. One test puts a UI
 * panel in front to check who gets the press first.
 */
using System.Numerics;
using R3;
using Quillmoor.Engine.UI;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Events;

namespace Quillmoor.Engine.Tests.Physics;

public class SceneRaycasterTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    private sealed class Clicks : ScriptBehaviour, IPointerClickHandler
    {
        public List<string>? Log;
        public void OnPointerClick(PointerEventData e) => Log?.Add(Name);
    }

    private GameObject Place(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        host.Runtime.Scenes.ActiveScene.Add(go);
        return go;
    }

    /// <summary>
    /// The handler sits on the same object as the collider, so the name logged is that of the shape
    /// that was hit.
    /// </summary>
    private T Tappable<T>(string name, Vector3 position) where T : Collider, new()
    {
        var go = Place(name, position);
        go.AddComponent<Clicks>().Log = log;
        return go.AddComponent<T>();
    }

    /// <summary>An orthographic 2D map camera: 5 units up from the centre, so 96 pixels a unit on 540 x 960.</summary>
    private Physics2DRaycaster MapCamera2D()
    {
        var cam = Place("map camera", new Vector3(0, 0, -10)).AddComponent<Camera>();
        cam.OrthographicSize = 5;
        return cam.GameObject.AddComponent<Physics2DRaycaster>();
    }

    /// <summary>
    /// Valid only for MapCamera2D, which looks at the world origin: that is pixel (270, 480), and
    /// (-1, 0.9) becomes (174, 566.4).
    /// </summary>
    private static Vector2 Screen2D(float x, float y) => new(270 + 96 * x, 480 + 96 * y);

    private List<string> TapAt(Vector2 screen)
    {
        log.Clear();
        host.Tap(screen);
        // A copy, since the next tap clears the list.
        return log.ToList();
    }

    [Fact]
    public void Taps_reach_2d_shapes_under_the_pointer_and_the_top_sprite_wins_where_they_overlap()
    {
        MapCamera2D();
        var box = Tappable<BoxCollider2D>("box", new Vector3(-1, 0, 0));
        box.Size = new Vector2(2, 1);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // stands upright: 1 wide, 2 high
        var lamp = Tappable<CircleCollider2D>("lamp", new Vector3(1.5f, 2, 0));
        lamp.Radius = 0.5f;
        lamp.Offset = new Vector2(0, -1); // centre at (1.5, 1)
        var rug = Tappable<BoxCollider2D>("rug", new Vector3(1.5f, 1, 0));
        rug.Size = new Vector2(2, 0.4f);
        rug.GameObject.AddComponent<SpriteRenderer>().SortingOrder = -1;
        host.Step();

        // Only the turned box reaches this high: it spans y -1..1, while unturned it would end at
        // 0.5.
        Assert.Equal(new[] { "box" }, TapAt(Screen2D(-1, 0.9f)));
        Assert.Empty(TapAt(Screen2D(-0.3f, 0))); // inside the box before it was turned
        // The lamp has no sprite, so the rug's order of -1 is what puts the rug beneath it. The
        // rug spans x 0.5..2.5 and y 0.8..1.2.
        Assert.Equal(new[] { "lamp" }, TapAt(Screen2D(1.5f, 1.1f))); // over the rug too, but the rug draws below
        Assert.Equal(new[] { "rug" }, TapAt(Screen2D(2.3f, 1)));
        // This is 0.6 from the lamp's shifted centre and so outside its radius of 0.5. If the
        // offset were ignored, the circle would cover y 1.5..2.5 and be hit.
        Assert.Empty(TapAt(Screen2D(1.5f, 1.6f)));

        // Switched off, a shape takes no taps; its bounds still follow the object.
        lamp.Enabled = false;
        Assert.Equal(new[] { "rug" }, TapAt(Screen2D(1.5f, 1.1f)));
        var b = box.Bounds;
        // The turn by 90° leaves small rounding errors, hence the comparer.
        Assert.Equal(new Vector3(-1.5f, -1, 0), b.Min, new Vector3Comparer());
        Assert.Equal(new Vector3(-0.5f, 1, 0), b.Max, new Vector3Comparer());
    }

    [Fact]
    public void The_ui_takes_taps_before_the_scene_and_a_disabled_raycaster_locks_the_scene()
    {
        var raycaster = MapCamera2D();
        Tappable<BoxCollider2D>("floor", Vector3.Zero).Size = new Vector2(4, 4);
        var canvas = MakeCanvas(new Vector2(540, 960));
        // At 100 units left of the centre the panel is around pixel x 170. The floor covers x
        // 78..462, so it lies behind the panel and also under the free spot at x 330.
        var panel = Box(canvas.Transform, "panel", new Vector2(100, 100), new Vector2(-100, 0), Color.Clear);
        int panelClicks = 0;
        panel.GameObject.OnPointerClickAsObservable().Subscribe(_ => panelClicks++);
        host.Step();

        // Press and release are sent separately, because PressConsumedByUI is read while the
        // pointer is still down.
        host.PointerDown(new Vector2(170, 480)); // on the transparent panel, above the floor
        host.Step();
        Assert.True(EventSystem.For(host.Runtime).PressConsumedByUI);
        host.PointerUp();
        host.Step();
        Assert.Equal(1, panelClicks);
        Assert.Empty(log);
        Assert.Equal(new[] { "floor" }, TapAt(new Vector2(330, 480)));
        // The flag belongs to the latest press, so a tap that went to the scene clears it.
        Assert.False(EventSystem.For(host.Runtime).PressConsumedByUI);

        raycaster.Enabled = false;
        Assert.Empty(TapAt(new Vector2(330, 480)));
        raycaster.Enabled = true;
        Assert.Equal(new[] { "floor" }, TapAt(new Vector2(330, 480)));
    }

    [Fact]
    public void A_perspective_camera_hits_the_nearest_box_and_upright_2d_shapes_in_a_3d_set()
    {
        var camGo = Place("map camera", new Vector3(0, 1, -10));
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = 40;
        camGo.AddComponent<PhysicsRaycaster>();
        // This raycaster is not on the camera's object, so the camera has to be given to it.
        var flat = new GameObject("flat raycaster").AddComponent<Physics2DRaycaster>();
        flat.EventCamera = cam;
        host.Runtime.Scenes.ActiveScene.Add(flat.GameObject);

        Tappable<BoxCollider>("near", new Vector3(0, 1, 0)).Size = new Vector3(1, 1, 1);
        Tappable<BoxCollider>("far", new Vector3(0, 1, 5)).Size = new Vector3(4, 4, 1);
        Tappable<BoxCollider2D>("sign", new Vector3(1.8f, 0, 2)).Size = new Vector2(1, 1);
        host.Step();

        // Projects a world point and drops its depth, so a test can aim at a place in the set
        // without working out pixels.
        Vector2 At(Vector3 world) { var s = cam.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
        // The far box is behind the near one on this ray, so distance decides.
        Assert.Equal(new[] { "near" }, TapAt(At(new Vector3(0, 1, 0))));
        // On its way to this point the ray passes z 0 at about (1, 2), clear of the near box.
        Assert.Equal(new[] { "far" }, TapAt(At(new Vector3(1.5f, 2.5f, 5))));
        // Beyond the sign the ray is at x 2.4 when it reaches the far box, which ends at 2, so the
        // sign is the only hit.
        Assert.Equal(new[] { "sign" }, TapAt(At(new Vector3(2f, 0.2f, 2))));
        Assert.Empty(TapAt(At(new Vector3(-1.5f, 1, 0))));
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that count as equal may differ in their bits, so they need one common hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
