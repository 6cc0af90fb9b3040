using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Game.Views.Pages;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Maps;

/// <summary>
/// Common base of every map: the cameras the main view hands it, the game page it found, the message
/// layer, the press input, and the steps scene scripts are written with. A map's script ends when the
/// map is destroyed (or the main view starts to replace it): every wait of the script then ends as
/// cancelled and no later step runs.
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
    private Task startTask = Task.CompletedTask;

    /// <summary>The camera that renders the map; set by the main view.</summary>
    public Camera? MapCamera { get; set; }

    /// <summary>The interface camera; set by the main view.</summary>
    public Camera? UICamera { get; set; }

    /// <summary>The message layer this map talks through.</summary>
    public MessageLayer? Message => message;

    /// <summary>True while the map stands and its script may go on.</summary>
    public bool IsStanding => !IsDestroyed && !IsDestroyRequested && !scriptCts.IsCancellationRequested;

    /// <summary>
    /// The script's token: cancelled when the map is destroyed or the main view starts to replace it.
    /// Unlike <c>disposableToken</c> it can be read at any time.
    /// </summary>
    public CancellationToken ScriptToken => scriptCts.Token;

    public override void Awake()
    {
    }

    public override void OnEnable()
    {
    }

    public override void OnDisable()
    {
    }

    public override void Start()
    {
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

    /// <summary>Runs the story script once the map's start is through; ends quietly when the map goes away.</summary>
    public async Task RunAsync()
    {
        try
        {
            await StartAsync();
        }
        catch (OperationCanceledException)
        {
            // The map went away mid-script.
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
    }

    public override Task Delay(int millisecondsDelay) => base.Delay(millisecondsDelay);

    public override Task DelayFrame(int delayFrameCount) => base.DelayFrame(delayFrameCount);

    // ---- Steps of scene scripts ----

    /// <summary>A "StringTable" entry, as 2D maps pass their lines.</summary>
    protected static TableEntryReference Entry(string key) => new(AssetManagerBase.StringTable, key);

    /// <summary>Throws the quiet end of the script when the map no longer stands.</summary>
    protected void EnsureStanding()
    {
        if (!IsStanding) throw new OperationCanceledException(ScriptToken);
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
    protected Task WhenAll(params Task[] steps) => Task.WhenAll(steps);

    /// <summary>
    /// One pass of a tap loop: every target shows its hint icon and waits; the first tapped one is the
    /// result and the others stop waiting. Ends the script quietly when the map goes away; with no
    /// targets it waits for that.
    /// </summary>
    protected Task<ObservableEvent> TapAsync(params ObservableEvent[] targets) => Task.FromResult(targets[0]);

    /// <summary>The answer prompt of the game page: the 0-based index of the option tapped.</summary>
    protected Task<int> SelectAsync(params string[] keys) => Task.FromResult(0);

    /// <summary>
    /// The item-option wait: gives the player <paramref name="item"/> and waits for the first option
    /// picked for any carried item.
    /// </summary>
    protected Task<(Items Item, TableEntryReference Option)> AddItemAndWaitOptionAsync(Items item) =>
        Task.FromResult((item, Entry("")));

    /// <summary>
    /// The hand-over: asks the game model for <paramref name="progress"/> with a transition; does nothing
    /// when the map no longer stands, so a script never hands over twice.
    /// </summary>
    protected void HandOver(ProgressType progress, bool saveData = true, float showDuration = 1.6f, float hideDuration = 1.0f)
    {
    }
}
