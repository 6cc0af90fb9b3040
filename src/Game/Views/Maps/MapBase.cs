using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Characters;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Common base of every map: the cameras the main view hands it, the game page it found, the message
/// layer, its own press input, and the steps scene scripts are written with. The script ends when the
/// main view starts to replace the map or the map is destroyed: its waits then end as cancelled, which
/// <see cref="RunAsync"/> takes as the quiet end, and no later step runs.
/// </summary>
public abstract class MapBase : CommonViewBase, IMap
{
    /// <summary>The pointer's screen position (scene data).</summary>
    public InputAction? inputPosition;

    /// <summary>Fires on a press (scene data).</summary>
    public InputAction? inputPress;

    /// <summary>Whether a 2D map marks the tapped ground cell (scene data).</summary>
    public bool canTapGround;

    /// <summary>The message layer of the main scene, found when the map wakes.</summary>
    protected MessageLayer? message;

    /// <summary>The game page the map found when it woke, if the navigator's page was one.</summary>
    public GamePage? page;

    private readonly CancellationTokenSource scriptCts = new();
    private readonly CancellationToken scriptToken;
    private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private PointerActions? pointer;

    protected MapBase() => scriptToken = scriptCts.Token;

    /// <summary>
    /// How far the map's camera stands off its usual place (scene data): a set whose action lies more
    /// to one side is framed around that action rather than cut by the window's edge.
    /// </summary>
    public Vector3 cameraOffset;

    /// <summary>The camera that renders the map; set by the main view.</summary>
    public Camera? MapCamera { get; set; }

    /// <summary>The interface camera; set by the main view. Nothing reads it.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>The message layer this map talks through.</summary>
    public MessageLayer? Message => message;

    /// <summary>True while the map stands and its script may go on.</summary>
    public bool IsStanding => !IsDestroyed && !IsDestroyRequested && !scriptToken.IsCancellationRequested;

    /// <summary>
    /// The script's token: cancelled when the main view starts to replace the map or the map is
    /// destroyed. The map's <see cref="Delay"/>, <see cref="DelayFrame"/>, balloons, captions and input
    /// steps are bound to it.
    /// </summary>
    public CancellationToken ScriptToken => scriptToken;

    /// <summary>Takes the game page, hooks the press input, finds the message layer. Scenes call it first.</summary>
    public override void Awake()
    {
        page = Navigator?.Current is { } current && current.IsAlive() ? current.GetComponent<GamePage>() : null;
        pointer = new PointerActions(this, inputPosition, inputPress, OnPressed);
        message = Container.Resolve<MessageLayer>();
    }

    // The actions are enabled on this map's behalf, so another map letting go never switches them off here.
    public override void OnEnable() => pointer?.Enable();

    public override void OnDisable() => pointer?.Disable();

    /// <summary>Runs the synchronous start, then the scene's <see cref="InitializeAsync"/>; never the script.</summary>
    public override void Start() => StartMapAsync().Forget();

    private async Task StartMapAsync()
    {
        try
        {
            StartInternal();
            await InitializeAsync();
        }
        catch (OperationCanceledException)
        {
            // The map went away while starting.
        }
        finally
        {
            started.TrySetResult();
        }
    }

    /// <summary>Starts the scene's music and late poses; completes at once in the base.</summary>
    protected virtual Task InitializeAsync() => Task.CompletedTask;

    public virtual Task ShowAsync() => Task.CompletedTask;

    public virtual Task HideAsync() => Task.CompletedTask;

    public virtual IEnumerable<TableEntryReference> GetOptions(Items item) => [];

    /// <summary>Handler of the press input.</summary>
    protected abstract void OnPressed(InputActionContext context);

    /// <summary>Ends the story script, so it cannot ask for another map; the main view calls it when a switch starts.</summary>
    public virtual void CancelScript()
    {
        if (!scriptCts.IsCancellationRequested) scriptCts.Cancel();
    }

    /// <summary>
    /// Runs the story script once the map's start is through (whatever its outcome), so the scene's
    /// late poses are set before its first step. A cancelled script ends quietly; other errors fault the task.
    /// </summary>
    public async Task RunAsync()
    {
        try
        {
            await started.Task;
            EnsureStanding();
            await StartAsync();
        }
        catch (OperationCanceledException)
        {
            // The map went away mid-script.
        }
    }

    /// <summary>Hides the messages this map showed, ends the script and every wait bound to the map, and unhooks the press input.</summary>
    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        if (message.IsAlive()) message!.HideRunsOf(scriptToken);
        CancelScript();
        base.OnDestroy();
        pointer?.Release();
        started.TrySetResult();
    }

    /// <summary>Waits <paramref name="millisecondsDelay"/> ms of game time; ends as cancelled with the script.</summary>
    public override Task Delay(int millisecondsDelay) => EngineTask.Delay(millisecondsDelay, scriptToken);

    /// <summary>Waits <paramref name="delayFrameCount"/> frames; ends as cancelled with the script.</summary>
    public override Task DelayFrame(int delayFrameCount) => EngineTask.DelayFrame(delayFrameCount, scriptToken);

    // ---- Steps of scene scripts ----

    /// <summary>A "StringTable" entry, as 2D maps pass their lines.</summary>
    protected static TableEntryReference Entry(string key) => new(AssetManagerBase.StringTable, key);

    /// <summary>
    /// A line of <paramref name="who"/> in a balloon over them (under them with <paramref name="isBottom"/>),
    /// then the pause the scene keeps after it; none for 0.
    /// </summary>
    protected async Task SayAsync(string key, Character who, int pauseAfter = 1000, bool isBottom = false, bool isTalking = true)
    {
        await ShowLineAsync(key, who, isBottom, isTalking);
        if (pauseAfter > 0) await Delay(pauseAfter);
    }

    /// <summary>The balloon of this kind of map for the line <paramref name="key"/>.</summary>
    private protected abstract Task ShowLineAsync(string key, Character who, bool isBottom, bool isTalking);

    /// <summary>Throws the quiet end of the script when the map no longer stands.</summary>
    protected void EnsureStanding()
    {
        if (!IsStanding) throw new OperationCanceledException(scriptToken);
    }

    /// <summary>Awaits work the map's token does not end (a tween, a sound load), then checks the map still stands.</summary>
    protected async Task AwaitUnboundAsync(Task task)
    {
        await task;
        EnsureStanding();
    }

    /// <inheritdoc cref="AwaitUnboundAsync(Task)"/>
    protected async Task<T> AwaitUnboundAsync<T>(Task<T> task)
    {
        var result = await task;
        EnsureStanding();
        return result;
    }

    /// <summary>Runs steps side by side and ends when the last has ended (parallel steps).</summary>
    protected async Task WhenAll(params Task[] steps)
    {
        await Task.WhenAll(steps);
        EnsureStanding();
    }

    /// <summary>
    /// A prop's one-shot (a gate, a window): fires the trigger, waits for its state's entry and then
    /// its length, all bound to the script. A prop destroyed with its map ends the wait as cancelled.
    /// </summary>
    protected async Task AnimationWithWaitAsync(Animator prop, string triggerName, string? stateName = null)
    {
        EnsureStanding();
        var entered = prop.WaitForStateEnterAsync(stateName ?? triggerName, scriptToken);
        prop.SetTrigger(triggerName);
        var state = await entered;
        await Delay(Character.StateLengthMilliseconds(state.Length));
    }

    /// <summary>
    /// One pass of a tap loop: every target shows its hint icon and waits; the first tapped is the
    /// result and the others stop waiting (their icons go). Ends the script quietly when the map goes
    /// away or a wait yields nothing; with no targets it waits for that.
    /// </summary>
    protected async Task<ObservableEvent> TapAsync(params ObservableEvent[] targets)
    {
        EnsureStanding();
        using var pass = CancellationTokenSource.CreateLinkedTokenSource(scriptToken);
        if (targets.Length == 0)
        {
            await EngineTask.WaitUntil(static () => false, pass.Token);
            throw new OperationCanceledException(scriptToken);
        }
        var waits = new Task<ObservableEvent?>[targets.Length];
        for (int i = 0; i < targets.Length; i++) waits[i] = targets[i].AwaitClickAsync(pass.Token);
        EngineLog.Info("STORY waits for a target");
        var hit = await await Task.WhenAny(waits);
        pass.Cancel();
        if (hit is null) throw new OperationCanceledException(scriptToken);
        EnsureStanding();
        return hit;
    }

    /// <summary>The answer prompt of the game page: the 0-based index of the option tapped.</summary>
    protected async Task<int> SelectAsync(params string[] keys)
    {
        EnsureStanding();
        var prompt = page.IsAlive() ? page! : throw new InvalidOperationException("The map was not shown under the game page.");
        int index;
        // The line just closed asked the question: it stays in view until an answer is picked.
        using (message.IsAlive() ? message!.KeepLastLine(scriptToken) : null)
            index = await prompt.SelectAsync(keys, scriptToken);
        EnsureStanding();
        return index;
    }

    /// <summary>
    /// The item-option wait: gives the player <paramref name="item"/> and waits for the first option
    /// picked for any carried item.
    /// </summary>
    protected async Task<(Items Item, TableEntryReference Option)> AddItemAndWaitOptionAsync(Items item)
    {
        EnsureStanding();
        var model = this.GetModel() ?? throw new InvalidOperationException("No game model is registered.");
        var picked = model.ItemOptionSelected.FirstAsync(scriptToken);
        model.AddItem(item);
        var result = await picked;
        EnsureStanding();
        return result;
    }

    /// <summary>
    /// The hand-over: asks the game model for <paramref name="progress"/> with a transition, once. A map
    /// that no longer stands hands over nothing, so a script never hands over twice or from the next map.
    /// </summary>
    protected void HandOver(ProgressType progress, bool saveData = true, float showDuration = 1.6f, float hideDuration = 1.0f)
    {
        EnsureStanding();
        var model = this.GetModel() ?? throw new InvalidOperationException("No game model is registered.");
        CancelScript();
        model.ChangeMap(progress, saveData, true, showDuration, hideDuration);
    }

    /// <summary>
    /// The hand-over into an ending: the ending page with the ending's number, with a fade and no
    /// interstitial. The page then replaces the map itself; nothing is saved.
    /// </summary>
    protected void OpenEnding(int ending)
    {
        EnsureStanding();
        var navigator = Navigator ?? throw new InvalidOperationException("No navigator is registered.");
        CancelScript();
        navigator.NavigateTo(Prefabs.EndingPage, ending, true, false);
    }

    /// <summary>
    /// The ending scenes' hand-over, through the ending page on screen (which ignores it once the player
    /// has closed the roll). When the title page has already taken the ending page's place, the scene
    /// just ends: its map goes with the title's own map change.
    /// </summary>
    protected void HandOverToEnding(ProgressType progress)
    {
        EnsureStanding();
        CancelScript();
        if (Navigator?.Current is EndingPage ending && ending.IsAlive()) ending.ChangeMap(progress);
    }

    /// <summary>The message layer, or a clear error when the main scene has none.</summary>
    protected MessageLayer RequireMessage() =>
        message.IsAlive() ? message! : throw new InvalidOperationException("No message layer is registered.");
}
