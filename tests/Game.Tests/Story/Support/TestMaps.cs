using Quillmoor.Game.Views.Maps;

namespace Quillmoor.Game.Tests.Story.Support;

/// <summary>A 2D map whose script, start and options a test gives; it records the steps the script reached.</summary>
public class TestMap2d : Map2dBase
{
    public Func<TestMap2d, Task>? Script { get; set; }
    public Func<TestMap2d, Task>? Initialize { get; set; }
    public List<string> Steps { get; } = new();

    protected override Task StartAsync() => Script?.Invoke(this) ?? Task.CompletedTask;
    protected override Task InitializeAsync() => Initialize?.Invoke(this) ?? Task.CompletedTask;

    // The scene-script steps, opened up for the tests.
    public Task<ObservableEvent> Tap(params ObservableEvent[] targets) => TapAsync(targets);
    public Task<int> Select(params string[] keys) => SelectAsync(keys);
    public Task<(Quillmoor.Game.Enums.Items Item, Engine.TableEntryReference Option)> AddItemAndWaitOption(Quillmoor.Game.Enums.Items item) => AddItemAndWaitOptionAsync(item);
    public Task Unbound(Task task) => AwaitUnboundAsync(task);
    public Task All(params Task[] steps) => WhenAll(steps);
    public Task PropAnimation(Engine.Animator prop, string trigger) => AnimationWithWaitAsync(prop, trigger);
    public void Hand(Quillmoor.Game.Models.ProgressType progress) => HandOver(progress);
    public void HandToEnding(Quillmoor.Game.Models.ProgressType progress) => HandOverToEnding(progress);
    public static Engine.TableEntryReference Line(string key) => Entry(key);
}

/// <summary>A 3D map whose script a test gives.</summary>
public class TestMap3d : Map3dBase
{
    public Func<TestMap3d, Task>? Script { get; set; }

    protected override Task StartAsync() => Script?.Invoke(this) ?? Task.CompletedTask;
}
