/*
 * Checks which object receives a pointer event when UI graphics, canvases and scene objects
 * compete for it. Recorder components write the events they get into one shared log, and a
 * raycaster that hits everywhere stands for the scene behind the UI. A typical test builds its
 * objects, steps the host, taps or drags, and then looks for names in the log. The log is cleared
 * between phases so that earlier events do not satisfy later checks. Buttons are checked by
 * counting their clicks instead.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using R3;
using static Quillmoor.TestKit.Ui;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Engine.UI.Controls;

namespace Quillmoor.Engine.Tests.UI;

public class HitTestingTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly Canvas canvas;
    private readonly List<string> log = new();

    public HitTestingTests() => canvas = MakeCanvas(new Vector2(540, 960));

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Offsets count from the centre of the 540 x 960 screen, matching how the boxes are placed on
    /// the canvas.
    /// </summary>
    private static Vector2 At(float x, float y) => new(270 + x, 480 + y);

    /// <summary>A scene raycaster that hits one object everywhere, like a full-screen collider.</summary>
    private sealed class EverywhereRaycaster : BaseRaycaster
    {
        /// <summary>
        /// While this is null the raycaster reports no hit.
        /// </summary>
        public GameObject? Target;
        public override void Raycast(PointerEventData eventData, List<RaycastResult> results)
        {
            if (Target is not null) results.Add(new RaycastResult { GameObject = Target, Distance = 1 });
        }
    }

    /// <summary>
    /// Implements the five pointer interfaces, so it is a handler for each of those events, and
    /// logs them as name.event in the order they arrive.
    /// </summary>
    private sealed class Recorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Null until Record assigns it after AddComponent; an event arriving before that is
        /// dropped.
        /// </summary>
        public List<string>? Log;
        public void OnPointerDown(PointerEventData e) => Log?.Add($"{Name}.down");
        public void OnPointerUp(PointerEventData e) => Log?.Add($"{Name}.up");
        public void OnPointerClick(PointerEventData e) => Log?.Add($"{Name}.click");
        public void OnPointerEnter(PointerEventData e) => Log?.Add($"{Name}.enter");
        public void OnPointerExit(PointerEventData e) => Log?.Add($"{Name}.exit");
    }

    private Recorder Record(GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.Log = log;
        return r;
    }

    /// <summary>
    /// Builds the scene side: an object that logs its events and a separate raycaster aimed at it.
    /// Both must be in the active scene, and Canvas_groups_gate_their_subtree finds the raycaster
    /// again by its name.
    /// </summary>
    private GameObject SceneObject()
    {
        var go = new GameObject("scene");
        host.Runtime.Scenes.ActiveScene.Add(go);
        Record(go);
        var raycaster = new GameObject("raycaster").AddComponent<EverywhereRaycaster>();
        raycaster.Target = go;
        host.Runtime.Scenes.ActiveScene.Add(raycaster.GameObject);
        return go;
    }

    [Fact]
    public void A_transparent_raycast_target_on_top_takes_the_tap_and_the_scene_gets_nothing()
    {
        SceneObject();
        var button = Box(canvas.Transform, "button", new(100, 100), Vector2.Zero);
        Record(button.GameObject);
        // Added after the button, so it lies on top. Its clear colour shows that being hit depends
        // on RaycastTarget and not on being visible.
        var cover = Box(canvas.Transform, "cover", new(200, 200), Vector2.Zero, Color.Clear);
        Record(cover.GameObject);
        host.Step();

        host.Tap(At(0, 0));
        Assert.Contains("cover.click", log);
        Assert.DoesNotContain("button.down", log);
        Assert.DoesNotContain("scene.down", log);

        log.Clear();
        cover.RaycastTarget = false;
        host.Tap(At(0, 0));
        Assert.Contains("button.click", log);

        log.Clear();
        host.Tap(At(150, 0)); // outside every image
        Assert.Contains("scene.click", log);
        // The press went to the scene, so the event system must not report it as taken by the UI.
        Assert.False(EventSystem.For(host.Runtime).PressConsumedByUI);
    }

    [Fact]
    public void Canvas_groups_gate_their_subtree()
    {
        var scene = SceneObject();
        var panel = Rect(canvas.Transform, "panel", Vector2.Zero, Vector2.One);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = Control<Button>(panel, "button", new(100, 100), Vector2.Zero);
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        // A second listener on the same object, to show that the group gates it along with the
        // button's own click.
        var trigger = button.GameObject.OnPointerClickAsObservable();
        int triggered = 0;
        trigger.Subscribe(_ => triggered++);
        host.Step();

        host.Tap(At(0, 0));
        Assert.Equal((1, 1), (clicks, triggered));

        // Locked: the tap stops at the UI but neither the button nor its trigger hears it.
        group.Interactable = false;
        host.Step();
        Assert.False(button.IsInteractable());
        host.Tap(At(0, 0));
        // The counts stay at 1 from the first tap, while the missing scene.down shows that the
        // locked button still blocks what is behind it.
        Assert.Equal((1, 1), (clicks, triggered));
        Assert.DoesNotContain("scene.down", log);

        // Not blocking: the tap passes through to the scene.
        group.Interactable = true;
        group.BlocksRaycasts = false;
        host.Tap(At(0, 0));
        Assert.Equal((1, 1), (clicks, triggered));
        Assert.Contains("scene.click", log);

        // The scene half of a lock: a disabled raycaster. The object the pointer rested on is left
        // (exit) but gets no press or click.
        log.Clear();
        // Lookup by name, since SceneObject returns the target and not the raycaster.
        scene.Scene!.RootObjects.First(o => o.Name == "raycaster").GetComponent<EverywhereRaycaster>()!.Enabled = false;
        host.Tap(At(0, 0));
        Assert.Equal(new[] { "scene.exit" }, log);
    }

    [Fact]
    public void Pointer_up_goes_to_the_pressed_object_and_a_click_needs_both_on_it()
    {
        var a = Box(canvas.Transform, "a", new(100, 100), new(-100, 0));
        var b = Box(canvas.Transform, "b", new(100, 100), new(100, 0));
        Record(a.GameObject);
        Record(b.GameObject);
        host.Step();

        host.PointerDown(At(-100, 0));
        host.Step();
        host.PointerMove(At(100, 0));
        host.Step();
        host.PointerUp();
        host.Step();
        // The release happens over b, yet a gets the up event because it was pressed; neither gets
        // a click. Hovering is tracked separately, hence the exit and enter in between.
        Assert.Equal(new[] { "a.enter", "a.down", "a.exit", "b.enter", "a.up" }, log);

        log.Clear();
        host.Tap(At(100, 0));
        // No enter this time, because the pointer was already resting on b.
        Assert.Equal(new[] { "b.down", "b.up", "b.click" }, log);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_above_the_hit_graphic()
    {
        var button = Control<Button>(canvas.Transform, "button", new(200, 100), Vector2.Zero);
        // Has no click handler of its own, so the event climbs from it to the button, which also
        // becomes the selected object.
        var icon = Box(button.Transform, "icon", new(40, 40), Vector2.Zero);
        int clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);
        host.Step();
        host.Tap(At(0, 0)); // lands on the icon, a child of the button
        Assert.Equal(1, clicks);
        Assert.Same(button.GameObject, EventSystem.For(host.Runtime).SelectedGameObject);

        button.Interactable = false;
        host.Tap(At(0, 0));
        Assert.Equal(1, clicks);
        Assert.True(icon.IsActiveAndEnabled);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first()
    {
        // With order 10 this canvas is tested before the one from the constructor, so its box
        // takes the tap although both boxes cover the same spot.
        var top = MakeCanvas(new Vector2(540, 960), sortOrder: 10, name: "Top");
        Record(Box(canvas.Transform, "low", new(100, 100), Vector2.Zero).GameObject);
        Record(Box(top.Transform, "high", new(100, 100), Vector2.Zero).GameObject);
        host.Step();
        host.Tap(At(0, 0));
        Assert.Contains("high.click", log);
        Assert.DoesNotContain("low.down", log);
        // The query takes a position of its own and needs no pointer there: the centre is inside
        // the 100-unit boxes, 200 units to the right is not.
        Assert.True(EventSystem.For(host.Runtime).IsOverUI(At(0, 0)));
        Assert.False(EventSystem.For(host.Runtime).IsOverUI(At(200, 0)));
    }
}
