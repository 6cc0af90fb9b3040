using Quillmoor.Engine;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Views.Maps;
using Quillmoor.Mobile;

namespace Quillmoor.Game.Tests.Support.Maps;

/// <summary>
/// A map the shell sees only through <see cref="IMap"/>: it records when it is shown, hidden and run,
/// and its script waits on the map's own token until the test lets it end (or the map goes).
/// </summary>
public class ScriptedMap : CommonViewBase, IMap
{
    public static readonly List<string> Log = new();

    public string Tag = "";

    /// <summary>Options the map offers for every item.</summary>
    public string[] Options = [];

    /// <summary>Frames <see cref="HideAsync"/> takes.</summary>
    public int HideFrames;

    public Camera? MapCamera { get; set; }

    public bool Shown { get; private set; }

    public bool Running { get; private set; }

    public bool ScriptCancelled { get; private set; }

    public override void Awake() => Log.Add($"{Tag}:awake");

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        Log.Add($"{Tag}:destroy");
        base.OnDestroy();
    }

    public Task ShowAsync()
    {
        Shown = true;
        Log.Add($"{Tag}:show");
        return Task.CompletedTask;
    }

    public async Task HideAsync()
    {
        Log.Add($"{Tag}:hide");
        if (HideFrames > 0) await DelayFrame(HideFrames);
    }

    public IEnumerable<TableEntryReference> GetOptions(Items item) =>
        Options.Select(o => new TableEntryReference(AssetManagerBase.StringTable, o));

    public async Task RunAsync()
    {
        Running = true;
        Log.Add($"{Tag}:run");
        try
        {
            await EngineTask.WaitUntil(() => false, disposableToken);
        }
        catch (OperationCanceledException)
        {
            ScriptCancelled = true;
        }
        finally
        {
            Running = false;
        }
    }
}
