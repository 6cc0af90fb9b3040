using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.UI.Controls;
using Quillmoor.Engine.UI.Events;
using Quillmoor.Game.Enums;
using Quillmoor.Game.Models;
using Quillmoor.Game.Views.Behaviors;
using Quillmoor.Mobile;
using R3;

namespace Quillmoor.Game.Views.Pages;

/// <summary>
/// The page of the two endings: it clears the map, shows the first ending scene behind a staff roll
/// that the player can speed up by holding it, and after a last tap hands over: ending 1 to its
/// epilogue scene, ending 2 to a closing caption and the title page. Endings are never saved.
/// </summary>
public class EndingPage : NavigatableBase
{
    public const string Ending1Event = "end1";
    public const string Ending2Event = "end2";
    public const string ClosingCaption = "MessageE2_005";

    /// <summary>How much faster the roll runs while held.</summary>
    public const float HeldSpeedFactor = 8f;

    // Scene data.
    public CanvasGroup? group;
    public CanvasGroup? overlay;
    public RectTransform? staffRoll;
    public Button? contentButton;

    private GameModel? model;
    private int end;
    private float scrollSpeed = 105f;
    private bool isButtonDown;

    /// <summary>Layout units per second of the roll when not held.</summary>
    public float ScrollSpeed { get => scrollSpeed; set => scrollSpeed = value; }

    public bool IsButtonDown => isButtonDown;

    /// <summary>The ending number read at the start (1 or 2).</summary>
    public int End => end;

    public override void Awake()
    {
        if (group is not null) group.Alpha = 1;
        if (overlay is not null) overlay.Alpha = 1;
        model = this.GetModel();
        if (staffRoll is not null)
        {
            var h = MathF.Round(((RectTransform)Transform).Rect.Height / 2, MidpointRounding.ToEven);
            staffRoll.AnchoredPosition = new Vector2(0, -h);
        }
        if (contentButton is not null)
        {
            contentButton.OnPointerDownAsObservable().Subscribe(_ => isButtonDown = true).AddTo(disposables);
            contentButton.OnPointerUpAsObservable().Subscribe(_ => isButtonDown = false).AddTo(disposables);
        }
    }

    public override void OnDestroy()
    {
        if (IsDestroyed) return;
        // A cut ending 2 must not leave every later track playing once.
        if (end == 2) RestoreMusicLoop();
        base.OnDestroy();
    }

    public void OnButtonDown(PointerEventData eventData) => isButtonDown = true;

    public void OnButtonUp(PointerEventData eventData) => isButtonDown = false;

    /// <summary>The ending scenes' map switch; does nothing once the player has closed the roll.</summary>
    public void ChangeMap(ProgressType progress)
    {
        if (contentButton is null || !contentButton.GameObject.ActiveSelf) return;
        model?.ChangeMap(progress, false, true, 1.6f, 1.0f);
    }

    protected override async Task StartAsync()
    {
        model?.ChangeMap(ProgressType.None, false, false, 0f, 1.0f);
        end = (int)Parameter!;
        if (end == 2) PlayEndingMusicAsync().Forget();

        await FadeOutAsync(overlay, 1.0f);

        await EngineTask.WaitUntil(() => Navigator?.Transition is not { InTransition: true }, disposableToken);
        switch (end)
        {
            case 1:
                model?.ChangeMap(ProgressType.End11, false, true, 1.6f, 1.0f);
                Firebase?.LogEvent(Ending1Event);
                break;
            case 2:
                model?.ChangeMap(ProgressType.End21, false, true, 1.6f, 1.0f);
                Firebase?.LogEvent(Ending2Event);
                break;
        }
        await DelayFrame(2);
        ScrollAsync().Forget();
    }

    /// <summary>The ending-2 music, played once.</summary>
    public async Task PlayEndingMusicAsync()
    {
        var sound = Sound;
        if (sound?.MusicSource is not { } source) return;
        try
        {
            source.Loop = false;
            await sound.PlayMusicAsync(Audios.SolvennaMaterial_Sakuya4, 0f, false);
            await EngineTask.WaitUntil(() => !source.IsPlaying, disposableToken);
        }
        finally
        {
            RestoreMusicLoop();
        }
    }

    /// <summary>The staff roll, then the wait for release and tap, then the hand-over.</summary>
    public async Task ScrollAsync()
    {
        var token = disposableToken;
        try
        {
            if (staffRoll is null || contentButton is null) return;
            float height = staffRoll.Rect.Height;
            var start = staffRoll.AnchoredPosition;
            float s = 0;
            await Delay(500);
            while (s < height)
            {
                await EngineTask.NextFrame(token);
                s += Time.DeltaTime * (isButtonDown ? scrollSpeed * HeldSpeedFactor : scrollSpeed);
                staffRoll.AnchoredPosition = new Vector2(start.X, start.Y + s);
            }
            if (isButtonDown)
            {
                await contentButton.OnPointerUpAsObservable().FirstAsync(token);
                await EngineTask.NextFrame(token);
            }
            await contentButton.OnPointerClickAsObservable().FirstAsync(token);
            contentButton.GameObject.SetActive(false);
        }
        catch (OperationCanceledException)
        {
            // The page went away during the roll.
        }
        finally
        {
            if (this.IsAlive() && !token.IsCancellationRequested) Sound?.StopMusic(3);
        }
        if (token.IsCancellationRequested) return;

        await FadeOutAsync(group, 1.5f);
        if (token.IsCancellationRequested) return;

        if (end == 1)
        {
            model?.ChangeMap(ProgressType.End12, false, true, 1.6f, 1.0f);
        }
        else if (end == 2)
        {
            if (Container.Resolve<MessageLayer>() is { } layer)
                await layer.ShowCaptionAsync(new TableEntryReference(AssetManagerBase.StringTable, ClosingCaption), false, ct: disposableToken);
            this.BackToTitle(RestoreMusicLoop);
        }
    }

    // Each frame the alpha is the remaining fraction on the sRGB curve; the page's token ends it early.
    private async Task FadeOutAsync(CanvasGroup? target, float duration)
    {
        if (target is null) return;
        var token = disposableToken;
        float t = duration;
        while (t > 0 && !token.IsCancellationRequested)
        {
            target.Alpha = Math.Clamp(ColorSpace.GammaToLinear(t / duration), 0f, 1f);
            await EngineTask.NextFrame(token);
            t -= Time.DeltaTime;
        }
        target.Alpha = 0;
    }

    private void RestoreMusicLoop()
    {
        if (Sound?.MusicSource is { } source) source.Loop = true;
    }
}
