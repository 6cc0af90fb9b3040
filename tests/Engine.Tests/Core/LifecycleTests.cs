/*
 * Pins down the order in which the engine calls script callbacks over an object's life. Recorder
 * writes each callback as "id.event" into a list shared by the test, and the tests compare that
 * list after instantiating, stepping, toggling or destroying objects. Templates build their trees
 * first and wake them on Instantiate, so a factory can finish setting a component up before its
 * first callback. Frames come from the headless host at 1/30 s each.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>
/// Callbacks that arrive while Log is null are dropped, so Id and Log must be set before the object
/// wakes or its first entries are lost.
/// </summary>
public sealed class Recorder : ScriptBehaviour
{
    public List<string>? Log;
    public string Id = "";
    private void Add(string what) => Log?.Add($"{Id}.{what}");
    public override void Awake() => Add("wake");
    public override void OnEnable() => Add("enable");
    public override void Start() => Add("start");
    public override void Update() => Add("update");
    public override void LateUpdate() => Add("late");
    public override void OnDisable() => Add("disable");
    public override void OnDestroy() => Add("destroy");
    public override void OnApplicationPause(bool paused) => Add(paused ? "pause" : "resume");
}

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// AddComponent runs before Id and Log are set. This works because the new object is not live
    /// yet, and waking comes later, through a template or a scene.
    /// </summary>
    private GameObject Node(string id, Transform? parent = null)
    {
        var go = new GameObject(id);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        r.Log = log;
        if (parent is not null) go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// The child is attached inside the factory, so parent and child wake together as one finished
    /// tree.
    /// </summary>
    private ObjectTemplate Tree() => new("tree", () =>
    {
        var root = Node("p");
        Node("c", root.Transform);
        return root;
    });

    [Fact]
    public void Instantiation_wakes_parent_before_child_and_starts_before_first_update()
    {
        var root = Tree().Instantiate();
        // Each object gets wake and enable as a pair before its child gets either.
        Assert.Equal(new[] { "p.wake", "p.enable", "c.wake", "c.enable" }, log);
        log.Clear();
        host.Step();
        // Every phase runs over the whole tree before the next one begins: both starts, then both
        // updates, then both late updates. Start is missing from the second frame because it runs
        // once.
        Assert.Equal(new[] { "p.start", "c.start", "p.update", "c.update", "p.late", "c.late" }, log);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "p.update", "c.update", "p.late", "c.late" }, log);
        Assert.True(root);
    }

    [Fact]
    public void Destroy_is_deferred_to_end_of_frame_and_takes_children()
    {
        var root = Tree().Instantiate();
        host.Step();
        log.Clear();
        var child = root.Transform.GetChild(0).GameObject;
        EngineObject.Destroy(root);
        // Destroy only marks the object. It still counts as alive, and it gets its update and late
        // update in the coming frame before disable and destroy.
        Assert.True(root);
        host.Step();
        Assert.Equal(new[] { "p.update", "c.update", "p.late", "c.late", "p.disable", "p.destroy", "c.disable", "c.destroy" }, log);
        Assert.False(root);
        Assert.False(child);
        log.Clear();
        // Destroying an object that is already gone is a silent no-op, both deferred and
        // immediate.
        EngineObject.Destroy(root);
        EngineObject.DestroyImmediate(root);
        host.Step();
        Assert.Empty(log);
    }

    [Fact]
    public void Inactive_object_wakes_on_first_activation_only()
    {
        var template = new ObjectTemplate("t", () =>
        {
            var go = Node("x");
            go.SetActive(false);
            return go;
        });
        var go = template.Instantiate();
        // The object is instantiated inactive, so even a whole frame brings no callback, not even
        // wake.
        host.Step();
        Assert.Empty(log);
        go.SetActive(true);
        Assert.Equal(new[] { "x.wake", "x.enable" }, log);
        // A second round of switching off and on repeats only disable and enable; wake stays a
        // single event.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(new[] { "x.wake", "x.enable", "x.disable", "x.enable" }, log);
    }

    [Fact]
    public void Disabled_component_wakes_but_does_not_start_until_enabled()
    {
        var template = new ObjectTemplate("t", () =>
        {
            var go = new GameObject("x");
            var r = go.AddComponent<Recorder>();
            r.Id = "x";
            r.Log = log;
            // Active object, disabled component: Awake depends on the object alone, while OnEnable
            // and Start wait for the component to be enabled.
            r.Enabled = false;
            return go;
        });
        var go = template.Instantiate();
        host.Step();
        Assert.Equal(new[] { "x.wake" }, log);
        go.GetComponent<Recorder>()!.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.wake", "x.enable", "x.start", "x.update", "x.late" }, log);
    }

    [Fact]
    public void Delayed_destroy_happens_after_the_given_game_time()
    {
        var go = Tree().Instantiate();
        EngineObject.Destroy(go, 1f);
        // At 1/30 s a frame, 29 frames make 0.967 s, short of the delay, and the thirtieth reaches
        // 1 s.
        host.Step(29);
        Assert.True(go);
        host.Step();
        Assert.False(go);
    }

    [Fact]
    public void Pause_and_resume_reach_live_components()
    {
        Tree().Instantiate();
        host.Step();
        log.Clear();
        // The flag is only noticed when a frame is stepped, so each change needs its own Step. The
        // callback comes on the change, which is why a single pause entry is expected.
        host.Backend.IsPaused = true;
        host.Step();
        host.Backend.IsPaused = false;
        host.Step();
        Assert.Contains("p.pause", log);
        Assert.Contains("c.resume", log);
        Assert.Equal(1, log.Count(e => e == "p.pause"));
    }

    [Fact]
    public void Components_are_found_by_base_type_interface_and_in_children()
    {
        // Build gives the bare tree without placing it, and the searches work on it all the same.
        var root = Tree().Build();
        var child = root.Transform.GetChild(0).GameObject;
        child.SetActive(false);
        Assert.Same(root.GetComponent<Recorder>(), root.GetComponent<ScriptBehaviour>());
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Behaviour>(includeInactive: true).Count);
        // The search starts at the object itself, so an inactive child does not find even its own
        // component without includeInactive. GetComponentInParent below does find it, as it begins
        // with the same object and accepts it inactive.
        Assert.Null(child.GetComponentInChildren<Recorder>());
        Assert.NotNull(child.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(child.GetComponent<Recorder>(), child.GetComponentInParent<Recorder>());
        Assert.Same(root.GetComponent<Recorder>(), child.Transform.Parent!.GameObject.GetComponentInParent<Recorder>());
    }

    [Fact]
    public void Callback_errors_are_reported_and_the_frame_goes_on()
    {
        // Tells the host that errors are part of this test. Thrower is added before the recorder,
        // so its exception comes up while the recorder on the same object still has its callbacks
        // ahead.
        host.ExpectErrors();
        var go = new GameObject("bad");
        go.AddComponent<Thrower>();
        var ok = go.AddComponent<Recorder>();
        ok.Id = "ok";
        ok.Log = log;
        host.Runtime.Scenes.ActiveScene.Add(go);
        host.Step();
        Assert.Contains("ok.update", log);
        Assert.Single(host.Errors);
    }

    private sealed class Thrower : ScriptBehaviour
    {
        public override void Start() => throw new InvalidOperationException("boom");
    }
}
