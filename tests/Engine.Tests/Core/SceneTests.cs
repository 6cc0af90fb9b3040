/*
 * Loads and unloads scenes registered by name and reads the effect from the callbacks that
 * Recorder logs. Each registered builder fills its scene with one recording object, so a log entry
 * tells which scene's object woke, ran or was destroyed. Asynchronous loads and unloads need
 * frames to finish, which host.Run supplies.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> log = new();

    public SceneTests()
    {
        host.Runtime.Scenes.Register("A", s => s.Add(Make("a")));
        host.Runtime.Scenes.Register("B", s => s.Add(Make("b")));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The recorder is set up before the builder adds the object to its scene, so the wake during
    /// the load is already logged.
    /// </summary>
    private GameObject Make(string id)
    {
        var go = new GameObject(id);
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        r.Log = log;
        return go;
    }

    [Fact]
    public void Additive_load_wakes_during_load_and_unload_destroys()
    {
        var scenes = host.Runtime.Scenes;
        scenes.LoadScene("A");
        Assert.Equal(new[] { "a.wake", "a.enable" }, log);
        // The additive load leaves A in place, and the task is still open on return because no
        // frame has run yet.
        var loadB = scenes.LoadSceneAsync("B", LoadSceneMode.Additive);
        Assert.False(loadB.IsCompleted);
        host.Run(loadB);
        Assert.Contains("b.wake", log);
        Assert.Equal(2, scenes.LoadedScenes.Count);

        host.Run(scenes.UnloadSceneAsync("B"));
        Assert.Contains("b.destroy", log);
        Assert.DoesNotContain("a.destroy", log);
        Assert.Null(scenes.GetSceneByName("B"));
    }

    [Fact]
    public void A_kept_object_survives_the_unload_of_its_scene_and_single_loads()
    {
        var scenes = host.Runtime.Scenes;
        var a = scenes.LoadScene("A");
        var kept = a.RootObjects[0];
        // The mark must be set before the unload, which would otherwise destroy the object along
        // with scene A.
        EngineObject.DontDestroyOnLoad(kept);
        host.Run(scenes.UnloadSceneAsync("A"));
        Assert.True(kept);
        scenes.LoadScene("B", LoadSceneMode.Single);
        Assert.True(kept);
        Assert.True(kept.IsLive);
        host.Step();
        Assert.Contains("a.update", log);
    }

    [Fact]
    public void Unknown_scene_fails_clearly()
    {
        var t = host.Runtime.Scenes.LoadSceneAsync("Nope");
        // No frame is stepped here, so the failure has to be in the task already. GetResult
        // rethrows the exception itself, not an AggregateException.
        var ex = Assert.Throws<InvalidOperationException>(() => t.GetAwaiter().GetResult());
        Assert.Contains("Nope", ex.Message);
    }
}
