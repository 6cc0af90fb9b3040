using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Text;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views;

/// <summary>
/// What a balloon and a caption share: a run types a localised text one character per wait while a
/// voice plays, shows all of it at the first tap, shows the prompt icon and ends at the next tap.
/// The view serves one run at a time: a new run ends the earlier one as cancelled, and an ended run
/// touches the view (text, voice, pitch, prompt) only while it is still the current one. Typing is
/// counted on the frame clock with the time left over carried from character to character, so the
/// pace holds at any frame rate, and it allocates nothing per frame.
/// </summary>
public abstract class MessageViewBase : CommonViewBase
{
    /// <summary>The fade group: 0 while no run shows the view.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>The icon that asks for a tap.</summary>
    public GameObject? promptImageGroup;

    /// <summary>The label whose visible characters the typing limits.</summary>
    public TextLabel? messageText;

    /// <summary>Keeps the label on its entry when the locale changes.</summary>
    public LocalizedStringEvent? messageEvent;

    /// <summary>The tap source of the current run, or nothing between runs.</summary>
    protected CancellationTokenSource? cts;

    private CancellationTokenSource? runCts;
    private int runId;

    // Typing state, read by the per-frame step.
    private TaskCompletionSource? typing;
    private int typingLength;
    private int typingShown;
    private double typingWait;
    private double typingElapsed;

    // The closing tap.
    private TaskCompletionSource? closing;

    /// <summary>Characters shown so far in the current run.</summary>
    public int VisibleCharacters => messageText?.MaxVisibleCharacters ?? 0;

    /// <summary>The number of the current run; it changes when a run starts or is ended by another.</summary>
    public int CurrentRun => runId;

    /// <summary>Whether a run is typing now.</summary>
    public bool IsTyping => typing is not null;

    /// <summary>Whether a run waits for its closing tap.</summary>
    public bool IsWaitingForClose => closing is not null;

    /// <summary>The voice's pitch for a typing pace in milliseconds per character.</summary>
    public static float PitchFor(int wait) => wait <= 40 ? 1.4f : wait < 150 ? 0.8f : 0.6f;

    /// <summary>A view that becomes active stays invisible until its run starts.</summary>
    public override void OnEnable()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    /// <summary>The player's tap: completes the typing, or closes a typed text.</summary>
    public void OnTapped()
    {
        if (cts is { IsCancellationRequested: false } tap) tap.Cancel();
        if (typing is { } t)
        {
            t.TrySetResult();
            return;
        }
        closing?.TrySetResult();
    }

    public override void Update()
    {
        if (typing is null) return;
        typingElapsed += EngineRuntime.Require().Time.DeltaTime * 1000.0;
        int shown = typingWait <= 0 ? typingLength : (int)((typingElapsed + 1e-6) / typingWait);
        if (shown > typingLength) shown = typingLength;
        if (shown != typingShown)
        {
            typingShown = shown;
            if (messageText is not null) messageText.MaxVisibleCharacters = shown;
        }
        if (shown >= typingLength) typing.TrySetResult();
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        EndRun();
        base.OnDestroy();
    }

    /// <summary>
    /// Shows the view's last line again, whole and without its prompt, until the handle is disposed:
    /// a question stays in view while its answers wait. Taps pass through it; a run started meanwhile
    /// keeps the view when the handle goes.
    /// </summary>
    public IDisposable Hold()
    {
        if (IsDestroyed || canvasGroup is not { } fade || messageText is not { CharacterCount: > 0 }) return Disposable.Empty;
        int id = runId;
        GameObject.SetActive(true);
        promptImageGroup?.SetActive(false);
        fade.Alpha = 1f;
        fade.BlocksRaycasts = false;
        return Disposable.Create(() =>
        {
            if (!this.IsAlive()) return;
            fade.BlocksRaycasts = true;
            if (runId == id) GameObject.SetActive(false);
        });
    }

    /// <summary>Places the view for the run; called before the text is set.</summary>
    protected virtual void Prepare()
    {
    }

    /// <summary>Arranges the view once its text has its size; called after one frame.</summary>
    protected virtual void Arrange()
    {
    }

    /// <summary>
    /// One run: text, one frame for the layout, typing with the voice, the prompt, the closing tap.
    /// Ends as cancelled when <paramref name="ct"/> is cancelled, a newer run starts or the view goes.
    /// </summary>
    protected async Task RunAsync(TableEntryReference message, int wait, AudiosBase? sound, CancellationToken ct)
    {
        if (ct.IsCancellationRequested) throw new OperationCanceledException(ct);
        var own = BeginRun();
        int id = runId;
        try
        {
            using var linked = CancellationTokenSource.CreateLinkedTokenSource(ct, own.Token, disposableToken);
            await RunStepsAsync(message, Math.Max(0, wait), sound, id, linked.Token);
        }
        finally
        {
            if (id == runId)
            {
                typing = null;
                closing = null;
                promptImageGroup?.SetActive(false);
                cts?.Dispose();
                cts = null;
                runCts = null;
            }
            own.Dispose();
        }
    }

    private async Task RunStepsAsync(TableEntryReference message, int wait, AudiosBase? sound, int id, CancellationToken token)
    {
        Prepare();
        var text = await LocalizationSettings.Of(EngineRuntime.Require()).GetStringAsync(message, token);
        token.ThrowIfCancellationRequested();
        if (messageEvent is not null) messageEvent.StringReference = message;
        var label = RequireLabel();
        label.Text = text;
        label.MaxVisibleCharacters = 0;
        promptImageGroup?.SetActive(false);
        label.ForceLayout();
        await EngineTask.DelayFrame(1, token);

        int length = label.CharacterCount;
        Arrange();
        cts?.Dispose();
        cts = new CancellationTokenSource();
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
        try
        {
            if (sound is not null && Sound is { MessageSource: { } voice } mixer)
            {
                voice.Pitch = PitchFor(wait);
                await mixer.PlayMessageAsync(sound);
                if (id != runId) throw new OperationCanceledException(token);
                token.ThrowIfCancellationRequested();
            }
            await TypeAsync(length, wait, token);
        }
        finally
        {
            if (id == runId) EndTyping(label);
        }

        token.ThrowIfCancellationRequested();
        promptImageGroup?.SetActive(true);
        var close = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        closing = close;
        EngineLog.Info($"STORY waits for a tap: {message.Key}");
        using (token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), close))
            await close.Task;
    }

    private async Task TypeAsync(int length, int wait, CancellationToken token)
    {
        if (length <= 0) return;
        typingLength = length;
        typingShown = 0;
        typingWait = wait;
        typingElapsed = 0;
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        typing = source;
        using (token.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source))
            await source.Task;
    }

    // Always: the voice stops, the pitch returns, all the text shows, a fresh tap source waits for the close.
    private void EndTyping(TextLabel label)
    {
        typing = null;
        if (Sound is { MessageSource: { } voice } mixer)
        {
            mixer.StopMessage();
            voice.Pitch = 1f;
        }
        label.MaxVisibleCharacters = int.MaxValue;
        cts?.Dispose();
        cts = new CancellationTokenSource();
    }

    private CancellationTokenSource BeginRun()
    {
        EndRun();
        runId++;
        runCts = new CancellationTokenSource();
        return runCts;
    }

    // Ends the run in progress as cancelled; its own final steps then leave the view alone.
    private void EndRun()
    {
        var previous = runCts;
        if (previous is null) return;
        runCts = null;
        runId++;
        var t = typing;
        var c = closing;
        typing = null;
        closing = null;
        previous.Cancel();
        t?.TrySetCanceled();
        c?.TrySetCanceled();
    }

    private TextLabel RequireLabel() =>
        messageText ?? throw new InvalidOperationException($"The message view '{Name}' has no text label.");
}
